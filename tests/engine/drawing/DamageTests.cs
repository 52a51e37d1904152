using SkiaSharp;
using static Tavrune.Tests.Engine.LayerCacheTests;

namespace Tavrune.Tests.Engine;

public class DamageTests
{
    /// <summary>Each change, and whether it may be drawn as a part of the frame rather than the whole.</summary>
    public static TheoryData<string, bool> Changes() =>
        new()
        {
            { "text", true },
            { "colour", true },
            { "order", false },
            { "size", true },
            { "visibility", true },
            { "child added", true },
            { "child removed", true },
            { "picture", true },
            { "card moved", true },
            { "card faded", true },
            { "sorting order", false },
            { "panel moved", true },
            { "panel moved with a change inside", true },
            { "a card and the title, far apart", true },
            { "popup opened", false },
            // The popup's screen-wide dim leaves the picture it was kept in with the panel, and is drawn anew whole.
            { "popup moved", false },
            { "a prize on the popup", false },
            { "popup closed", false },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_drawn_over_the_last_frame_shows_on_the_very_next_frame_as_a_whole_drawing_has_it(
        string change,
        bool partial
    )
    {
        // Twins stepped alike: one drawn over its last frame, the other drawn whole into fresh pixels each frame.
        using var s = new Screen();
        using var twin = new Screen();
        s.Drawing.KeepsLastFrame = true;
        // Each world is the thread's own while it is changed and drawn.
        T In<T>(Screen screen, Func<T> act)
        {
            using var scope = screen.World.Enter();
            return act();
        }
        var popups = change is "popup moved" or "popup closed" or "a prize on the popup"
            ? (In(s, () => Popup(s)), In(twin, () => Popup(twin)))
            : default;
        var mismatches = new List<string>();
        void Compare(string when)
        {
            using var over = In(s, s.FrameOver);
            using var whole = In(twin, twin.Frame);
            if (Differing(over, whole, tolerance: 0) is > 0 and var n)
                mismatches.Add($"{when}: {n} pixels");
        }
        for (var i = 0; i < Settling; i++)
            Compare($"settling {i}");
        var resting = s.Drawing.Damage;
        using var before = In(twin, twin.Draw);

        foreach (var (screen, popup) in new[] { (s, popups.Item1), (twin, popups.Item2) })
            In(
                screen,
                () =>
                {
                    switch (change)
                    {
                        case "popup opened":
                            Popup(screen);
                            break;
                        case "popup moved":
                            popup.Panel.LocalPosition += new Vector3(200, -100, 0);
                            break;
                        case "popup closed":
                            popup.Popup.Node.Destroy();
                            break;
                        case "a card and the title, far apart":
                            Change(screen, "text");
                            Change(screen, "card faded");
                            break;
                        case "a prize on the popup":
                            popup.Panel.FindDeep("Prize")!.Get<Image>()!.Color = Color.Hex("#40a0ff");
                            break;
                        default:
                            Change(screen, change);
                            break;
                    }
                    return 0;
                }
            );
        Compare("next");
        var damage = s.Drawing.Damage;
        var (boxes, drawn) = (s.Drawing.DamageBoxes.Count, s.Drawing.DamageBoxes.Area);
        // And as the changed part settles into pictures, frames that change nothing draw nothing, and stay right.
        for (var i = 0; i < Settling; i++)
            Compare($"after {i}");
        var settled = s.Drawing.Damage;
        using var plain = In(twin, () => Plain(twin.Drawing));

        Assert.True(resting.IsEmpty, $"a resting frame draws {resting}");
        Assert.True(Differing(before, plain) > 50, "the change shows in the plain drawing");
        Assert.Empty(mismatches);
        Assert.True(settled.IsEmpty, $"a settled frame draws {settled}");
        var all = (long)Width * Height;
        if (partial)
            Assert.InRange(drawn, 1, all * 3 / 4);
        else
            Assert.Equal(all, drawn);
        // Changes far apart are drawn as boxes of their own, not as the screen between them.
        if (change == "a card and the title, far apart")
            Assert.True(boxes >= 2 && drawn < (long)damage.Width * damage.Height, $"{boxes} boxes, {drawn} pixels");
    }

    /// <summary>Frames for a screen to rest: each paint steady, each run pictured within the budget a frame may make.</summary>
    private const int Settling = DrawSystem.SteadyFrames + 10;

    [Fact]
    public void A_frame_that_draws_nothing_changed_leaves_the_canvas_as_it_was()
    {
        using var s = new Screen();
        s.Drawing.KeepsLastFrame = true;
        for (var i = 0; i < Settling; i++)
            s.FrameOver().Dispose();
        // Marked where nothing is drawn: a frame that changed nothing must not draw there.
        s.Surface.Canvas.DrawRect(new SKRect(0, 0, 4, 4), new SKPaint { Color = SKColors.Magenta });
        using var marked = Read(s.Surface);
        using var next = s.FrameOver();
        s.Drawing.DamageAll();
        using var redrawn = s.FrameOver();

        Assert.Equal(0, Differing(next, marked, tolerance: 0));
        Assert.True(Differing(redrawn, marked, tolerance: 0) > 0, "a frame damaged whole draws over the mark");
        Assert.Equal(new SKRectI(0, 0, Width, Height), s.Drawing.Damage);
    }
}
