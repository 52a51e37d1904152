namespace Tavrune;

/// <summary>The player's card themes: those owned or seen usable, and the chosen one.</summary>
public sealed class PokerData
{
    public List<string> purchasings = [];
    public string currentUsePoker = "";
    public bool IsTips;

    public static PokerData Get() => TavruneData.Get().PokerData ??= new PokerData();

    /// <summary>Grants and selects the theme at that catalogue position; "" when there is none.</summary>
    public string PutPoker(int index)
    {
        var group = PokerThemeGroup.Get();
        if (index < 0 || index >= group.pokers.Count)
            return "";
        var id = group.pokers[index].identifier;
        if (!purchasings.Contains(id))
            purchasings.Add(id);
        currentUsePoker = id;
        group.ChangePoker();
        return id;
    }

    /// <summary>Themes open once the ninth level of the first chapter is played.</summary>
    public bool IsPokerThemeOpen() => PlayData.Get().GetLevelData(0, 0, 8) is not null;

    public void OpenPokerTheme() => IsTips = true;
}
