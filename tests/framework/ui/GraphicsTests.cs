/*
 * Tests drawing helpers by their numbers instead of by rendered frames: circle and line meshes,
 * hit tests, atlas rectangles, bitmap copies, hues and sprite lookup. Circle builds a 100 × 100
 * node with the given fill, and Filled makes the one-colour bitmaps. The mesh tests call the
 * building code directly, while the thickness clamp needs frames of the TestWorld to run. The
 * sprite-list test registers a template in that world and reads its fault log.
 */
using SkiaSharp;

namespace Tavrune.Tests.Framework.UI;

/// <summary>The drawn shapes' meshes and hit tests, atlases and the picture utilities.</summary>
public sealed class GraphicsTests : IDisposable
{
    private readonly Tavrune.Tests.Engine.TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The full circle has 20 segments of 18 degrees. Half gives 10 rim points with 9 gaps between
    /// them; the whole gives 20 points and 20 gaps, since the last joins the first. A filled gap
    /// takes one triangle and a ring's gap two, hence 18 and 40.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 10, 9)]
    [InlineData(true, 1f, 20, 20)]
    [InlineData(false, 0.5f, 10, 18)]
    [InlineData(false, 1f, 20, 40)]
    public void A_circle_covers_its_share_of_the_segments(bool fill, float percent, int rimPoints, int triangles)
    {
        var circle = Circle(fill, percent);

        circle.BuildMesh();

        Assert.Equal(rimPoints, circle.outterVertices.Count);
        Assert.Equal(triangles, circle.Triangles.Count / 3);
        Assert.Equal(0f, circle.outterVertices[0].Y, 3);
        var last = circle.outterVertices[^1];
        // The last point sits one segment short of the end: 19 × 18 = 342 or 9 × 18 = 162. Atan2
        // gives -18 for the first, and adding 360 before the remainder turns it into 342.
        Assert.Equal(percent == 1 ? 342f : 162f, (MathF.Atan2(last.Y, last.X) * 180 / MathF.PI + 360) % 360, 1);
    }

    [Fact]
    public void A_ring_with_a_picture_takes_taps_only_between_its_rims()
    {
        var ring = Circle(fill: false, 1);
        ring.thickness = 20;
        ring.m_Sprite = Sprite.FromImage("dot", SKImage.Create(new SKImageInfo(4, 4)));

        // Radius 50 and thickness 20 put the inner rim at 30: the centre lies in the hole, 40 on
        // the ring, and (49, 49) about 69 out. Without a sprite that corner counts as a hit,
        // though still outside the circle.
        Assert.False(ring.HitTest(Vector2.Zero));
        Assert.True(ring.HitTest(new Vector2(40, 0)));
        Assert.False(ring.HitTest(new Vector2(49, 49)));

        ring.m_Sprite = null;
        Assert.True(ring.HitTest(new Vector2(49, 49)));
    }

    [Fact]
    public void A_ring_thicker_than_its_radius_is_clamped_on_the_next_frame()
    {
        var ring = Circle(fill: false, 1);
        ring.thickness = 80;
        world.Frame(2);
        Assert.Equal(50, ring.thickness);
    }

    [Theory]
    [InlineData(-10, 10)]
    [InlineData(10, -10)]
    public void A_level_line_is_widened_straight_up_whichever_way_it_runs(float from, float to)
    {
        var line = new Node("Line").MakeRect().Add<LineCurve>();
        line.m_LineWidth = 4;

        line.GenerateQuad(new Vector2(from, 0), new Vector2(to, 0));

        // Half the width, 2, is added above first and below second in both directions; an offset
        // that turned with the line would swap the sides for the second row.
        Assert.Equal([new(from, 2), new(to, 2), new(to, -2), new(from, -2)], line.Vertices);
    }

    [Fact]
    public void A_cut_samples_by_a_whole_factor_and_is_white_beyond_the_picture()
    {
        using var source = Filled(100, 50, SKColors.Red);
        SpriteExtension.SetPixel(source, 90, 0, SKColors.Blue);

        using var cut = SpriteExtension.GetCut(source, 10, 10);

        // Taking 100 × 50 down to 10 × 10 uses a factor of 10, so the picture fills ten columns
        // but five rows, 3 to 7. Rows 2 and 8 are the white just outside.
        Assert.Equal(SKColors.White, SpriteExtension.GetPixel(cut, 0, 2));
        Assert.Equal(SKColors.Red, SpriteExtension.GetPixel(cut, 0, 3));
        Assert.Equal(SKColors.Red, SpriteExtension.GetPixel(cut, 9, 7));
        Assert.Equal(SKColors.White, SpriteExtension.GetPixel(cut, 9, 8));
    }

