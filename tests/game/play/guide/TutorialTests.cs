using Tavrune.Playtesting;
using Tavrune.Tests.Game.Play.Hand;

namespace Tavrune.Tests.Game.Play.Guides;

public sealed class TutorialTests
{
    private static readonly ScheduleData First = new(0, 0, 0);
    private static readonly ScheduleData Second = new(0, 0, 1);

    /// <summary>Past the longest hint delay: a hint due after the end would be up by then.</summary>
    private const double AfterEnd = 8;

    private const double StuckSeconds = 3;

    [Theory]
    [InlineData(0, "help_got_it")]
    [InlineData(1, "help_play_multiple_continue")]
    public void Each_lesson_is_won_by_doing_what_it_says_and_leaves_nothing_behind(int level, string lastWords)
    {
        using var game = Playtest.Start(seed: 2);
        if (level == 1)
            StartAt.Run(game, Second);
        var said = new List<string>();
        var hinted = 0;
        game.Bot.Moving += move =>
        {
            if (game.World.Scene.FindObjectOfType<CommonGuideUtility>() is { } bubble && !said.Contains(bubble.Text))
                said.Add(bubble.Text);
            if (move.Seen?.Hinted.Count > 0)
                hinted++;
        };

        Assert.Equal(LevelResult.Won, game.PlayLevel());
        game.Wait(AfterEnd);

        Assert.Contains(GuideSteps.Text(lastWords), said);
        Assert.True(hinted > 0, "no click followed a hint");
        Assert.False(TavruneApp.tutorialDarkBackground.IsActive);
        Assert.Null(game.World.Scene.FindObjectOfType<CommonGuideUtility>());
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// A player who ignores the guide, tapping free cards and the stock at random and at any moment: at every look
    /// there is something that plays, and the level ends.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(0, 6)]
    [InlineData(1, 5)]
    [InlineData(1, 7)]
    public void A_lesson_played_against_its_advice_never_leaves_nothing_to_tap(int level, int seed)
    {
        using var game = Playtest.Start(seed);
        if (level == 1)
            StartAt.Run(game, Second);
        StartAt.Entered(game);
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "play", TimeSpan.FromSeconds(60));
        var dice = new Random(seed);
        // Buttons slide in and the desk settles after each move: only a state that lasts counts as stuck.
        var stuckSince = -1.0;
        for (var step = 0; step < 400 && PlayDesk.Get() is { IsGameOver: false } desk; step++)
        {
            var sight = Sight.Look(game);
            var hand = HandCardSystem.Get();
            if (!desk.IsAnimionBusy && hand.GetRightTop() is { } open)
            {
                var takeable = desk.Uppers.Exists(c => PlayDesk.Judge(c, open) != TapOutcome.Error);
                var drawable = hand.IsClickEnable && hand._LeftHandGroup.Count > 0;
                var giveUp = sight.Buttons.Exists(b => b.Name is "GiveUp" or "Buy");
                var now = game.World.Clock.UnscaledTime;
                stuckSince =
                    takeable || drawable || giveUp ? -1
                    : stuckSince < 0 ? now
                    : stuckSince;
                Assert.True(
                    stuckSince < 0 || now - stuckSince < StuckSeconds,
                    $"stuck at step {step}: taps {hand.IsClickEnable}, stock {hand._LeftHandGroup.Count}, open {open.Index}, free {string.Join(" ", desk.Uppers.Select(c => c.Index))}, buttons {string.Join(" ", sight.Buttons.Select(b => b.Name))}"
                );
                if (giveUp && !takeable)
                    break;
            }
            if (sight.Free.Count > 0 && (sight.Stock is null || dice.Next(3) > 0))
                game.ClickAt(sight.Free[dice.Next(sight.Free.Count)].At);
            else if (sight.Stock is { } stock)
                game.ClickAt(stock);
            game.Wait(dice.NextDouble() * 0.6);
        }
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_hint_lights_what_the_tap_rule_takes_and_else_the_stock()
    {
        // Open 7 over 6, 8 and a king: two cards lit, no arrow.
        using var desk = new HandFixture(HandFixture.Row(3, 6, 8, 13), [1, 2, 7]);
        var hints = TipPokerSystem.Get();

        Assert.Equal(2, hints.OpenTip());
        Assert.False(hints.ArrowObject.ActiveSelf);
        Assert.True(hints.HandTipsObject.ActiveSelf);
        Assert.True(TavruneApp.tutorialDarkBackground.IsActive);
        Assert.False(hints.OnlyHand());

        desk.Tap(8);
        // Open 8 over the 6 and the king: only the stock plays, and a second hint reuses the rings.
        var rings = hints.TipsObjects.Count + hints.TipsObjectsHide.Count;
        Assert.True(hints.OnlyHand());
        Assert.Equal(3, hints.OpenTip());
        Assert.True(hints.ArrowObject.ActiveSelf);
        Assert.Same(desk.Stock.GetTop()!.Node, hints.TipsObjects.Single().Parent);
        Assert.Equal(rings, hints.TipsObjects.Count + hints.TipsObjectsHide.Count);

        hints.HideTip();
        Assert.Empty(hints.TipsObjects);
        Assert.False(TavruneApp.tutorialDarkBackground.IsActive);
        Assert.Empty(desk.Game.Faults);
    }
}
