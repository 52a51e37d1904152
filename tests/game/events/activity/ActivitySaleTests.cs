using Tavrune.Playtesting;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Events.Activity;

/// <summary>The event's last day as a player meets it: the road back to the map offers its sale, once that day.</summary>
public sealed class ActivitySaleTests : IDisposable
{
    private static readonly ScheduleData Reached = new(0, 1, 8);
    private static readonly TimeSpan Left = TimeSpan.FromHours(5);

    private readonly string folder;
    private readonly Playtest game;

    public ActivitySaleTests()
    {
        var now = Playtest.DefaultStart.UtcDateTime;
        folder = ActivityTrial.Folder(now.AddDays(-2), now + Left, ActivityTrial.Offers);
        game = Playtest.Start(dataFolder: folder);
        MapTour.Reach(game, Reached);
        GameFlow.Until(game, () => SpecialActivityUtility.Get().IsActive(), "the event dressed");
        // The player has opened the event by its button, so the day's tip leaves the road to the sale.
        AuxiliaryData.Get().PutView(SpecialActivityUtility.ActivityId);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static SpecialActivityData Data => SpecialActivityData.Get();

    /// <summary>Into the level and out again by giving it up, past what the map puts up by itself.</summary>
    private void BackFromALevel()
    {
        StartAt.Enter(game, Reached);
        GameFlow.Until(game, () => PlayScene.Get()?.Desk is not null, "play");
        game.Wait(2);
        game.Key(Key.Escape);
        game.Wait(1);
        game.Click("Sure");
        GameFlow.Until(game, () => IslandScene.Get() is not null && MapTour.Settled(game), "the map");
        MapTour.PassArrival(game);
    }

    private static SpecialActivitySaleScene? Sale() =>
        MySceneManager.Get().GetTopScene() as SpecialActivitySaleScene
            is { State: SceneState.Opened or SceneState.Showed } sale
            ? sale
            : null;

    [Fact]
    public void The_road_back_offers_the_sale_once_that_day_and_a_purchase_there_pays_once_and_counts()
    {
        BackFromALevel();

        var sale = Sale();
        Assert.NotNull(sale);
        Assert.Equal(1, Data.OpenSpecialSaleNumbers);
        Assert.StartsWith("04:59:", sale.TimeLeftLabel.Label!.Text);
        var coins = PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

        game.Click("Buy");
        game.Click("BuySimulated");
        game.Wait(1);
        Assert.Equal(1, Data.SpecialSaleNumbers);
        Assert.Equal(coins + 6000, PackData.Get().GetCommodity(BoosterType.Coins).GetTotal());
        game.Click("OK");
        game.Wait(1);
        game.Click("Close");
        game.Wait(1);
        Assert.Null(game.World.Scene.FindObjectOfType<SpecialActivitySaleScene>());

        BackFromALevel();
        Assert.Null(game.World.Scene.FindObjectOfType<SpecialActivitySaleScene>());
        Assert.Equal(1, Data.OpenSpecialSaleNumbers);
        Assert.Empty(game.Faults);
    }
}
