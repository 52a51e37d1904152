/*
 * Checks the spotlight that shrinks a lit circle onto a target and holds taps that fall outside
 * the target's rectangle. Spotlight builds the nodes and runs one frame, so the circle has already
 * begun to close when a test first reads current. Held asks the UI raycast what a tap at a design
 * point would hit, which tells a held tap from one let through.
 */
using System.Numerics;

namespace Tavrune.Tests.Game.Play.Guides;

public class GuideTests
{
    /// <summary>A screen-wide canvas with a button-sized target at the given place, and the spotlight over it.</summary>
    private static (Guide Guide, Node Target) Spotlight(Playtest game, Vector2 at, Vector2 size)
    {
        var canvas = new Node("Canvas");
        var root = canvas.Add<Canvas>();
        var target = new Node("Target", canvas).Place(new Vector2(0.5f, 0.5f), at, size);
        target.Add<Image>();
        var guide = new Node("Guide").Add<Guide>();
        guide.Target = target;
        guide.Canvas = root;
        game.Frames(1);
        return (guide, target);
    }

    /// <summary>
    /// Only the first hit counts: a shade beneath another node holds nothing, and a point with no
    /// hit is not held.
    /// </summary>
    private static bool Held(Playtest game, Vector2 design) =>
        game.World.Get<UiInput>().RaycastAll(design).FirstOrDefault()?.Node.Name == "Shade";

    [Fact]
    public void The_circle_starts_clear_of_the_whole_screen_and_closes_onto_the_target_without_overshoot()
    {
        using var game = Playtest.Start(boot: false);
        var (guide, _) = Spotlight(game, Vector2.Zero, new Vector2(300, 400));
        var start = guide.current;
        // From the middle, the screen's corners are half its diagonal away; one frame of closing has passed.
        Assert.InRange(start, 1050, new Vector2(960, 540).Length());

        var radii = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            radii.Add(guide.current);
        }

        // Half the diagonal of a 300 by 400 target is 250, so diameter holds a radius in spite of
        // its name.
        Assert.Equal(250, guide.diameter, 1);
        Assert.Equal(250, guide.current, 0);
        Assert.All(radii, r => Assert.True(r >= guide.diameter - 0.5f));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_target_over_the_whole_screen_starts_and_ends_with_nearly_the_same_circle()
    {
        using var game = Playtest.Start(boot: false);
        var (guide, _) = Spotlight(game, Vector2.Zero, new Vector2(1920, 1080));
        var start = guide.current;
        game.Wait(1);

        Assert.Equal(start, guide.current, 0);
    }

    [Fact]
    public void Only_taps_on_the_target_get_through_and_none_is_held_once_the_target_is_gone()
    {
        using var game = Playtest.Start(boot: false);
        var (_, target) = Spotlight(game, new Vector2(300, 0), new Vector2(200, 100));
        game.Wait(1);
        // Raycast points count from a corner, the target's place from the middle. The target
        // reaches only 50 above its centre while the circle's radius is about 112, so a point 80
        // above is lit yet held.
        var middle = new Vector2(960, 540);

        Assert.False(Held(game, middle + new Vector2(300, 0)));
        // Inside the lit circle, but off the target.
        Assert.True(Held(game, middle + new Vector2(300, 80)));
        Assert.True(Held(game, new Vector2(100, 100)));
        target.SetActive(false);
        Assert.False(Held(game, new Vector2(100, 100)));
        Assert.Empty(game.Faults);
    }
}
