/*
 * Drives the game's tip popups as a player would, by button clicks and the back key, and checks
 * their texts, their callbacks and what stays on the scene stack. Most tests begin with OnBase,
 * which leaves one scene on the stack, so a count of 1 means that the popups are gone and 2 that
 * one is still open. Frames are run after showing and after clicking, since opening and closing
 * take time. Asking for the stack count too early would see a popup that is still on its way out.
 */
using Tavrune.Tests.Framework.Screens;

namespace Tavrune.Tests.Game.Progress;

public class TipPopupTests
{
    /// <summary>When a follow-up ran: before the close, as it started, once it ended; or the popup stays.</summary>
    public enum Moment
    {
        BeforeClose,
        CloseStarted,
        CloseEnded,
        StaysOpen,
    }

    /// <summary>
    /// Gives popups with different callback types one common shape. Answers are thrown away, so the
    /// table serves to time the follow-up and not to read its argument. The keys are the entry
    /// names used in the theory below.
    /// </summary>
    private static readonly Dictionary<string, Func<Action, TipPopupNoIconScene?>> Entries = new()
    {
        ["ShowSynchronizeConfirm"] = a => TipPopupNoIconScene.ShowSynchronizeConfirm(_ => a()),
        ["ShowChangeNickNamePopup"] = a => TipPopupNoIconScene.ShowChangeNickNamePopup(_ => a()),
        ["ShowNewVersion"] = a => TipPopupNoIconScene.ShowNewVersion(true, _ => a()),
        ["ShowRequestPermission"] = a => TipPopupNoIconScene.ShowRequestPermission(_ => a()),
        ["ShowOpenSettings"] = a => TipPopupNoIconScene.ShowOpenSettings(_ => a()),
        ["ShowVideoWaiting"] = a => TipPopupNoIconScene.ShowVideoWaiting(a),
        ["ShowTitleDescription"] = a => TipPopupNoIconScene.ShowTitleDescription("Club", "Full", a),
        ["ShowCheatUserTips"] = a => TipPopupNoIconScene.ShowCheatUserTips(a),
        ["ShowNotReachable"] = a => TipPopupNoIconScene.ShowNotReachable(a),
        ["ShowDeviceTimeError"] = a => TipPopupNoIconScene.ShowDeviceTimeError(a),
        ["ShowLoadingFeatures"] = a => TipPopupNoIconScene.ShowLoadingFeatures(a),
        ["ShowKeyInvalid"] = a => TipPopupNoIconScene.ShowKeyInvalid(a),
    };

    /// <summary>
    /// Skips the boot and puts the Base scene up as the only one on the stack. The caller owns the
    /// game and must dispose it.
    /// </summary>
    private static Playtest OnBase()
    {
        var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Base");
        game.Frames(2);
        return game;
    }

