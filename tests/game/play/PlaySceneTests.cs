/*
 * Plays levels through the running game by clicking cards and buttons, and checks the play screen:
 * stock, undo, video, wild and give-up buttons, tips, popups, the game clock, and what a replay or
 * restart leaves behind. A test starts a Playtest, usually lets InPlay open the Plain level, then
 * uses Tap for cards and game.Click for named buttons, with waits for the animations. DrawToMatch,
 * SpendStock and LeaveOnDesk bring a random deal into a known state. Scene, desk and hand come
 * from static getters, so a test that navigates keeps the old object to tell it from the new.
 */
using System.Numerics;
using Tavrune.Tests.Game.Play.Hand;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

public class PlaySceneTests
{
    /// <summary>
    /// ClickAt works in design coordinates, so the card's world position goes through the camera
    /// first.
    /// </summary>
    private static Vector2 At(Playtest game, BaseCard card) =>
        game.World.Get<Camera>().WorldToDesign(new Vector2(card.Node.Position.X, card.Node.Position.Y));

    /// <summary>
    /// The two seconds let the card land and the desk's busy time run out; a tap made sooner could
    /// be ignored.
    /// </summary>
    private static void Tap(Playtest game, BaseCard card)
    {
        game.ClickAt(At(game, card));
        game.Wait(2);
    }

    /// <summary>A plain level after the two lessons, which script their own stock and hide the buttons.</summary>
    public static readonly ScheduleData Plain = new(0, 0, 2);

    /// <summary>
    /// Brings the game to a desk that accepts taps. Pass freeOffers only where the free undo itself
    /// is tested: its tip blocks the other taps, so a test that draws past a match would get stuck
    /// on it.
    /// </summary>
    private static PlayDesk InPlay(Playtest game, bool freeOffers = false)
    {
        Tavrune.Playtesting.StartAt.Run(game, Plain);
        // The loading screen reads the shipped content on other threads: wait for play itself, not a fixed time.
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a plain level in play");
        if (!freeOffers)
        {
            // A new player's free undo and free cards each come with a tip that holds every other tap.
            AuxiliaryData.Get().FreeUndoTotal = 0;
            AuxiliaryData.Get().FreeHandTotal = 0;
        }
        return PlayDesk.Get()!;
    }

    /// <summary>Draws until a free desk card matches the open one, so the tests need no lucky deal.</summary>
    private static BaseCard DrawToMatch(Playtest game, PlayDesk desk)
    {
        var hand = HandCardSystem.Get();
        while (!desk.CalcTop(desk.Pokers).Any(c => c.CalcClickMatch(hand.GetRightTop()!)))
        {
            // Each pass draws one card, so the loop ends at the latest with the stock. An empty
            // stock then fails the test here with a clear message instead of a null card in Tap.
            Assert.NotEmpty(hand._LeftHandGroup.baseCards);
            Tap(game, hand._LeftHandGroup.GetTop()!);
        }
        return hand.GetRightTop()!;
    }

    /// <summary>
    /// Looks among what can be clicked right now, so a button that exists but is hidden or blocked
    /// does not count as shown.
    /// </summary>
    private static bool Shows(Playtest game, string name) => game.Clickables().Exists(c => c.Name == name);

    private static void SpendStock(Playtest game)
    {
        var stock = HandCardSystem.Get()._LeftHandGroup.baseCards;
        // Count is read again on each pass because the tap itself shrinks the stock. The extra
        // second at the end gives the buttons that follow an empty stock time to come in.
        while (stock.Count > 0)
            Tap(game, stock.Peek());
        game.Wait(1);
    }

    /// <summary>Takes desk cards away until only that many are left.</summary>
    private static void LeaveOnDesk(PlayDesk desk, int count)
    {
        // ToList takes a copy, since RemoveCard changes Pokers during the loop. The cards are
        // taken off without being played, so they bring no coins and no undo step.
        foreach (var card in desk.Pokers.Skip(count).ToList())
        {
            desk.RemoveCard(card);
            card.Node.Destroy();
        }
    }

