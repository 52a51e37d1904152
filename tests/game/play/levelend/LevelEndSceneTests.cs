/*
 * Wins level 1 by clicks in a booted game and then tries out the level end that follows. Won plays
 * the level and waits until the screen takes input; tests that need an earlier moment call
 * ClickPlayer.Win themselves and wait only for the scene to be on top. Waits count game seconds
 * and pin down the order of animations, payments and closing, so a changed delay in the screen can
 * fail a test here. Results are read from the scene's own fields, the wallet and the save, and
 * Dispose fails a test that left faults behind.
 */
using System.Numerics;
using Tavrune.Tests.Game.Play.Hand;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play.LevelEnd;

/// <summary>The level end after a real game of level 1: what its buttons, its background and its treasure do.</summary>
public sealed class LevelEndSceneTests : IDisposable
{
    private readonly Playtest game = Playtest.Start();

    public void Dispose()
    {
        // Copied first, since the game is gone by the time the check runs; checking last means the
        // game is disposed even when there are faults.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private LeveEndScene Won()
    {
        ClickPlayer.Win(game, ClickPlayer.InPlay(game));
        return Ended();
    }

    /// <summary>
    /// The scene reaches the top before its buttons work, hence two waits: one for the scene, one
    /// for its input.
    /// </summary>
    private LeveEndScene Ended()
    {
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LeveEndScene, "the level end");
        var end = (LeveEndScene)MySceneManager.Get().GetTopScene()!;
        GameFlow.Until(game, () => end.IsInputOn, "the level end's buttons");
        return end;
    }