    [Fact]
    public void A_copy_goes_into_the_middle_fully_opaque()
    {
        using var source = Filled(2, 2, new SKColor(10, 20, 30, 40));
        using var dest = Filled(4, 4, SKColor.Empty);

        SpriteExtension.WriteTo(source, dest);

        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
        {
            var inside = x is 1 or 2 && y is 1 or 2;
            Assert.Equal(inside ? new SKColor(10, 20, 30, 255) : SKColor.Empty, SpriteExtension.GetPixel(dest, x, y));
        }
    }

    [Fact]
    public void An_atlas_counts_its_frames_from_the_top_of_the_picture()
    {
        using var texture = Filled(64, 32, SKColors.Green);
        var json =
            """{"frames":{"a":{"x":0,"y":0,"w":16,"h":8,"offX":0,"offY":0,"sourceW":16,"sourceH":8},"b":{"x":"16","y":"4","w":"8","h":"8","offX":0,"offY":0,"sourceW":8,"sourceH":8}}}""";

        var atlas = new VelmoraSprite(json, texture);

        // The rectangles are measured from the bottom: 32 - 0 - 8 = 24 for a, and 32 - 4 - 8 = 20
        // for b, whose numbers come as JSON strings and are still read.
        Assert.Equal(new RectF(0, 24, 16, 8), atlas.rects["a"]);
        Assert.Equal(new RectF(16, 20, 8, 8), atlas.rects["b"]);
        Assert.Equal(new Vector2(8, 8), atlas.GetSprite("b")!.Size);
        Assert.Null(atlas.GetSprite("c"));
    }

    [Fact]
    public void A_frame_without_a_member_stops_the_atlas_and_keeps_what_came_before()
    {
        using var texture = Filled(64, 32, SKColors.Green);
        var atlas = new VelmoraSprite("""{"frames":{}}""", texture);
        var json =
            """{"frames":{"a":{"x":0,"y":0,"w":16,"h":8,"offX":0,"offY":0,"sourceW":16,"sourceH":8},"b":{"x":1,"y":0,"w":8}}}""";

        Assert.Throws<FormatException>(() => atlas.ConvertToVelmoraSprite(json, texture));

        Assert.Equal(["a"], atlas.sprites.Keys);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(-3f, 1f, 0f, 0f)]
    public void Hues_go_round_the_colour_circle(float hue, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1), ColorTool.GetColor(hue));

    [Fact]
    public void A_sprite_list_names_a_missing_sprite_and_still_answers_with_its_first()
    {
        var a = Sprite.FromImage("a", SKImage.Create(new SKImageInfo(2, 2)));
        var b = Sprite.FromImage("b", SKImage.Create(new SKImageInfo(2, 2)));
        world
            .World.Get<Templates>()
            .Register("Sprites/Faces", () => new Node("Faces").Add<SpriteManager>(m => m.Sprites = [a, b]).Node);

        Assert.Same(b, SpriteManager.GetSprite("Application", "Sprites/Faces", "b"));
        // The log must be empty here, so that the single fault found below belongs to the missing
        // "c".
        Assert.Empty(world.World.Log.Faults);
        Assert.Same(a, SpriteManager.GetSprite("Application", "Sprites/Faces", "c"));

        Assert.Contains("Sprites/Faces: c", Assert.Single(world.World.Log.Faults).Message);
        world.ExpectFaults = true;
    }

    private static CircleImage Circle(bool fill, float percent)
    {
        var node = new Node("Circle").MakeRect();
        node.Size = new Vector2(100, 100);
        return node.Add<CircleImage>(c =>
        {
            c.fill = fill;
            c.fillPercent = percent;
        });
    }

    private static SKBitmap Filled(int width, int height, SKColor color)
    {
        // Unpremultiplied, so a colour such as (10, 20, 30) at alpha 40 is stored without being
        // scaled by its alpha.
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Erase(color);
        return bitmap;
    }
}
