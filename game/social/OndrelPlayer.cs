namespace Tavrune;

/// <summary>A social player, the player or a friend, with the furthest level they have reached.</summary>
public sealed class OndrelPlayer
{
    /// <summary>This record is the player's own, which reads its avatar from the save.</summary>
    public bool IsSelf;

    /// <summary>The chosen built-in avatar of a friend; empty when none.</summary>
    public string Avatar = "";

    private readonly Dictionary<int, Action<Sprite, AvaterType>> avatarCalls = [];

    /// <summary>The avatar id: the player's own choice from the save, a friend's from the record.</summary>
    public string GetAvatar() => IsSelf ? AuxiliaryData.Get().AvaterFileName : Avatar;

    /// <summary>Follows the picture under the caller's id, replacing an earlier one, and hears it at once.</summary>
    public void AddAvatarListener(int id, Action<Sprite, AvaterType>? callback)
    {
        if (callback is null)
            return;
        avatarCalls[id] = callback;
        UpdateAvatar();
    }

    public void RemoveAvatarListener(int id) => avatarCalls.Remove(id);

    /// <summary>Tells every follower the picture: the chosen avatar, else the default one.</summary>
    public void UpdateAvatar()
    {
        var avatar = GetAvatar();
        var utility = AvaterUtility.Get();
        var sprite = utility.GetAvater(avatar);
        var kind = string.IsNullOrEmpty(avatar) ? AvaterType.Normal : utility.GetAvaterType(avatar);
        foreach (var call in avatarCalls.Values.ToList())
            call(sprite, kind);
    }

    /// <summary>Chooses an avatar; the player's own choice is saved, and every picture of the player redraws.</summary>
    public void SetAvatar(string avatar)
    {
        Avatar = avatar;
        if (IsSelf)
            AuxiliaryData.Get().AvaterFileName = avatar;
        UpdateAvatar();
    }

    /// <summary>The 1-based global number of the furthest level; 0 when none is known.</summary>
    public int Level;

    /// <summary>Whether the furthest level is this position.</summary>
    public bool IsInLevele(ScheduleData schedule) =>
        Level != 0 && UniverseConfig.Get() is { } universe && Level == universe.GetLevels(schedule) + 1;

    /// <summary>Whether the furthest level lies on this island.</summary>
    public bool IsInChapter(int world, int chapter)
    {
        if (UniverseConfig.Get() is not { } universe)
            return false;
        var all = universe.GetAllScheduleDatas();
        if (Level < 1 || Level > all.Count)
            return false;
        var at = all[Level - 1];
        return at.world == world && at.chapter == chapter;
    }
}
