/*
 * Holds one theme's catalogue data and works out whether the player may use it, from the themes
 * recorded in PokerData first and from its type otherwise.
 */
namespace Tavrune;

/// <summary>One card theme of the catalogue: its sprite set and what makes it usable.</summary>
public sealed class PokerThemeConfig
{
    public string identifier = "";
    public string fileName = "";
    public string name = "";
    public string thumbnail = "";
    public string themeType = "";
    public int order;
    public ScheduleData scheduleData;
    public string purchasId = "";
    public string waspurchasId = "";

    [NonSerialized]
    public int Index;

    public ThemeType GetThemeType() => EnumUtility.GetEnumType(themeType, ThemeType.None);

    /// <summary>Owned, free, or its chapter fully played.</summary>
    public bool IsCanUse()
    {
        // PokerThemeGroup.CalcLock also adds usable themes to this list, so a chapter theme once
        // marked as seen stays usable without another look at the chapter.
        if (PokerData.Get().purchasings.Contains(identifier))
            return true;
        return GetThemeType() switch
        {
            ThemeType.Buy => false,
            ThemeType.Chapter => IsChapterComplete(),
            _ => true,
        };
    }

    private bool IsChapterComplete()
    {
        var chapter = PlayData.Get().GetChapter(scheduleData.world, scheduleData.chapter);
        var config = UniverseConfig.Get()?.GetChapterConfig(scheduleData.world, scheduleData.chapter);
        // A missing chapter or config counts as incomplete. Null entries are unplayed levels: with
        // a LevelCount of 10, nine filled entries are not enough.
        return chapter is not null && config is not null && chapter.lvs.Count(l => l is not null) == config.LevelCount;
    }
}