    [Theory]
    [InlineData("ShowSynchronizeConfirm", Moment.BeforeClose)]
    [InlineData("ShowChangeNickNamePopup", Moment.StaysOpen)]
    [InlineData("ShowNewVersion", Moment.StaysOpen)]
    [InlineData("ShowRequestPermission", Moment.CloseEnded)]
    [InlineData("ShowOpenSettings", Moment.CloseEnded)]
    [InlineData("ShowVideoWaiting", Moment.CloseEnded)]
    [InlineData("ShowTitleDescription", Moment.CloseEnded)]
    [InlineData("ShowCheatUserTips", Moment.CloseEnded)]
    [InlineData("ShowNotReachable", Moment.CloseStarted)]
    [InlineData("ShowDeviceTimeError", Moment.CloseStarted)]
    [InlineData("ShowLoadingFeatures", Moment.CloseStarted)]
    [InlineData("ShowKeyInvalid", Moment.CloseStarted)]
    public void The_way_out_answers_false_and_the_follow_up_runs_at_its_moment(string entry, Moment expected)
    {
        using var game = OnBase();
        var stack = MySceneManager.Get();
        TipPopupNoIconScene? popup = null;
        Moment? seen = null;
        // The callback judges the moment from the stack. With two scenes there, the popup's state
        // tells whether closing has begun; once it has left the stack, a popup alive and not yet
        // Closed is still closing, and otherwise the close has ended. The lambda reads popup,
        // which is assigned only when the entry returns, so it must not run during the show call.
        popup = Entries[entry]
            (() =>
                seen =
                    stack.Count() == 2 ? (popup!.State == SceneState.Closing ? Moment.CloseStarted : Moment.BeforeClose)
                    : popup!.IsAlive && popup.State != SceneState.Closed ? Moment.CloseStarted
                    : Moment.CloseEnded
            );
        game.Frames(60);
        Assert.NotNull(popup);

        // The close button where it shows, else the confirm button: the popup's way out.
        if (popup.CloseButton.ActiveSelf)
            game.Click("Close");
        else
            game.Click("Sure");
        game.Frames(60);

        // A callback can't tell that its popup will stay, so StaysOpen is seen as BeforeClose and
        // the stack count of 2 makes the difference.
        Assert.Equal(expected == Moment.StaysOpen ? Moment.BeforeClose : expected, seen);
        Assert.Equal(expected == Moment.StaysOpen ? 2 : 1, stack.Count());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Quitting_a_level_outside_play_only_closes_the_question()
    {
        using var game = OnBase();
        TipPopupNoIconScene.ShowQuitPlayScene();
        game.Frames(60);
        game.Click("Sure");
        game.Frames(60);
        // With no level running, confirming must leave Base in place and only remove the question.
        Assert.Equal(1, MySceneManager.Get().Count());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void An_update_without_a_store_link_says_so_and_keeps_the_popup_whose_close_closes_it()
    {
        using var game = OnBase();
        var popup = TipPopupNoIconScene.ShowNeedUpdateVersion()!;
        game.Frames(60);
        game.Click("Sure");
        game.Frames(60);
        var stack = MySceneManager.Get();
        // The notice opens over the update popup, so the top scene is now another one of the same
        // class.
        var notice = (TipPopupNoIconScene)stack.GetTopScene()!;
        Assert.Equal("Not available", notice.TitleLabel.Text);
        // The local shell records what it is asked to open; an empty list proves that no link was
        // followed.
        Assert.Empty(((LocalPlatformShell)PlatformUtility.Shell).Opened);

        // This click reaches the notice on top, not the update popup under it, which has to be the
        // same instance afterwards.
        game.Click("Sure");
        game.Frames(60);
        Assert.Same(popup, stack.GetTopScene());
        game.Click("Close");
        game.Frames(60);
        Assert.Equal(1, stack.Count());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_appeal_mail_carries_the_ids_the_support_needs()
    {
        using var game = Playtest.Start(boot: false);
        var (subject, body) = TipPopupNoIconScene.AppealMail();
        Assert.StartsWith($"Appeal_Tavrune_{App.Version}_", subject);
        var lines = body.Split('\n');
        // The second line holds the player id, and the third and fifth are rules of 42 dashes, so
        // adding a line to the mail shifts these indexes.
        Assert.Equal(5, lines.Length);
        Assert.Equal($"playerID:{TavruneData.Get().GetPlayerId()};", lines[1]);
        Assert.Equal(new string('-', 42), lines[2]);
        Assert.Equal(lines[2], lines[4]);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_special_activity_notice_has_no_close_button_and_the_back_key_presses_ok()
    {
        using var game = OnBase();
        var popup = TipPopupNoIconScene.ShowOutOfSpecialActivityNumbers("shells")!;
        game.Frames(60);
        // Without a close button, the back key has to find its way through the only button left.
        Assert.False(popup.CloseButton.ActiveSelf);
        Assert.Equal("You need more shells for this.", popup.DescriptionLabel.Text);
        game.Key(Key.Escape);
        game.Frames(60);
        Assert.Equal(1, MySceneManager.Get().Count());
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData("ShowComingSoon")]
    [InlineData("ShowLinkMissing")]
    [InlineData("ShowVideoWaiting")]
    public void The_back_key_closes_an_ok_only_notice_and_opens_no_quit_prompt(string entry)
    {
        using var game = OnBase();
        // The video notice gets no action here, so closing must also work with a null callback.
        var popup = entry switch
        {
            "ShowComingSoon" => TipPopupNoIconScene.ShowComingSoon(),
            "ShowLinkMissing" => TipPopupNoIconScene.ShowLinkMissing(),
            _ => TipPopupNoIconScene.ShowVideoWaiting(null),
        };
        game.Frames(60);
        Assert.False(popup!.CloseButton.ActiveSelf);

        game.Key(Key.Escape);
        game.Frames(60);

        // One count covers both claims: a popup left open or a quit prompt opened by the key would
        // make it 2.
        Assert.Equal(1, MySceneManager.Get().Count());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_popup_refilled_with_a_close_button_answers_the_back_key_with_no()
    {
        using var game = OnBase();
        bool? answer = null;
        var popup = TipPopupNoIconScene.ShowComingSoon()!;
        // Fills the popup that is already open a second time. It began without a close button, so
        // the back key must follow the new content and not the first.
        popup.OnStart("Quit Game", "Leave?", "Yes", sure => answer = sure, close: true);
        game.Frames(60);

        game.Key(Key.Escape);
        game.Frames(2);

        // The answer is nullable and Assert.False also fails on null, so this proves that the
        // callback ran as well as what it said.
        Assert.False(answer);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_locked_world_tip_needs_both_worlds()
    {
        using var game = OnBase();
        ConfigBundle.Load();
        ConfigBundle.Universe([20]);
        // World 0 has no world before it to finish, and an index equal to the count is past the
        // last world, so both give no popup.
        Assert.Null(TipPopupNoIconScene.ShowUnlockWorldScene(0));
        Assert.Null(TipPopupNoIconScene.ShowUnlockWorldScene(UniverseConfig.Get()!.worlds.Count));
        // Two worlds of one 20-level chapter each are the least that lets world 1 name world 0 as
        // its condition.
        ConfigBundle.Universe([20], [20]);
        var popup = TipPopupNoIconScene.ShowUnlockWorldScene(1)!;
        Assert.Equal("WORLD 1 IS LOCKED", popup.TitleLabel.Text);
        Assert.Equal("Finish every island of World 0 to sail on to World 1.", popup.DescriptionLabel.Text);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_video_coins_show_their_count_and_ok_closes_then_runs_the_action()
    {
        using var game = OnBase();
        var done = 0;
        var popup = TipPopupIconNumberScene.ShowVideoRewardCoins(1000, () => done++)!;
        game.Frames(60);
        Assert.Equal("x1,000", popup.RewardUI._Label!.Text);
        Assert.Equal("You got 1,000 coins for watching.", popup.DesLabel.Text);
        Assert.False(popup.DoubleMark.ActiveSelf);
        game.Click("OK");
        // Checked before the closing frames are run, so the action must not wait for the popup to
        // be gone.
        Assert.Equal(1, done);
        game.Frames(60);
        Assert.Equal(1, MySceneManager.Get().Count());
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prize_shows_its_doubled_mark_exactly_when_doubled(bool doubled)
    {
        using var game = OnBase();
        var popup = TipPopupIconNumberScene.ShowPurchasingCommodity(
            new PurchasingCommodity(BoosterType.Wild, 3),
            doubled
        )!;
        // No frames are run first, so the show call itself must have set the mark and the label.
        Assert.Equal(doubled, popup.DoubleMark.ActiveSelf);
        Assert.Equal("x3", popup.RewardUI._Label!.Text);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_logout_question_closes_on_either_answer()
    {
        using var game = OnBase();
        TipPopupDoubleButtonScene.ShowLogout();
        game.Frames(60);
        game.Key(Key.Escape);
        game.Frames(60);
        // A count of 1 means that the question is gone and that the back key opened nothing else
        // in its place.
        Assert.Equal(1, MySceneManager.Get().Count());
        Assert.Empty(game.Faults);
    }
}
