namespace Tavrune;

/// <summary>
/// A social player, the player or a friend: the furthest level they have reached, their chosen avatar, and the
/// widgets that follow their picture and nick name. The player's own record reads all of it from the save.
/// </summary>
public sealed class OndrelPlayer : FacebookUser
{
    /// <summary>The size asked of the social network for a picture, in pixels both ways.</summary>
    public const int PictureSize = 80;

    /// <summary>This record is the player's own, which reads its avatar, id, name and level from the save.</summary>
    public bool IsSelf;

    /// <summary>The friend's player id, the row key of their row.</summary>
    public string PlayerId = "";

    /// <summary>The chosen built-in avatar of a friend; empty when none.</summary>
    public string Avatar = "";

    /// <summary>The 1-based global number of the furthest level; 0 when none is known.</summary>
    public int Level;

    /// <summary>The social picture once downloaded.</summary>
    public Sprite? sprite;

    private readonly Dictionary<int, Action<Sprite, AvaterType>> avatarCalls = [];
    private readonly Dictionary<int, Action> nickNameCalls = [];

    public OndrelPlayer() { }

    public OndrelPlayer(FacebookUser user) => Copy(user);

    public OndrelPlayer(string socialId, string avatar)
    {
        id = socialId;
        Avatar = avatar;
    }

    /// <summary>The avatar id: the player's own choice from the save, a friend's from the record.</summary>
    public string GetAvatar() => IsSelf ? AuxiliaryData.Get().AvaterFileName : Avatar;

    public string GetFacebookId() => IsSelf ? FacebookMananger.Get().UserId : id;

    public string GetNickName() => IsSelf ? AuxiliaryData.Get().GetNickName() : name;

    public string GetPlayerId() => IsSelf ? TavruneData.Get().GetPlayerId() : PlayerId;

    public int GetLevel() => IsSelf ? PlayData.Get().GetMax() : Level;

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

    /// <summary>Follows the picture under the caller's id, replacing an earlier one, and hears it at once.</summary>
    public void AddAvatarListener(int listenerId, Action<Sprite, AvaterType>? callback)
    {
        if (callback is null)
            return;
        avatarCalls[listenerId] = callback;
        UpdateAvatar();
    }

    public void RemoveAvatarListener(int listenerId) => avatarCalls.Remove(listenerId);

    /// <summary>Follows the nick name under the caller's id, replacing an earlier one, and hears it at once.</summary>
    public void AddNickNameListener(int listenerId, Action? callback)
    {
        if (callback is null)
            return;
        nickNameCalls[listenerId] = callback;
        UpdateNickName();
    }

    public void RemoveNickNameListener(int listenerId) => nickNameCalls.Remove(listenerId);

    /// <summary>
    /// Tells every follower the picture: the chosen avatar; else, without a social id, the default one; else the
    /// social picture, downloaded once, with the default one shown until it arrives.
    /// </summary>
    public void UpdateAvatar()
    {
        var utility = AvaterUtility.Get();
        var avatar = GetAvatar();
        if (!string.IsNullOrEmpty(avatar))
        {
            AvatarInvoke(utility.GetAvater(avatar), utility.GetAvaterType(avatar));
            return;
        }
        var socialId = GetFacebookId();
        if (socialId.Length > 0 && sprite is not null)
        {
            AvatarInvoke(sprite, AvaterType.Social);
            return;
        }
        AvatarInvoke(utility.GetAvater(AvaterUtility.DefaultAvater), AvaterType.Normal);
        if (socialId.Length > 0)
            DownloadPicture(socialId);
    }

    /// <summary>Tells every nick-name follower, after asking the social profile when the save holds no name yet.</summary>
    public void UpdateNickName()
    {
        var auxiliary = AuxiliaryData.Get();
        if (string.IsNullOrEmpty(auxiliary.NickName))
            FacebookMananger
                .Get()
                .GetPlayerInfo(profile =>
                {
                    if (!string.IsNullOrEmpty(auxiliary.NickName) || string.IsNullOrEmpty(profile.name))
                        return;
                    auxiliary.NickName = profile.name;
                    ClubSystemHelper.Get().Profile(auxiliary.GetNickName(), auxiliary.AvaterFileName);
                    NickNameInvoke();
                });
        NickNameInvoke();
    }

    /// <summary>Marks the record as the player's own and tells its nick-name followers.</summary>
    public void UpdateBySelf()
    {
        IsSelf = true;
        UpdateNickName();
    }

    public void UpdateInfo(string avatar, int level)
    {
        Avatar = avatar;
        Level = level;
    }

    public void UpdateInfo(FacebookUser user, string playerId, string avatar, int level)
    {
        Copy(user);
        PlayerId = playerId;
        UpdateInfo(avatar, level);
    }

    /// <summary>Chooses an avatar; the player's own choice is saved, and every picture of the player redraws.</summary>
    public void SetAvatar(string avatar)
    {
        Avatar = avatar;
        if (IsSelf)
            AuxiliaryData.Get().AvaterFileName = avatar;
        UpdateAvatar();
    }

    /// <summary>Renames the player; the player's own name is saved. An empty name changes nothing.</summary>
    public void SetNickName(string nickName)
    {
        if (string.IsNullOrEmpty(nickName))
            return;
        name = nickName;
        if (!IsSelf)
            return;
        AuxiliaryData.Get().NickName = nickName;
        NickNameInvoke();
    }

    private void Copy(FacebookUser user)
    {
        id = user.id;
        isPlayer = user.isPlayer;
        name = user.name;
        picture = user.picture;
    }

    private void AvatarInvoke(Sprite? picture, AvaterType kind)
    {
        if (picture is null)
            return;
        foreach (var call in avatarCalls.Values.ToList())
            call(picture, kind);
    }

    private void NickNameInvoke()
    {
        foreach (var call in nickNameCalls.Values.ToList())
            call();
    }

    /// <summary>
    /// Queues the social picture; the queue merges a download already under way for the same address. Without an
    /// address there is nothing to fetch, and the default avatar stays.
    /// </summary>
    private void DownloadPicture(string socialId)
    {
        if (picture.Length == 0)
            picture = PictureAddress(socialId);
        if (picture.Length == 0)
            return;
        // The address carries the access token: it is the task's id only, never a cache name or a log line.
        var queue = TaskHelper.GetMiniDownload();
        var task = queue.AppendTask(new ImageTask(picture, CacheName(socialId)));
        queue.RemoveTaskListeners(task.TaskId);
        task.AddListener(
            (result, _) =>
            {
                if (result is not Sprite downloaded)
                    return;
                sprite = downloaded;
                AvatarInvoke(downloaded, AvaterType.Social);
            }
        );
    }

    /// <summary>The social network's picture of the id, under the configured picture service; empty when none is set.</summary>
    public static string PictureAddress(string socialId)
    {
        var service = (VelmoraConfig.Get()?.FacebookApi ?? "").Trim().TrimEnd('/');
        if (service.Length == 0)
            return "";
        var size = PictureSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $"{service}/{Uri.EscapeDataString(socialId)}/picture?access_token="
            + $"{Uri.EscapeDataString(FacebookMananger.Get().TokenString)}&width={size}&height={size}";
    }

    /// <summary>The picture's cache file name: the social id where it is a plain name, else a stable hash of it.</summary>
    public static string CacheName(string socialId) =>
        socialId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? socialId
            : "s" + ((uint)ImageTask.StableHash(socialId)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
