/*
 * Raises a streak title and a score from the same point in a plain level and follows both frame by
 * frame. The starting point is given in design units and turned into world units for the effects;
 * OnScreen turns the nodes' rectangles back, so the limits and the coin counter are compared in
 * design units.
 */
using System.Numerics;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

/// <summary>The titles and scores that rise from a match stay on the screen, clear of the bars at its top.</summary>
public class RisingTitleTests
{
    private static RectF OnScreen(Playtest game, Node node)
    {
        var camera = game.World.Get<Camera>();
        var local = node.LocalRect;
        var a = node.TransformPoint(new Vector3(local.X, local.Y, 0));
        var b = node.TransformPoint(new Vector3(local.Right, local.Top, 0));
        // The corners are ordered again before conversion, as a mirrored or turned node would
        // otherwise give a negative size.
        var low = camera.WorldToDesign(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)));
        var high = camera.WorldToDesign(new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        return new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    /// <summary>
    /// Each row is a name for failure messages, then x and y with y growing upward: 1080 - 60 =
    /// 1020 lies 60 units below the top edge.
    /// </summary>
    public static TheoryData<string, float, float> Cards =>
        new()
        {
            // Where a match's title starts: 1.5 above the card, as for a card on the top row at layout height 3.
            { "top left", 150, 1080 - 60 },
            { "top middle", 960, 1080 - 60 },
            { "right edge", 1900, 700 },
        };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_streak_title_rises_within_the_screen_and_below_the_coin_counter(string where, float x, float y)
    {
        using var game = Playtest.Start();
        Tavrune.Playtesting.StartAt.Run(game, PlaySceneTests.Plain);
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a plain level in play");
        game.Wait(1);
        var start = game.World.Get<Camera>().DesignToWorld(new Vector2(x, y));
        var title = Effect2DUtility.CreateTitleIconLabelUI(new Vector3(start, 0), "5 Streaks", 120, true, 1, null)!;
        var score = Effect2DUtility.CreateScoreUI(new Vector3(start, 0), 40, 1, null)!;
        // Measured once before the loop, so the checks take the counter to stand still while the
        // titles rise.
        var counter = OnScreen(game, MenuUITopLeft.GetMenu()!.CoinTransform);

        // The loop stops after 50 frames or when the title is gone; a score that goes earlier is
        // skipped by the filter.
        for (var frame = 0; frame < 50 && title.Node.IsAlive; frame++)
        {
            foreach (var node in new[] { title.Node, score.Node }.Where(n => n.IsAlive))
            {
                var rect = OnScreen(game, node);
                // Half a unit of slack allows for rounding at the top, left and right edges.
                Assert.True(
                    rect.Top <= 1080.5f && rect.X >= -0.5f && rect.Right <= 1920.5f,
                    $"{where}: {rect} leaves the screen"
                );
                Assert.False(Overlap(rect, counter), $"{where}: {rect} covers the coin counter");
            }
            game.Frames(1);
        }
        Assert.Empty(game.Faults);
    }
}
