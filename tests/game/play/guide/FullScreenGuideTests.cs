/*
 * Checks a full-screen tip whose circle shrinks onto a target node and which takes a tap anywhere
 * once it has settled. The tests build a bare screen without booting the game, start the guide
 * with OnStart, and sample Radius after one frame and again two seconds later.
 */
namespace Tavrune.Tests.Game.Play.Guides;

public sealed class FullScreenGuideTests
{
    private static readonly Vector2 ButtonSize = new(200, 120);

    [Fact]
    public void The_circle_closes_from_the_screen_corners_onto_its_target_and_a_tap_goes_through_only_when_settled()
    {
        using var game = Playtest.Start(boot: false);
        var canvas = Kit.Screen("Tip", 0);
        var target = new Node("Target", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(400, -200), ButtonSize);
        var guide = FullScreenGuide.Create(canvas, target);
        var taps = 0;
        guide.OnStart("Tap here", () => taps++);
        game.Frames(1);

        // From the target's centre the farthest corner is the top left one; one frame has begun to close in.
        var farthest = Vector2.Distance(new Vector2(400, -200), new Vector2(-960, 540));
        Assert.InRange(guide.Radius, farthest * 0.95f, farthest);
        // This point is far from the target, so it is the unfinished closing, not the place, that
        // holds the tap back.
        game.ClickAt(new Vector2(100, 100));
        Assert.Equal(0, taps);

        game.Wait(2);
        // Half the button's diagonal, about 117: the circle ends through the button's corners.
        Assert.Equal(ButtonSize.Length() / 2, guide.Radius, 1f);
        Assert.Equal("Tap here", guide.DesLabel.Text);
        game.ClickAt(new Vector2(100, 100));
        Assert.Equal(1, taps);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_target_as_large_as_the_screen_starts_and_ends_with_nearly_the_same_circle()
    {
        using var game = Playtest.Start(boot: false);
        var canvas = Kit.Screen("Tip", 0);
        var target = new Node("Target", canvas.Node).Stretch();
        var guide = FullScreenGuide.Create(canvas, target);
        guide.OnStart("", null);
        game.Frames(1);
        var start = guide.Radius;
        game.Wait(2);
        Assert.Equal(start, guide.Radius, 1f);
        // Half the screen's diagonal, about 1101, is both the way to a corner and the target's own
        // circle.
        Assert.Equal(new Vector2(1920, 1080).Length() / 2, guide.Radius, 1f);
        Assert.Empty(game.Faults);
    }
}
