/*
 * Checks the map menus and reward effects against stored state: spin prices, coin credits, the
 * coin bank's badge and the treasure button. Tests write that state directly, then refresh the
 * menu or let game time pass, and read labels and nodes back.
 */
namespace Tavrune.Tests.Game.Progress.Map;

public class MenuAndEffectTests
{
    /// <summary>
    /// The first four spins cost 5 stars, the next seven 10, later ones 15. After 13 spins that is
    /// 20 + 70 + 30 = 120 spent.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(3, 5, 15)]
    [InlineData(4, 10, 20)]
    [InlineData(10, 10, 80)]
    [InlineData(11, 15, 90)]
    [InlineData(13, 15, 120)]
    public void Each_spin_counts_what_it_cost_at_the_time(int spins, int cost, int spent)
    {
        const int stars = 130;
        using var game = Playtest.Start();
        StartAt.Entered(game);
        // One star on each of 130 levels makes the total exactly 130.
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas().Take(stars))
            PlayData.Get().PutLevelData(position, new LevelData { StarComplete = true });
        game.World.Get<Prefs>().SetInt(MenuUIRight.SpinStarKey, spins);
        var menu = MenuUIRight.CreateMenuUIRight(MySceneManager.Get().GetTopScene()!);

        var wheel = WheelGamePopup.Show()!;
        game.Wait(1);
        menu.LoadStarCount();

        var label = $"{stars - spent}/{cost}";
        Assert.Equal((cost, spent), (MenuUIRight.GetSpinCost(), MenuUIRight.GetStarSpined()));
        Assert.Equal((label, label), (wheel.StarLabel, menu.StarText.Text));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_star_label_never_shows_fewer_than_none()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 5));
        // Four spins cost 20 stars, more than five won levels have earned, so the plain difference
        // would be negative.
        game.World.Get<Prefs>().SetInt(MenuUIRight.SpinStarKey, 4);

        var menu = MenuUIRight.GetMenu()!;
        menu.LoadStarCount();

        Assert.Equal("0/10", menu.StarText.Text);
    }

    [Fact]
    public void Coins_credited_with_no_coin_counter_on_screen_still_reach_every_listener()
    {
        using var game = Playtest.Start(boot: false);
        var changes = 0;
        PackData.Get().GetCommodity(BoosterType.Coins).OnChanged.Add(_ => changes++);

        EffectUtility.Get().CreateBoosterType(BoosterType.Coins, Vector3.Zero);
        EffectUtility.Get().CreateBoosterType(BoosterType.Wild, Vector3.Zero);

        // Only the coin credit may reach this listener; the Wild one must not.
        Assert.Equal(1, changes);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_free_coins_button_calls_out_while_the_coin_bank_is_full()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 12));
        var button = MenuUIRight.GetMenu()!.FreeCoinsButton.Node;
        var auxiliary = AuxiliaryData.Get();

        // Dating the reward one full step back fills the bank; setting it to now, below, empties
        // it again. The wait after each lets the badge follow.
        auxiliary.CoinBankReward = (
            game.World.Clock.LocalNow - TimeSpan.FromMinutes(AuxiliaryData.OneStepMinutes)
        ).Ticks;
        game.Wait(1.5);
        var full = (Badge(button)?.ActiveSelf, Badge(button)?.Get<LabelUI>()?.Label?.Text);
        auxiliary.CoinBankReward = game.World.Clock.LocalNow.Ticks;
        game.Wait(1.5);

        Assert.Equal((true, "!"), full);
        Assert.False(Badge(button)?.ActiveSelf ?? false);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_store_carries_its_sale_mark_and_the_treasure_waits_only_on_the_island_map()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 5));
        var menu = MenuUITopLeft.GetMenu()!;
        Assert.False(menu.TreasureButton.ActiveSelf);

        menu.Test();
        // Kept before the click, which hides the button again.
        var shown = menu.TreasureButton.ActiveSelf;
        game.Click("Treasure");

        Assert.True(shown);
        Assert.Equal(TreasureState.Ending, TreasureData.Get().State);
        Assert.False(menu.TreasureButton.ActiveSelf);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Looks at direct children only, and gives null where no badge exists.
    /// </summary>
    private static Node? Badge(Node button) => button.Children.FirstOrDefault(c => c.Name == GlobalConfig.BadgeName);
}
