/*
 * Spins the lucky wheel by clicks and compares what was spent and won, also across a restart. Game
 * prepares a player with a given number of stars and past spins, and Open shows the wheel on it.
 * The price is followed through a spin counter in the preferences: a paid spin raises it, and the
 * stars left to spend are reckoned from it. Tests that quit read the same counter again in the
 * relaunched game.
 */
namespace Tavrune.Tests.Game.Events.Games;

/// <summary>The lucky wheel played by clicks: what a spin costs, what it pays, and that a closed game loses neither.</summary>
public sealed class WheelTests
{
    /// <summary>
    /// Builds the player in a fresh data folder. The settings file must be there before the start,
    /// and the levels and the spin count are put in after entering and before the wheel is shown.
    /// </summary>
    private static Playtest Game(int stars, int spins, string? settings = null)
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-wheel-").FullName;
        if (settings is not null)
            File.WriteAllText(Path.Combine(folder, VelmoraConfig.SettingsFile), settings);
        var game = Playtest.Start(dataFolder: folder);
        StartAt.Entered(game);
        game.Wait(2);
        var play = PlayData.Get();
        // Each level completed with its star adds one to the player's stars, so 3 levels show as 3
        // on the wheel.
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas().Take(stars))
            play.PutLevelData(position, new LevelData { StarComplete = true });
        game.World.Get<Prefs>().SetInt(MenuUIRight.SpinStarKey, spins);
        // A day's doubling offer already taken keeps these spins plain.
        AuxiliaryData.Get().PutDailyOnce(WheelGamePopup.SpinDaily);
        return game;
    }

    private static WheelGamePopup Open(Playtest game)
    {
        var wheel = WheelGamePopup.Show()!;
        game.Wait(1);
        return wheel;
    }

    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    [Fact]
    public void A_remote_cost_of_nothing_counts_as_one_star()
    {
        // At one star a spin, 12 past spins have used more than the 10 stars owned. The label
        // shows 0 left and not minus 2.
        using var game = Game(10, 12, """{"spinStarCount": 0}""");

        var wheel = Open(game);

        Assert.Equal("0/1", wheel.StarLabel);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Too_few_stars_say_so_and_spend_nothing()
    {
        using var game = Game(3, 0);
        var wheel = Open(game);

        game.Click("Spin");
        game.Wait(1);

        Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(0, game.World.Get<Prefs>().GetInt(MenuUIRight.SpinStarKey));
        // The label still reads 3 of the 5 stars needed, and the counter is still 0, so the
        // refused click took nothing.
        Assert.Equal("3/5", wheel.StarLabel);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_free_spin_goes_first_and_hides_the_star_price()
    {
        // Thirty stars would pay for a spin as well, so an unchanged counter proves that the free
        // one was used.
        using var game = Game(30, 0);
        SessionData.Get().SetItem(BoosterType.FreeWheelPlay, CommoditySource.Free, 1, true);
        var wheel = Open(game);
        Assert.False(wheel.StarsShown);

        game.Click("Spin");
        game.Wait(PrizeWheel.SpinSeconds + 1.5);

        Assert.Equal(0, game.World.Get<Prefs>().GetInt(MenuUIRight.SpinStarKey));
        Assert.IsType<TipPopupIconNumberScene>(MySceneManager.Get().GetTopScene());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_day_s_first_spin_offers_a_doubling_and_quitting_at_the_offer_costs_nothing()
    {
        using var game = Game(30, 0);
        // Undoes the mark that Game sets, so that this spin is the first of the day and brings the
        // offer.
        AuxiliaryData.Get().DailyNumbers?.Clear();
        Open(game);
        game.Click("Spin");
        game.Wait(1);
        Assert.IsType<WatchVideoAdTipScene>(MySceneManager.Get().GetTopScene());

        // Closing the window saves on the way out.
        using var again = game.Relaunch();
        StartAt.Entered(again);

        // The counter at 0 means the spin was not charged while the offer was still waiting for an
        // answer.
        Assert.Equal(0, again.World.Get<Prefs>().GetInt(MenuUIRight.SpinStarKey));
        Assert.Empty(again.Faults);
    }

    /// <summary>
    /// Game has already marked the day's offer as taken in both cases. Only the player installed 40
    /// days ago gets another.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_long_time_non_payer_is_offered_the_doubling_on_the_second_spin_of_the_day_too(bool low, bool offered)
    {
        using var game = Game(30, 0);
        if (low)
            StatisticsData.Get().InstallTicks = (game.World.Clock.LocalNow - TimeSpan.FromDays(40)).Ticks;
        Open(game);

        game.Click("Spin");
        game.Wait(1);

        Assert.Equal(offered, MySceneManager.Get().GetTopScene() is WatchVideoAdTipScene);
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_closed_or_killed_while_the_wheel_turns_keeps_the_prize_it_landed_on(bool killed)
    {
        using var game = Game(30, 0);
        // Saves the prepared stars and counter first, so the killed case starts again from this
        // player.
        TavruneData.Get().FlushData();
        var wheel = Open(game);
        // Holdings of each type are noted because the prize is not known yet. Distinct is needed
        // since enum names that share a value are listed twice, and a repeated key would make
        // ToDictionary throw.
        var before = Enum.GetValues<BoosterType>().Distinct().ToDictionary(t => t, Held);

        game.Click("Spin");
        game.Wait(1);
        Assert.True(wheel.IsSpinning);
        // The prize is already settled while the wheel turns, so it can be read now and looked for
        // after the restart.
        var prize = wheel.Prize!;
        // Closing the window saves on the way out; a killed game keeps only what was written.
        if (killed)
            game.Crash();
        using var again = game.Relaunch();
        StartAt.Entered(again);

        // One spin charged and its prize held: neither may be lost, and neither may be booked
        // twice by the relaunch.
        Assert.Equal(1, again.World.Get<Prefs>().GetInt(MenuUIRight.SpinStarKey));
        Assert.Equal(before[prize.boosterType] + prize.count, Held(prize.boosterType));
        Assert.Empty(again.Faults);
    }

    [Fact]
    public void The_wheel_stops_under_the_pointer_on_the_slot_it_drew()
    {
        using var game = Game(30, 0);
        var wheel = Open(game);

        game.Click("Spin");
        // Read right after the click, then compared below with the slot the wheel stops on.
        var prize = wheel.Prize!;
        game.Wait(PrizeWheel.SpinSeconds + 0.2);

        // The pointer is at the top, so the slot with the greatest height is the one under it.
        var top = wheel.Node.FindDeep("Slots")!.Children.MaxBy(s => s.Position.Y)!;
        Assert.Equal(
            wheel.LastIndex,
            int.Parse(top.Name["Slot".Length..], System.Globalization.CultureInfo.InvariantCulture)
        );
        Assert.Equal(WheelGamePopup.Slots[wheel.LastIndex].Rewards, prize.count);
        Assert.Empty(game.Faults);
    }
}