    private static TipPopupNoIconScene PopupOver() =>
        MySceneManager.Get().Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path, new NavigationEffect())!;

    [Fact]
    public void A_win_and_its_coins_survive_a_kill_the_moment_the_level_end_shows_them()
    {
        // Won would wait for the buttons, which is too late here: the crash has to come as soon as
        // the screen is on top.
        ClickPlayer.Win(game, ClickPlayer.InPlay(game));
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LeveEndScene, "the level end");
        // Read before the crash, so that the relaunched game is compared with what the player had
        // been shown.
        var coins = HandFixture.Coins();

        game.Crash();
        game.Relaunch();

        Assert.True(PlayData.Get().HasLevelData(0, 0, 0));
        Assert.Equal(coins, HandFixture.Coins());
    }

    [Fact]
    public void Earned_stars_fall_into_their_slots_half_a_second_apart_and_new_rank_stars_grow_in()
    {
        var stars = Won().GameLevelStarGroupUI;
        // The win's own stars have landed by now, and their sparkles are gone.
        game.Wait(4);
        bool Sparkles() => game.World.Scene.Roots.Any(r => r.Name.StartsWith("StarParticle"));
        // Starting with no sparkles, any seen later must belong to the stars dropped below.
        Assert.False(Sparkles());
        // The resting places are noted while the stars lie still, because the animation moves them
        // away from there.
        var rests = stars.Stars.Select(s => s.AnchoredPosition).ToList();
        stars.SetAnimationLevelData(new LevelData { StarComplete = true, StarSteaks = true });

        // Time since the start adds up over the waits: nothing at 0.45 s, the first star falling
        // at 0.55 s, landed at 0.7 s, and the streak star out at 1.2 s.
        game.Wait(0.45);
        Assert.Equal(0, stars.Shown);
        // The first star shows at half a second, still above and left of its slot, and lands 0.15 s later.
        game.Wait(0.1);
        Assert.True(stars.Stars[0].ActiveSelf);
        Assert.True(stars.Stars[0].AnchoredPosition.Y > rests[0].Y + 100);
        Assert.True(stars.Stars[0].AnchoredPosition.X < rests[0].X);
        game.Wait(0.15);
        Assert.Equal(rests[0], stars.Stars[0].AnchoredPosition);
        Assert.True(Sparkles());
        // The time star is not earned; the streak star is the second to fall, a second in.
        Assert.False(stars.Stars[2].ActiveSelf);
        // Slots are fixed by kind while delays count only earned stars: the streak star keeps slot
        // 2 but falls at one second, with no gap for the missing time star.
        game.Wait(0.5);
        Assert.True(stars.Stars[2].ActiveSelf);
        Assert.False(stars.Stars[1].ActiveSelf);
        game.Wait(3.5);
        Assert.False(Sparkles());

        // The first argument is the old rank and the second the new one. A star in both stands at
        // full size at once, and one only in the new grows from zero.
        stars.SetLeaderBoardAnimationLevelData(
            new LevelData { StarComplete = true },
            new LevelData { StarComplete = true, StarTime = true }
        );
        Assert.True(stars.Stars[0].ActiveSelf);
        Assert.Equal(Vector3.One, stars.Stars[0].LocalScale);
        Assert.Equal(0, stars.Stars[1].LocalScale.X);
        game.Wait(0.6);
        Assert.True(stars.Stars[1].LocalScale.X > 0.2f);
        game.Wait(0.3);
        Assert.Equal(1, stars.Stars[1].LocalScale.X, 3);
        // This slot was filled by the animation above; neither level data has the streak star, so
        // it's cleared again.
        Assert.False(stars.Stars[2].ActiveSelf);
    }

    [Fact]
    public void The_bonus_video_pays_its_share_once_and_the_screen_stops_at_once()
    {
        var end = Won();
        var won = OnceGameData.Get().WonCoins();
        // A draw of 95 gives a share of 2, so the bonus is twice the coins won and the label ends
        // at three times.
        end.DrawBonus(95);
        // The win itself is already in the wallet at this point, so the difference below is the
        // bonus alone.
        var before = HandFixture.Coins();

        end.BonusWatched();
        Assert.False(end.IsInputOn);
        Assert.False(end.MultiCoinButton.Interactable);
        game.Wait(0.5);
        // A second report while the screen is closing must pay nothing: the wallet rises by 2 *
        // won, not 4 * won.
        end.BonusWatched();
        game.Wait(2);

        Assert.Equal(before + 2 * won, HandFixture.Coins());
        Assert.Equal((3 * won).ToString(), end.WonCoinsLabel.Text);
        Assert.False(end.IsAlive);
    }

    /// <summary>
    /// The cases sit on both sides of each step: up to 50 pays half, 51 to 90 the same again, and
    /// from 91 double.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(50, 0.5f)]
    [InlineData(51, 1f)]
    [InlineData(90, 1f)]
    [InlineData(91, 2f)]
    public void The_bonus_share_follows_the_draw(int draw, float share)
    {
        var end = Won();
        end.DrawBonus(draw);
        Assert.Equal(share, end.multiplierCoinValue);
        Assert.Equal($"+{(int)(share * 100)}%", end.bonusLabel.Text);
    }

    [Fact]
    public void A_tap_beside_the_screen_waits_while_a_popup_covers_it_and_closing_leaves_that_popup_open()
    {
        var end = Won();
        var popup = PopupOver();
        game.Wait(1);

        BackgroundController.Get().BgClick();
        game.Wait(2);
        Assert.True(end.IsAlive);
        // The schedule is still level 1, so the tap didn't lead on to the next level beneath the
        // popup.
        Assert.Equal(new ScheduleData(0, 0, 0), VIZConfig.Get().GetPlaySchedule());

        // Another screen over the level end may close it: the popup on top stays.
        end.CloseAnimator(null);
        game.Wait(2);
        Assert.False(end.IsAlive);
        Assert.True(popup.IsAlive);
        // Closing has to remove the level end itself and not whatever screen is on top, which here
        // is the popup.
        Assert.Same(popup, MySceneManager.Get().GetTopScene());
        // Gone, the level end no longer answers taps on the background.
        BackgroundController.Get().BgClick();
        game.Wait(2);
        Assert.Equal(new ScheduleData(0, 0, 0), VIZConfig.Get().GetPlaySchedule());
    }

    [Fact]
    public void A_tap_beside_a_won_level_end_plays_the_next_level()
    {
        Won();
        // With a next level on offer, the background does the same as the Next button.
        BackgroundController.Get().BgClick();
        ClickPlayer.PlayFromPopup(game);
        GameFlow.Until(
            game,
            () =>
                PlayDesk.Get() is { IsPlaying: true } && VIZConfig.Get().GetPlaySchedule() == new ScheduleData(0, 0, 1),
            "level 2 in play"
        );
    }

    [Fact]
    public void The_fifth_win_opens_the_guess_game_which_pays_once_all_cards_are_open_and_the_next_win_counts()
    {
        // The stored count is set to four wins before playing, so this one win fills the chest.
        game.World.Get<Prefs>().SetInt(LeveEndScene.TreasureKey, 4);
        // Won can't be used: input stays off until the guess game is over, so its wait would run
        // past the moments checked here.
        ClickPlayer.Win(game, ClickPlayer.InPlay(game));
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LeveEndScene, "the level end");
        var end = (LeveEndScene)MySceneManager.Get().GetTopScene()!;
        Assert.Equal((4, 5), (end.prelvTreasure, end.lvTreasure));
        game.Wait(2.5);
        Assert.False(end.IsInputOn);
        Assert.Equal("5/5", end.overInvitePop.processText.Text);

        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is GuessGame, "the guess game");
        var guess = (GuessGame)MySceneManager.Get().GetTopScene()!;
        Assert.Equal(TreasureState.Ending, TreasureData.Get().State);
        game.Wait(3);
        // Taken before any card is opened, so the prizes are the only difference to account for.
        var wallet = Wallet();
        game.Click("Card0");
        game.Click("Card1");
        game.Wait(1.5);
        game.Click("Close");
        game.Wait(1);
        // Nothing is paid and nothing closes while a card is still face down.
        Assert.Equal(wallet, Wallet());
        Assert.Same(guess, MySceneManager.Get().GetTopScene());
        Assert.Equal("5/5", end.overInvitePop.processText.Text);

        game.Click("Card2");
        game.Wait(2);
        Assert.True(guess.Credited);
        Assert.NotEqual(BoosterType.Wild, guess.Cards[2].Commodity!.boosterType);
        var prizes = guess.Cards.Select(c => c.Commodity!).ToList();
        // Prizes are summed by type, because two cards may hold the same booster and then raise
        // one total together.
        foreach (var type in prizes.Select(p => p.boosterType).Distinct())
            Assert.Equal(
                wallet[type] + prizes.Where(p => p.boosterType == type).Sum(p => p.count),
                PackData.Get().GetCommodity(type).GetTotal()
            );
        // The chest is emptied with the payment, before Collect is clicked.
        Assert.Equal("0/5", end.overInvitePop.processText.Text);
        game.Click("Collect");
        GameFlow.Until(game, () => end.IsInputOn, "the level end again");

        game.Click("Next");
        ClickPlayer.PlayFromPopup(game);
        var next = Won();
        // The screen shows progress within the current chest, 0 to 1, while the stored count runs
        // on from 5 to 6.
        Assert.Equal((0, 1), (next.prelvTreasure, next.lvTreasure));
        Assert.Equal(6, game.World.Get<Prefs>().GetInt(LeveEndScene.TreasureKey));
    }

    /// <summary>
    /// Distinct keeps ToDictionary from throwing if two enum names share one value.
    /// </summary>
    private static Dictionary<BoosterType, long> Wallet() =>
        Enum.GetValues<BoosterType>().Distinct().ToDictionary(t => t, t => PackData.Get().GetCommodity(t).GetTotal());

    [Fact]
    public void The_back_key_is_held_from_the_last_card_until_the_level_end_is_open()
    {
        var desk = ClickPlayer.InPlay(game);
        ClickPlayer.Win(game, desk);
        Assert.True(desk.IsGameOver);
        // The last tap waits over a second, so the level end may already be up; the held key is
        // checked only if it isn't.
        if (MySceneManager.Get().GetTopScene() is not LeveEndScene)
            Assert.Contains(LeveEndScene.BusyKey, EscapeInputManager.Get().busys);
        Ended();
        Assert.DoesNotContain(LeveEndScene.BusyKey, EscapeInputManager.Get().busys);
    }

    [Fact]
    public void Leaving_a_level_before_its_end_takes_its_hidden_level_end_along()
    {
        ClickPlayer.InPlay(game);
        // The level end exists, inactive, while the level is still being played, so the search has
        // to include inactive objects.
        var hidden = Assert.Single(game.World.Scene.FindObjectsOfType<LeveEndScene>(includeInactive: true));
        var old = PlayScene.Get();
        MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
        // Comparing with the old scene keeps the wait from ending at once on the level being left.
        GameFlow.Until(game, () => PlayScene.Get() != old && PlayDesk.Get() is { IsPlaying: true }, "play again");
        Assert.False(hidden.IsAlive);
        // Again exactly one: the new level brought its own, and the old one is gone.
        Assert.Single(game.World.Scene.FindObjectsOfType<LeveEndScene>(includeInactive: true));
    }

    [Fact]
    public void The_result_and_the_coins_are_saved_once_counted_and_survive_a_crash()
    {
        Won();
        game.Wait(3);
        var coins = HandFixture.Coins();
        // Without this, a win that paid nothing would still pass the comparison after the crash.
        Assert.True(coins > 0);
        game.Crash();
        game.Relaunch();
        // The save must have been read again before it is asked, or the checks would see data not
        // yet loaded.
        GameFlow.Until(game, () => TavruneData.Get().IsInited, "the save read again");
        Assert.True(PlayData.Get().GetLevelData(new ScheduleData(0, 0, 0))?.StarComplete);
        Assert.Equal(coins, HandFixture.Coins());
    }

    [Fact]
    public void A_login_shows_the_invite_only_once_a_friend_is_chosen()
    {
        var panel = Won().overInvitePop;
        Assert.False(panel.InviteObject.ActiveSelf);

        // Being logged in isn't enough: with no friend set, the same call leaves the invite
        // hidden, and it shows only after facebookUser is filled.
        panel.UpdateInvitePopUI(true);
        Assert.False(panel.InviteObject.ActiveSelf);
        panel.InviteFriend();
        Assert.Equal("", panel.id);

        panel.facebookUser = new FacebookUser { id = "42", name = "Ada" };
        panel.UpdateInvitePopUI(true);
        Assert.True(panel.InviteObject.ActiveSelf);
    }
}
