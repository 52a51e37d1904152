namespace Tavrune;

/// <summary>The level popup's states for the tour: each price and a level with stars, on the shipped configuration.</summary>
public sealed partial class LevelScene
{
    /// <summary>The last opening in the tour, so that its states can fill a popup that opened with no content.</summary>
    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("coins", () => TourPrice(tickets: 0, unlimited: false)),
            ("ticket", () => TourPrice(tickets: 2, unlimited: false)),
            ("unlimited", () => TourPrice(tickets: 0, unlimited: true)),
            ("stars", TourStars),
        ];

    private void TourPrice(int tickets, bool unlimited)
    {
        TourContent();
        var free = PackData.Get().GetCommodity(BoosterType.FreePlay);
        var change = tickets - free.GetTotal();
        if (change > 0)
            SessionData.Get().SetItem(BoosterType.FreePlay, CommoditySource.Free, change, false);
        else if (change < 0)
            SessionData.Get().UseCommodity(BoosterType.FreePlay, -change, TicketReason);
        AuxiliaryData.Get().UnlimitedPlayTicks = unlimited ? Clock.LocalNow.AddHours(1).Ticks : 0;
        UpdateFreeNumber(CommoditySource.None);
    }

    private void TourStars()
    {
        TourContent();
        var positions = UniverseConfig.Get()!.GetAllScheduleDatas();
        // Results are kept in play order: the levels before it are won first.
        for (var i = 0; i <= TourStarsLevel; i++)
            PlayData.Get().PutLevelData(positions[i], new LevelData { StarComplete = true, StarTime = true });
        VIZConfig.Get().SetPlaySchedule(positions[TourStarsLevel]);
        Fill();
        foreach (var slot in levelSceneBoosters)
            slot.Node.LocalScale = new Vector3(SlotScale);
        TourPrice(tickets: 0, unlimited: false);
    }

    /// <summary>The tour opens screens before any configuration is read: it reads the shipped one as loading would.</summary>
    private void TourContent()
    {
        if (UniverseConfig.Get() is not null)
            return;
        var bundle = World.Get<Bundles>().Load(ChapterConfig.BundleName(LoadingScene.ConfigPath));
        LevelRetrunCoinConfig.PutAssetBundle(bundle);
        UniverseConfig.PutAssetBundle(bundle);
        Fill();
        foreach (var slot in levelSceneBoosters)
            slot.Node.LocalScale = new Vector3(SlotScale);
    }
}
