namespace Tavrune;

/// <summary>The catalogue of card themes and the current one, whose sprites every card face draws with.</summary>
public sealed class PokerThemeGroup
{
    public const string Path = "Configs/PokerThemeConfigs.json";

    /// <summary>Parts every theme shares: glyphs, suits, watermarks.</summary>
    private const string SharedArt = "cards";

    public List<PokerThemeConfig> pokers = [];

    [NonSerialized]
    public PokerThemeConfig? config;

    public static PokerThemeGroup Get() => World.Current.Get<Loaded>().Group ??= Load();

    private static PokerThemeGroup Load()
    {
        var text = LoaderUtility.Get().GetText(Path);
        PokerThemeGroup? group = null;
        try
        {
            group = Json.Deserialize<PokerThemeGroup>(text);
        }
        catch (FormatException e)
        {
            World.Current.Log.Warning($"The card themes do not read: {e.Message}");
        }
        group ??= new PokerThemeGroup();
        for (var i = 0; i < group.pokers.Count; i++)
            group.pokers[i].Index = i;
        return group;
    }

    /// <summary>The current theme: the saved choice, else the first free one.</summary>
    public PokerThemeConfig? GetPoker() => config ??= Find();

    public void ChangePoker() => config = Find();

    public PokerThemeConfig? GetPoker(int index) =>
        pokers.Find(p => p.Index == index) ?? pokers.Find(p => p.IsCanUse());

    /// <summary>Usable themes the player has not seen yet.</summary>
    public int UseableCount()
    {
        var seen = PokerData.Get().purchasings;
        return pokers.Count(p => p.IsCanUse() && p.GetThemeType() != ThemeType.None && !seen.Contains(p.identifier));
    }

    /// <summary>Marks every usable theme as seen.</summary>
    public void CalcLock()
    {
        var seen = PokerData.Get().purchasings;
        foreach (var p in pokers.Where(p => p.IsCanUse()).ToList())
            if (!seen.Contains(p.identifier))
                seen.Add(p.identifier);
    }

    /// <summary>
    /// A sprite of the current theme: "front" and "back" are the theme's own paper, every other part is shared
    /// by all themes.
    /// </summary>
    public Sprite? GetSprite(string name)
    {
        var folder = name is "front" or "back" or "thumbnail" ? GetPoker()?.fileName ?? SharedArt : SharedArt;
        return World.Current.Get<Sprites>().Get($"{folder}/{name}");
    }

    private PokerThemeConfig? Find()
    {
        var current = PokerData.Get().currentUsePoker;
        return pokers.Find(p => p.identifier == current) ?? pokers.Find(p => p.GetThemeType() == ThemeType.None);
    }

    private sealed class Loaded
    {
        public PokerThemeGroup? Group;
    }
}
