using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play.LevelEnd;

public class LevelEndPlayTests
{
    private static LeveEndScene Ended(Playtest game)
    {
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LeveEndScene, "the level end");
        game.Wait(4);
        return (LeveEndScene)MySceneManager.Get().GetTopScene()!;
    }

    [Fact]
    public void Winning_level_one_by_clicks_shows_the_result_and_next_plays_level_two()
    {
        using var game = Playtest.Start();
        var stockLeft = ClickPlayer.Win(game, ClickPlayer.InPlay(game));
        var end = Ended(game);

        var buttons = game.Clickables().Select(c => c.Name).ToList();
        Assert.Contains("Next", buttons);
        Assert.Contains("Close", buttons);
        Assert.DoesNotContain("Replay", buttons);
        var stored = PlayData.Get().GetLevelData(new ScheduleData(0, 0, 0));
        Assert.NotNull(stored);
        Assert.True(stored!.StarComplete);
        Assert.Equal(stored.Star, end.GameLevelStarGroupUI.Shown);
        var record = OnceGameData.Get();
        Assert.True(record.CompletionCoins > 0);
        Assert.True(record.StreaksCoins > 0);
        Assert.Equal(stockLeft, end.cardleft);
        Assert.Equal(record.WonCoins().ToString(), end.WonCoinsLabel.Text);
        Assert.Equal(record.CompletionCoins.ToString(), end.CompletionCoinsLabel.Text);
        Assert.Equal("1/5", end.overInvitePop.processText.Text);
        // The win is folded into the device's averages with its completion coins, paid before the screen.
        var averages = DevicePlayLevels.Get().winlevelTemmps.Single();
        Assert.Equal((1, (float)record.CompletionCoins), (averages.Index, averages.completionCoins));
        Assert.False(EscapeInputManager.Get().IsBusying);

        game.Click("Next");
        ClickPlayer.PlayFromPopup(game);
        GameFlow.Until(
            game,
            () =>
                PlayDesk.Get() is { IsPlaying: true } && VIZConfig.Get().GetPlaySchedule() == new ScheduleData(0, 0, 1),
            "level 2 in play"
        );
        Assert.False(end.IsAlive);
        Assert.Null(PlayData.Get().GetLevelData(new ScheduleData(0, 0, 1)));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_loss_of_a_level_never_won_offers_replay_and_a_tap_beside_it_does_nothing()
    {
        using var game = Playtest.Start();
        // The first two levels are lessons that keep the stock shut until told; the first plain level is lost here.
        var plain = PlaySceneTests.Plain;
        Tavrune.Playtesting.StartAt.Run(game, plain);
        ClickPlayer.InPlay(game);
        ClickPlayer.Lose(game);
        var end = Ended(game);

        var buttons = game.Clickables().Select(c => c.Name).ToList();
        Assert.Contains("Replay", buttons);
        Assert.DoesNotContain("Next", buttons);
        Assert.DoesNotContain("Bonus", buttons);
        // No win was counted towards the chest in this save, so the loss shows it empty.
        Assert.Equal("0/5", end.overInvitePop.processText.Text);
        // Beside the dialog the background takes the tap: with no next level on offer it must not lead on.
        BackgroundController.Get().BgClick();
        game.Wait(2);
        Assert.True(end.IsAlive);
        Assert.Equal(plain, VIZConfig.Get().GetPlaySchedule());
        Assert.False(PlayData.Get().HasLevelData(plain));

        // A replay costs the level's ticket, which the coins of this loss do not cover.
        var ticket = VIZConfig.Get().GetLevelRetrunCoinConfig()!.LevelTicketCoins;
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, ticket, false);
        game.Click("Replay");
        ClickPlayer.PlayFromPopup(game);
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "the level again");
        Assert.Equal(plain, VIZConfig.Get().GetPlaySchedule());
        Assert.Empty(game.Faults);
    }
}
