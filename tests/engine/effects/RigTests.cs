/*
 * Builds the mascot from the shipped content under a canvas, plays a clip and draws one frame into
 * a bitmap. It checks that the clip moves the head and that the body's colour lands where the
 * layout puts it.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public class RigTests
{
    [Fact]
    public void The_mascot_assembles_from_its_rig_and_plays_its_clips_on_a_canvas()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var canvas = new Node("Canvas").Add<Canvas>();
        var mascot = Rig.Build("mascot", canvas.Node)!;
        mascot.Place(new Vector2(0.5f, 0), new Vector2(0, 200), mascot.Size, new Vector2(0.5f, 0));
        var animator = mascot.GetInChildren<Animator>()!;

        Assert.True(animator.Has("idle") && animator.Has("win") && animator.Has("lose"));
        Assert.InRange(animator.Length("win"), 1, 4);
        var head = mascot.Find("Figure/body/head")!;
        var rest = head.Position;
        animator.Play("win");
        t.Frame(30);
        Assert.NotEqual(rest, head.Position);

        // The display gets the bitmap's size, so that canvas positions can be read as pixels.
        t.World.Get<Display>().Resize(960, 540);
        using var bitmap = new SKBitmap(960, 540);
        using (var c = new SKCanvas(bitmap))
            t.World.Get<DrawSystem>().Draw(c);
        // The chameleon is green where its body stands, above the bottom centre.
        var body = bitmap.GetPixel(480, 540 - 100 - 60);
        // The pixel is (480, 380): halfway across and 160 above the bottom edge. Only the
        // strongest channel is compared, so shading may change.
        Assert.True(body.Green > body.Red && body.Green > body.Blue, $"body pixel {body}");
    }
}