    [Fact]
    public void A_spent_stock_brings_the_video_buy_and_give_up_buttons_and_give_up_ends_the_level()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);
        Assert.False(Shows(game, "GiveUp"));
        Assert.False(Shows(game, "Buy"));
        Assert.False(Shows(game, "Video"));

        SpendStock(game);
        Assert.True(Shows(game, "GiveUp"));
        Assert.True(Shows(game, "Buy"));
        Assert.True(Shows(game, "Video"));
        // With more cards left than the asking limit, GiveUp must end the level without a popup;
        // the next test covers the limit itself.
        Assert.True(desk.Pokers.Count > PlayScene.GiveUpAskCards);

        game.Click("GiveUp");
        Assert.True(desk.IsGameOver);
        game.Wait(8);
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData("Resume", false)]
    [InlineData("Quit", true)]
    public void Giving_up_with_two_cards_left_asks_first(string answer, bool givenUp)
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);
        SpendStock(game);
        // Exactly the limit is left, which shows that the question is asked at that number and not
        // just below it.
        LeaveOnDesk(desk, PlayScene.GiveUpAskCards);

        game.Click("GiveUp");
        game.Wait(1);
        Assert.False(desk.IsGameOver);
        var popup = game.World.Scene.FindObjectOfType<TipPopupDoubleButtonScene>()!;
        // The 2 in the text is the number of cards left, so this line also ties GiveUpAskCards to
        // 2.
        Assert.Equal("There are 2 card left! Are you sure to escape ? ", popup.DescriptionLabel.Text);

        game.Click(answer);
        game.Wait(2);
        // Both answers close the popup, but only Quit ends the level.
        Assert.Equal(givenUp, desk.IsGameOver);
        Assert.Null(game.World.Scene.FindObjectOfType<TipPopupDoubleButtonScene>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_fresh_start_leads_to_level_one_where_a_match_a_draw_and_an_undo_play_by_clicks()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);
        var hand = HandCardSystem.Get();
        var stock = hand._LeftHandGroup.baseCards;
        Assert.NotEmpty(stock);
        // Nothing has been played yet, so there is no step to undo and the button must not be
        // offered.
        Assert.False(Shows(game, "Undo"));

        var open = DrawToMatch(game, desk);
        var free = desk.CalcTop(desk.Pokers);
        var match = free.First(c => c.CalcClickMatch(open));
        // The deal is random and may hold no free card that misses. The check for a miss is then
        // skipped, while the match is certain after DrawToMatch.
        var miss = free.FirstOrDefault(c => !c.CalcClickMatch(open));
        if (miss is not null)
        {
            Tap(game, miss);
            Assert.Same(open, hand.GetRightTop());
            Assert.Contains(miss, desk.Pokers);
        }
        Tap(game, match);
        Assert.Same(match, hand.GetRightTop());
        Assert.DoesNotContain(match, desk.Pokers);
        // The link coins of the match reach the counter.
        var coins = HandFixture.Coins();
        Assert.True(coins > 0);
        game.Wait(2);
        // The label groups thousands, so the expected text is formatted with N0 and not with a
        // plain ToString.
        Assert.Equal(coins.ToString("N0"), PlayScene.Get()!.CoinLabel!.Text!.Text);

        var drawn = stock.Peek();
        var held = stock.Count;
        Tap(game, drawn);
        Assert.Same(drawn, hand.GetRightTop());
        Assert.Equal(held - 1, stock.Count);

        // Enough coins for the price, whatever the link coins came to.
        HandFixture.Hold(10_000);
        // The price is read before the click because an undo raises it; the coins must fall by the
        // old price, not the new one.
        var price = ScoringSystem.Get().undoCoins;
        Assert.Equal(price.ToString(), PlayScene.Get()!.UndoLabel.Text!.Text);
        var before = HandFixture.Coins();
        game.Click("Undo");
        game.Wait(2);
        // One undo takes back one move: the draw returns to the stock, while the match made before
        // it stays on the open pile.
        Assert.Same(match, hand.GetRightTop());
        Assert.Equal(held, stock.Count);
        Assert.Equal(before - price, HandFixture.Coins());
        // The next undo costs more, and the button says so.
        Assert.True(ScoringSystem.Get().undoCoins > price);
        Assert.Equal(ScoringSystem.Get().undoCoins.ToString(), PlayScene.Get()!.UndoLabel.Text!.Text);
        // Once in play, the back key presses the settings button.
        Assert.NotNull(MenuUITopLeft.GetMenu()!.SettingButton.Get<EscapeButtonControler>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_tap_on_the_stock_in_the_first_frame_of_play_draws()
    {
        using var game = Playtest.Start();
        Tavrune.Playtesting.StartAt.Run(game, Plain);
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a plain level in play");
        var hand = HandCardSystem.Get();
        var top = hand._LeftHandGroup.GetTop()!;
        // There is no wait between the start of play and this tap, so the stock has to be ready as
        // soon as IsPlaying turns true.
        Tap(game, top);
        Assert.Same(top, hand.GetRightTop());
    }

    [Fact]
    public void A_draw_past_a_match_offers_the_undo_free_and_the_tip_goes_with_the_press()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game, freeOffers: true);
        var hand = HandCardSystem.Get();
        var open = DrawToMatch(game, desk);
        var drawn = hand._LeftHandGroup.GetTop()!;
        // DrawToMatch stopped with a playable card on the desk, so this draw passes it by, which
        // is what triggers the free offer.
        Tap(game, drawn);
        var scene = PlayScene.Get()!;
        Assert.True(scene.FreeUnDoing);
        Assert.Equal("0", scene.UndoLabel.Text!.Text);
        // The tip holds every other tap: only the undo button can be pressed.
        Assert.Equal(["Undo"], game.Clickables().Select(c => c.Name));

        game.Click("Undo");
        game.Wait(2);
        Assert.Same(open, hand.GetRightTop());
        // The new player has no coins, so the balance would not reveal a charge that was refused;
        // the spent FreeUndoTotal below shows that the free offer was used.
        Assert.Equal(0, HandFixture.Coins());
        Assert.Equal(0, AuxiliaryData.Get().FreeUndoTotal);
        Assert.False(scene.FreeUnDoing || scene.GuideTiping);
        // The tip holds the back key and darkens the screen while it is up. If either stayed
        // behind, the player could not leave or see the level properly.
        Assert.False(EscapeInputManager.Get().IsBusying);
        Assert.False(TavruneApp.tutorialDarkBackground.IsActive);
        Assert.Equal(ScoringSystem.Get().undoCoins.ToString(), scene.UndoLabel.Text!.Text);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// The three ways a tip can end without its button being pressed. They run through different
    /// code, yet all must leave the same clean state.
    /// </summary>
    public static TheoryData<string> TipEnds => ["button leaves", "level ends", "screen goes"];

    [Theory]
    [MemberData(nameof(TipEnds))]
    public void A_button_tip_lets_go_of_the_back_key_and_the_shade_however_it_ends(string end)
    {
        using var game = Playtest.Start();
        DrawToMatch(game, InPlay(game, freeOffers: true));
        Tap(game, HandCardSystem.Get()._LeftHandGroup.GetTop()!);
        var scene = PlayScene.Get()!;
        Assert.True(scene.GuideTiping);

        // Without a step to undo, the undo button goes and its tip must go with it. The other
        // branches end the level under the tip or replace the whole screen.
        if (end == "button leaves")
            OperatingHelper.ClearStep();
        else if (end == "level ends")
            PlayDesk.Get()!.GiveUp();
        else
        {
            MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
            GameFlow.Until(game, () => PlayScene.Get() != scene, "replay");
        }
        game.Wait(2);

        // In the replay case this is still the old scene: its flags must be cleared as well, since
        // its tip was up when it was replaced.
        Assert.False(scene.GuideTiping || scene.FreeUnDoing);
        Assert.False(EscapeInputManager.Get().IsBusying);
        Assert.False(TavruneApp.tutorialDarkBackground.IsActive);
        Assert.Null(game.World.Scene.FindObjectOfType<Guide>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_a_watched_one_brings_four_cards()
    {
        using var game = Playtest.Start();
        InPlay(game);
        SpendStock(game);

        game.Click("Video");
        game.Wait(0.5);
        // Half a second in, the video is still running, so this is a real skip. It gives no cards
        // and must leave the offer open for another try.
        game.Click("Skip");
        game.Wait(2);
        Assert.Equal(0, HandCardSystem.Get()._LeftHandGroup.Count);
        Assert.False(PlayScene.Get()!.watchCompleted);
        Assert.True(Shows(game, "Video"));

        game.Click("Video");
        // The wait is taken from the video's own length plus a margin for the cards to fly in, so
        // the test follows a change of VideoSeconds.
        game.Wait(AdPlaceholder.VideoSeconds + 2);
        Assert.Equal(PlayScene.VideoCards, HandCardSystem.Get()._LeftHandGroup.Count);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_wild_button_buys_one_for_coins_and_the_next_tap_plays_it_onto_the_open_pile()
    {
        using var game = Playtest.Start();
        InPlay(game);
        var wild = PlayScene.Get()!.WildButton;
        var coins = PackData.Get().GetCommodity(BoosterType.Coins);
        coins.Put(CommoditySource.Free, 10000, changed: true);
        Assert.Equal(0, PackData.Get().GetCommodity(BoosterType.Wild).GetTotal());
        var before = coins.GetTotal();

        // With none in hand the press only buys: coins fall by Cost and the total goes from 0 to
        // 1. The second press uses that card, so the total returns to 0 and the WildCard lies on
        // the open pile.
        game.Click("Wild");
        game.Wait(1);
        Assert.Equal(before - wild.Cost, coins.GetTotal());
        Assert.Equal(1, PackData.Get().GetCommodity(BoosterType.Wild).GetTotal());
        Assert.True(wild.NumberTransform!.ActiveSelf);

        game.Click("Wild");
        game.Wait(1);
        Assert.Equal(0, PackData.Get().GetCommodity(BoosterType.Wild).GetTotal());
        Assert.IsType<WildCard>(HandCardSystem.Get().GetRightTop());

        // Short of coins a tap changes nothing and shows nothing.
        coins.ForceUse(long.MaxValue);
        // Comparing the number of open screens shows that a press without enough coins opens no
        // popup or shop.
        var screens = MySceneManager.Get().Count();
        game.Click("Wild");
        game.Wait(1);
        Assert.Equal(0, PackData.Get().GetCommodity(BoosterType.Wild).GetTotal());
        Assert.Equal(screens, MySceneManager.Get().Count());
        Assert.Empty(game.Faults);
    }

    public static TheoryData<string> PaidPresses => ["a paid undo", "a free undo", "a wild card bought"];

    [Theory]
    [MemberData(nameof(PaidPresses))]
    public void One_press_that_pays_or_undoes_makes_one_press_sound(string press)
    {
        using var game = Playtest.Start();
        var desk = InPlay(game, freeOffers: press == "a free undo");
        var hand = HandCardSystem.Get();
        var open = DrawToMatch(game, desk);
        // Each undo case needs a step to take back: a played match for the paid one, a draw past a
        // match for the free one. Buying a wild card needs no move first.
        if (press == "a paid undo")
            Tap(game, desk.CalcTop(desk.Pokers).First(c => c.CalcClickMatch(open)));
        else if (press == "a free undo")
            Tap(game, hand._LeftHandGroup.GetTop()!);
        HandFixture.Hold(10_000);
        var coins = HandFixture.Coins();
        var sound = AudioUtility.GetSound();
        int Presses() => sound.soundEffects.Count(s => s.IsPlaying && s.Clip!.Name.Contains("button"));
        // Sounds of the earlier taps must be over, or they would be counted together with the
        // press under test.
        Assert.Equal(0, Presses());

        game.Click(press == "a wild card bought" ? "Wild" : "Undo");

        // Counted straight after the click, without a wait, while the press sound is still
        // playing.
        Assert.Equal(1, Presses());
        // The press did its work, so the count is of a press that paid or undid.
        if (press == "a wild card bought")
            Assert.Equal(1, PackData.Get().GetCommodity(BoosterType.Wild).GetTotal());
        else
            Assert.Same(open, hand.GetRightTop());
        // The paid undo and the wild card must lower the balance, the free undo must not. Coins
        // were topped up before, so a charge would show in all three cases.
        Assert.Equal(press != "a free undo", HandFixture.Coins() < coins);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_watched_video_gives_four_cards_once_a_game_and_the_buy_button_comes_back_alone()
    {
        using var game = Playtest.Start();
        InPlay(game);
        // This draw leaves an undo step behind, which gives the check on HasSteps below something
        // to prove.
        Tap(game, HandCardSystem.Get()._LeftHandGroup.GetTop()!);
        SpendStock(game);
        var videos = AuxiliaryData.Get().WatchVideoCount;

        // Reports the finished video directly, so the test covers the reward without playing an
        // ad.
        PlayScene.Get()!.WatchAdComeleted(true);
        game.Wait(2);
        Assert.Equal(PlayScene.VideoCards, HandCardSystem.Get()._LeftHandGroup.Count);
        Assert.Equal(videos + 1, AuxiliaryData.Get().WatchVideoCount);
        // The reward makes earlier moves final; undoing past it could otherwise mix the gift with
        // the old stock.
        Assert.False(OperatingHelper.HasSteps());
        Assert.False(Shows(game, "Video"));

        SpendStock(game);
        Assert.True(Shows(game, "Buy"));
        // The stock is empty a second time, but the video was already used in this game, so buying
        // is the one way left to get cards.
        Assert.False(Shows(game, "Video"));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_video_reward_after_the_level_ended_is_dropped()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);
        SpendStock(game);
        desk.GiveUp();
        var videos = AuxiliaryData.Get().WatchVideoCount;

        // The report arrives although the level is over, as when the player gives up while a video
        // runs. It must add no count and leave watchCompleted down.
        PlayScene.Get()!.WatchAdComeleted(true);
        Assert.Equal(videos, AuxiliaryData.Get().WatchVideoCount);
        Assert.False(PlayScene.Get()!.watchCompleted);
    }

    [Fact]
    public void A_restart_after_long_away_while_a_win_pays_out_its_stock_logs_no_error()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);
        var hand = HandCardSystem.Get();
        DrawToMatch(game, desk);
        var match = desk.CalcTop(desk.Pokers).First(c => c.CalcClickMatch(hand.GetRightTop()!));
        // With the other cards gone, playing the match empties the desk and wins while the stock
        // still holds cards to pay out. ToList is needed because RemoveCard changes Pokers.
        foreach (var card in desk.Pokers.Where(c => c != match).ToList())
        {
            desk.RemoveCard(card);
            card.Node.Destroy();
        }
        Tap(game, match);
        // The stock's cards fly off one by one, each paying its coins: the player leaves among the first.
        GameFlow.Until(game, () => hand._LeftHandGroup.IsDestory, "the stock paying out");
        game.Frames(1);
        // More than one card must still be on its way, or the restart would not interrupt the
        // payout and the test would prove nothing.
        var flying = game.World.Scene.FindObjectsOfType<BaseCard>().Count;
        Assert.True(flying > 1, $"{flying} stock cards on their way");

        game.World.Pause(true);
        // The clock moves one hour past RestartHours while the game is paused, so coming back
        // triggers a restart to the map.
        game.Time.Advance(TimeSpan.FromHours(TavruneApp.RestartHours + 1));
        game.World.Pause(false);
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is IslandScene, "the map after the restart");
        game.Wait(2);

        Assert.Empty(game.Faults);
        // Cards caught in flight must go with the old scene instead of showing up on the map.
        Assert.Empty(game.World.Scene.FindObjectsOfType<BaseCard>());
    }

    [Fact]
    public void Playing_again_starts_a_fresh_game_and_leaves_nothing_of_the_last_one()
    {
        using var game = Playtest.Start();
        InPlay(game);
        var oldHand = HandCardSystem.Get();
        Tap(game, oldHand._LeftHandGroup.baseCards.Peek());
        Assert.True(OperatingHelper.HasSteps());
        var oldScene = PlayScene.Get()!;

        MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
        GameFlow.Until(game, () => PlayScene.Get() != oldScene && PlayDesk.Get() is { IsPlaying: true }, "replay");

        // The undo steps are reached statically and so outlive the scene; a step left over would
        // act on cards that no longer exist.
        Assert.False(OperatingHelper.HasSteps());
        Assert.NotSame(oldHand, HandCardSystem.Get());
        Assert.False(oldHand.IsAlive);
        // Exactly one of each: a second desk, click finder or menu would mean the last game was
        // not fully taken down.
        Assert.Single(game.World.Scene.FindObjectsOfType<PlayDesk>());
        Assert.Single(game.World.Scene.FindObjectsOfType<FindObjectsWithClick>());
        Assert.Single(game.World.Scene.FindObjectsOfType<MenuUITopLeft>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Three_booster_buttons_sit_side_by_side_and_slide_in_with_the_other_buttons()
    {
        using var game = Playtest.Start();
        InPlay(game);
        var scene = PlayScene.Get()!;
        scene.AddBoosterButtons([BoosterType.BurnRope, BoosterType.SnakeEliminate, BoosterType.BombEliminate]);
        // The buttons stand 140 apart, with the last one at -85: -85 - 140 = -225 and -225 - 140 =
        // -365. Their start height of 300 is the hidden position, and -80 is the place they slide
        // to.
        Assert.Equal([-365f, -225f, -85f], scene.BoosterItems.Select(b => b.Node.AnchoredPosition.X));
        Assert.All(scene.BoosterItems, b => Assert.Equal(300, b.Node.AnchoredPosition.Y));

        scene.SetButtonLayerVisable(true);
        game.Wait(1.2);
        Assert.All(scene.BoosterItems, b => Assert.Equal(-80, b.Node.AnchoredPosition.Y));
        Assert.Same(scene.BoosterItems[1].Node, scene.GetBoosterButton(BoosterType.SnakeEliminate));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_booster_button_pulses_while_asked_and_rests_at_its_own_scale_after()
    {
        using var game = Playtest.Start();
        InPlay(game);
        var scene = PlayScene.Get()!;
        scene.AddBoosterButtons([BoosterType.SnakeEliminate]);
        var item = scene.BoosterItems[0];
        // The resting scale is read and not assumed to be 1, since the button may have a scale of
        // its own.
        var rest = item.Node.LocalScale.X;

        item.Breathe(true);
        game.Wait(0.3);
        Assert.True(item.Node.LocalScale.X > rest * 1.05f);
        item.Breathe(false);
        Assert.Equal(rest, item.Node.LocalScale.X);
        // The scale is back at once when the pulse is turned off. Checking it again half a second
        // later shows that no animation is still running and changing it.
        game.Wait(0.5);
        Assert.Equal(rest, item.Node.LocalScale.X);
    }

    [Theory]
    [InlineData(0, "island-0-0.asset/play.png")]
    [InlineData(3, "island-0-3.asset/play.png")]
    public void A_level_shows_its_chapters_own_beach(int chapter, string picture)
    {
        using var game = Playtest.Start();
        InPlay(game);
        var first = PlayScene.Get()!;
        // The position has to be set before navigating, because the new screen picks its picture
        // from it. Chapter 0 is opened anew as well, so the wait compares with the first scene
        // instead of looking for just any scene in play.
        VIZConfig.Get().SetPlaySchedule(new ScheduleData(0, chapter, 0));
        MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
        GameFlow.Until(game, () => PlayScene.Get() != first && PlayDesk.Get() is { IsPlaying: true }, "next level");
        Assert.Equal(picture, PlayScene.Get()!.Background!.Name);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void An_unplayable_level_heads_for_the_map_and_tells_the_player_why()
    {
        using var game = Playtest.Start();
        InPlay(game);
        // Called directly, as a level that really cannot be played is not needed to check the way
        // back and the message.
        PlayScene.BackToMapWithTip("level_unplayable");
        GameFlow.Until(game, () => game.World.Scene.FindObjectOfType<TipPopupNoIconScene>() is not null, "the tip");
        var tip = game.World.Scene.FindObjectOfType<TipPopupNoIconScene>()!;
        Assert.Equal(
            LocalizationUtility.Get(PlayScene.TextFile).GetString("level_unplayable"),
            tip.DescriptionLabel.Text
        );
        // The curtain opens on the popup.
        GameFlow.Until(
            game,
            () => game.Clickables().Exists(c => c.Label == tip.SureButtonLabel.Text),
            "the tip's button"
        );
        game.Click(tip.SureButtonLabel.Text);
        game.Wait(2);
        Assert.Null(game.World.Scene.FindObjectOfType<TipPopupNoIconScene>());
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// The clock follows the screen's state: opened or showed runs it at 1, while hiding, hided and
    /// closing stop it at 0. It stops as soon as hiding begins, not when it is complete.
    /// </summary>
    [Theory]
    [InlineData(SceneState.Opened, 1)]
    [InlineData(SceneState.Showed, 1)]
    [InlineData(SceneState.Hiding, 0)]
    [InlineData(SceneState.Hided, 0)]
    [InlineData(SceneState.Closing, 0)]
    public void The_game_clock_runs_only_while_the_play_screen_is_in_front(SceneState state, float timeScale)
    {
        using var game = Playtest.Start();
        InPlay(game);
        PlayScene.Get()!.SetSceneState(state);
        Assert.Equal(timeScale, GlobalConfig.Get().TimeScale);
    }

    [Fact]
    public void The_game_clock_stands_still_while_the_window_is_in_the_background_and_stays_stopped_after_the_end()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);

        game.World.Focus(false);
        Assert.Equal(0, GlobalConfig.Get().TimeScale);
        game.World.Focus(true);
        Assert.Equal(1, GlobalConfig.Get().TimeScale);

        desk.GiveUp();
        game.World.Focus(false);
        game.World.Focus(true);
        // Regaining focus restarts the clock during play, but after the end it must stay at 0, or
        // time would run on in a level that is over.
        Assert.Equal(0, GlobalConfig.Get().TimeScale);
        Assert.Empty(game.Faults);
    }
}
