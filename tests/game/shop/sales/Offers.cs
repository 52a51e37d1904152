using Tavrune.Playtesting;

namespace Tavrune.Tests.Game.Shop.Sales;

/// <summary>A player past the tenth level on the island map, where the offer buttons show, on a chosen day.</summary>
public static class Offers
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Levels won up to where the offers open; the clock moved on by the days given before the map opens.</summary>
    public static Playtest OnMap(double days = 0)
    {
        var game = Playtest.Start();
        game.Time.Advance(TimeSpan.FromDays(days));
        MapTour.Reach(game, new ScheduleData(0, 0, 12));
        Ready(game);
        return game;
    }

    /// <summary>The next start, the clock moved on first, back on the map with the store ready.</summary>
    public static void Relaunch(Playtest game, TimeSpan later)
    {
        game.Time.Advance(later);
        game.Relaunch();
        StartAt.Entered(game);
        Ready(game);
    }

    private static void Ready(Playtest game)
    {
        game.Until(
            () => MapTour.Settled(game) && MenuUIRight.GetMenu() is not null && PurchasingHelper.Get().IsInited,
            "the map with the store ready",
            Patience
        );
        game.Wait(1);
    }

    public static bool Shows(string button) =>
        MenuUIRight.GetMenu()!.Node.FindDeep(button) is { ActiveInHierarchy: true };

    public static T? Open<T>(Playtest game)
        where T : TimedOffer =>
        game.World.Scene.FindObjectOfType<T>() is { State: not (SceneState.Closing or SceneState.Closed) } offer
            ? offer
            : null;

    /// <summary>What the wallet holds of a source, over every type.</summary>
    public static long Held(BoosterType type, CommoditySource source) =>
        PackData.Get().GetCommodity(type).sourceNumbers.Find(n => n.source == source)?.current ?? 0;

    /// <summary>The in-play boosters bought, whichever the random ones became.</summary>
    public static long BoughtInPlay() =>
        PackData
            .Get()
            .commoditys.Where(c => c.boosterType >= BoosterType.FullFlip)
            .Sum(c => c.sourceNumbers.Find(n => n.source == CommoditySource.Buy)?.current ?? 0);

    /// <summary>From the island selection onto the first island, as a player arrives; the interludes run there.</summary>
    public static void ArriveFromSelection(Playtest game)
    {
        MapTour.Selection(game);
        game.Click("IsLandThumbnail0");
        game.Until(
            () => IslandScene.Get() is not null && SelectionIslandScene.Get() is null && MapTour.Settled(game),
            "the island map",
            Patience
        );
        game.Wait(1.5);
        // The map offers one of the timed packs by itself from its second opening of a run.
        if (MySceneManager.Get().GetTopScene() is TimedOffer offer)
        {
            game.ClickAt(Playtest.Center(offer.CloseButton.Node, game.World.Get<Camera>()));
            game.Wait(1);
        }
    }
}
