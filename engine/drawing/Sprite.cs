using SkiaSharp;
using Svg.Skia;

namespace Velmora.Engine;

/// <summary>A picture with a natural size in units, drawn sharp at any size: vector art rasterised per pixel size, or a decoded image.</summary>
public sealed class Sprite : IDisposable
{
    private const int MaxCachedSizes = 6;

    // Made this much larger than asked, and used for any request up to this much smaller than it.
    private const float Grow = 1.06f;
    private const float Headroom = 1.12f;

    /// <summary>Frames in a row a sliced paint must ask for one size before it gets a picture of exactly that size.</summary>
    private const int SteadyFrames = 8;

    /// <summary>
    /// The vector drawing, read at once or on a worker, or by whichever thread needs it first: a drawing asked for on
    /// the main thread before a worker took it up is read there, as it was before workers read them.
    /// </summary>
    private readonly Lazy<SKPicture?>? reading;
    private readonly bool sharesPicture;
    private readonly SKImage? image;
    private readonly List<Held> rasters = [];

    /// <summary>
    /// Pixels of one size: in main memory, or a texture of the GPU context it was drawn by (its handle; zero for main
    /// memory). Once drawn on a GPU a raster lives there alone: the driver would otherwise hold a second copy of it.
    /// </summary>
    private readonly record struct Held(int W, int H, SKImage Image, nint Gpu)
    {
        public long Bytes => 4L * W * H;
    }

    /// <summary>First pictures being made off the main thread, kept once the frame that asked is over.</summary>
    private readonly List<(int W, int H, Task<SKImage> Making)> making = [];

    /// <summary>The run's sprites, which say whether first pictures are made ahead and collect them.</summary>
    internal Sprites? Owner { get; set; }

    /// <summary>Scopes on this thread in which every picture is made at once, as a kept layer needs.</summary>
    [ThreadStatic]
    private static int atOnce;

    /// <summary>What a sprite whose first picture is still being made answers meanwhile; a painter draws nothing for it.</summary>
    public static readonly SKImage Pending = MakeBlank();

    private static SKImage MakeBlank()
    {
        using var surface = SKSurface.Create(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        return surface.Snapshot();
    }

    /// <summary>Which rasters were asked for since the last sweep, by their place in the list.</summary>
    private readonly List<bool> used = [];

    /// <summary>Recent sizes a sliced paint asked for and did not find: the last frame and how many frames in a row.</summary>
    private readonly (int W, int H, long Frame, int Run)[] misses = new (int, int, long, int)[4];
    private int nextMiss;

    private Sprite(
        string name,
        Vector2 size,
        Thickness slice,
        Lazy<SKPicture?>? reading,
        SKImage? image,
        bool sharesPicture = false
    )
    {
        this.sharesPicture = sharesPicture;
        Name = name;
        Size = size;
        Slice = slice;
        this.reading = reading;
        this.image = image;
    }

    /// <summary>The drawing, waited for if it is still being read; none for a picture of pixels or a drawing that failed.</summary>
    private SKPicture? Picture => reading?.Value;

    public string Name { get; }

    /// <summary>The natural size in units (the drawing's view box).</summary>
    public Vector2 Size { get; }

    /// <summary>Nine-slice insets in units; zero when the sprite does not stretch by slices.</summary>
    public Thickness Slice { get; }

    public bool IsSliced => !Slice.IsZero;

    private Thickness? opaque;
    private bool opaqueKnown;

    /// <summary>
    /// The rectangle of the picture every pixel of which is fully opaque, as insets from its sides in fractions of its
    /// size; none when its middle lets anything through. What it covers need not be drawn beneath it.
    /// </summary>
    public Thickness? Opaque
    {
        get
        {
            if (!opaqueKnown)
            {
                opaque = FindOpaque();
                opaqueKnown = true;
            }
            return opaque;
        }
    }

    /// <summary>Pictures are read this small for their opaque part: enough for a card, cheap for a backdrop.</summary>
    private const int OpaqueProbe = 96;

    private Thickness? FindOpaque()
    {
        var k = OpaqueProbe / Math.Max(Size.X, Size.Y);
        var (w, h) = (Math.Max(3, (int)(Size.X * k)), Math.Max(3, (int)(Size.Y * k)));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / Size.X, h / Size.Y);
            if (image is not null)
                canvas.DrawImage(image, new SKRect(0, 0, Size.X, Size.Y), new SKSamplingOptions(SKFilterMode.Linear));
            else if (Picture is { } picture)
                canvas.DrawPicture(picture);
        }
        var alpha = bitmap.Bytes;
        var row = bitmap.RowBytes;
        bool Solid(int x, int y) => alpha[y * row + x] == 255;
        var (cx, cy) = (w / 2, h / 2);
        if (!Solid(cx, cy))
            return null;
        // The solid run through the middle each way, then shrunk on all sides until nothing inside shows through.
        var (x0, x1, y0, y1) = (cx, cx, cy, cy);
        while (x0 > 0 && Solid(x0 - 1, cy))
            x0--;
        while (x1 < w - 1 && Solid(x1 + 1, cy))
            x1++;
        while (y0 > 0 && Solid(cx, y0 - 1))
            y0--;
        while (y1 < h - 1 && Solid(cx, y1 + 1))
            y1++;
        for (; x0 <= x1 && y0 <= y1; x0++, x1--, y0++, y1--)
        {
            var solid = true;
            for (var y = y0; y <= y1 && solid; y++)
            for (var x = x0; x <= x1 && solid; x++)
                solid = Solid(x, y);
            if (solid)
                return new Thickness(x0 / (float)w, y0 / (float)h, (w - 1 - x1) / (float)w, (h - 1 - y1) / (float)h);
        }
        return null;
    }

    /// <summary>The GPU a canvas draws on, whose textures its sprites' rasters become; none for a canvas in main memory.</summary>
    public static GRContext? GpuOf(SKCanvas canvas) => canvas.Context as GRContext;

    /// <summary>Reads an SVG drawing; slice insets come from the root's data-slice="left top right bottom".</summary>
    public static Sprite FromSvg(string name, string svgText)
    {
        var picture =
            MadeOnce.Picture(svgText, () => Draw(svgText), out var shared)
            ?? throw new FormatException($"'{name}' holds no drawing.");
        var box = picture.CullRect;
        var viewBox = SvgHeader.ViewBox(svgText) ?? new Vector2(box.Right, box.Bottom);
        return new Sprite(name, viewBox, SvgHeader.Slice(svgText), new Lazy<SKPicture?>(picture), null, shared);
    }

    /// <summary>
    /// Reads an SVG drawing on a worker: its size and slices come from the root at once, the drawing on a worker or
    /// by the first thread to need it, so that a screen's new sprites are read on every core and not one after another
    /// in the frame that opens it. A drawing that fails is told to <paramref name="onFailure"/> on the worker and
    /// draws nothing. One without a view box is read at once, as its size is its drawing's.
    /// </summary>
    public static Sprite FromSvgLater(string name, string svgText, Action<Exception> onFailure)
    {
        if (SvgHeader.ViewBox(svgText) is not { } viewBox)
            return FromSvg(name, svgText);
        var shared = MadeOnce.KeepAll;
        var reading = new Lazy<SKPicture?>(() =>
        {
            try
            {
                return MadeOnce.Picture(svgText, () => Draw(svgText), out _)
                    ?? throw new FormatException($"'{name}' holds no drawing.");
            }
            catch (Exception e)
            {
                onFailure(e);
                return null;
            }
        });
        ThreadPool.QueueUserWorkItem(static r => _ = r.Value, reading, preferLocal: false);
        return new Sprite(name, viewBox, SvgHeader.Slice(svgText), reading, null, shared);
    }

    private static SKPicture? Draw(string svgText)
    {
        var svg = new SKSvg();
        using (var reader = new StringReader(svgText))
        using (var xml = System.Xml.XmlReader.Create(reader))
            svg.Load(xml);
        return svg.Picture;
    }

    public static Sprite FromImage(string name, SKImage image, Thickness slice = default) =>
        new(name, new Vector2(image.Width, image.Height), slice, null, image);

    /// <summary>
    /// The sprite as pixels of the given size, made once per size and kept for the next frames. A painter that may
    /// draw nothing for a frame asks <paramref name="ahead"/>, so that a first picture can be made off the main thread.
    /// Pixels drawn by a <paramref name="gpu"/> are handed to it and kept there alone; without one they are in main
    /// memory, to be read or drawn in software.
    /// </summary>
    public SKImage Raster(int width, int height, bool exact = false, bool ahead = false, GRContext? gpu = null)
    {
        ahead = ahead && MayWait();
        if (Kept(ref width, ref height, gpu) is { } kept)
            return kept;
        // A sprite that changes size is scaling: a picture a little larger serves it, so it is not drawn anew each frame.
        if (!exact && Any(gpu))
        {
            for (var i = 0; i < rasters.Count; i++)
                if (On(i, gpu) && Serves(rasters[i].W, rasters[i].H, width, height))
                    return Used(i, gpu);
            return MakeGrown(width, height, ahead, gpu);
        }
        return Make(width, height, ahead, gpu);
    }

    /// <summary>
    /// Pixels for a nine-sliced paint of the given size, or a little larger on both sides, whose corners the painter
    /// scales down: a pulsing button needs no new picture each frame. A size asked for frame after frame gets its own
    /// picture, so that a slice at rest stays pixel sharp.
    /// </summary>
    public SKImage SlicedRaster(int width, int height, long frame, bool ahead = false, GRContext? gpu = null)
    {
        ahead = ahead && MayWait();
        if (Kept(ref width, ref height, gpu) is { } kept)
            return kept;
        if (!Any(gpu) || Steady(width, height, frame))
            return Make(width, height, ahead, gpu);
        for (var i = 0; i < rasters.Count; i++)
        {
            var (w, h) = (rasters[i].W, rasters[i].H);
            if (On(i, gpu) && w >= width && h >= height && w <= width * Headroom + 2 && h <= height * Headroom + 2)
                return Used(i, gpu);
        }
        return MakeGrown(width, height, ahead, gpu);
    }

    /// <summary>
    /// Whether a painter that may draw nothing for a frame may wait for a new picture: the sprite's first, one of a
    /// sprite coming onto the screen, or while the sprite's pictures are being made anyway.
    /// </summary>
    private bool MayWait() => Appearing() || rasters.Count == 0 || making.Count > 0;

    /// <summary>The owner's frame in which a painter that may wait last asked for the sprite, and what it was told.</summary>
    private (long Frame, bool Appearing) asked = (long.MinValue, false);

    /// <summary>
    /// Whether the sprite comes onto the screen in this frame, not drawn in the one before: then a picture of a new size
    /// may be made off the main thread as a first one is, while the frame is held. One drawn the frame before is in
    /// view, maybe scaling, and gets its new sizes at once, so that no running animation stalls.
    /// </summary>
    private bool Appearing()
    {
        if (Owner is not { } owner)
            return true;
        if (asked.Frame != owner.Frame)
            asked = (owner.Frame, asked.Frame < owner.Frame - 1);
        return asked.Appearing;
    }

    /// <summary>
    /// The picture itself where the sprite is one, else a raster kept at exactly the size, which draws fastest, pixel
    /// for pixel; the size is clamped to what a raster may have on the way.
    /// </summary>
    private SKImage? Kept(ref int width, ref int height, GRContext? gpu)
    {
        if (image is not null)
            return image;
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        return Exact(width, height, gpu) is { } i ? Used(i, gpu) : null;
    }

    /// <summary>A picture a little larger than asked, so that the next few sizes of a scaling sprite need none.</summary>
    private SKImage MakeGrown(int width, int height, bool ahead, GRContext? gpu) =>
        Make(
            Math.Min(4096, (int)MathF.Ceiling(width * Grow)),
            Math.Min(4096, (int)MathF.Ceiling(height * Grow)),
            ahead,
            gpu
        );

    /// <summary>Whether the raster can be drawn by that GPU, or in software without one: main memory serves both.</summary>
    private bool On(int i, GRContext? gpu) => rasters[i].Gpu == 0 || rasters[i].Gpu == (gpu?.Handle ?? 0);

    private bool Any(GRContext? gpu)
    {
        for (var i = 0; i < rasters.Count; i++)
            if (On(i, gpu))
                return true;
        return false;
    }

    /// <summary>Whether the size missed an exact picture on each of the last few frames, so it is a size at rest.</summary>
    private bool Steady(int width, int height, long frame)
    {
        var slot = -1;
        for (var i = 0; i < misses.Length; i++)
            if (misses[i].W == width && misses[i].H == height)
                slot = i;
        if (slot < 0)
        {
            slot = nextMiss;
            nextMiss = (nextMiss + 1) % misses.Length;
            misses[slot] = (width, height, frame, 1);
            return false;
        }
        var (_, _, last, run) = misses[slot];
        // Two paints of one size in a frame count once.
        run =
            last == frame ? run
            : last == frame - 1 ? run + 1
            : 1;
        misses[slot] = (width, height, frame, run);
        if (run < SteadyFrames)
            return false;
        misses[slot] = default;
        return true;
    }

    private int? Exact(int width, int height, GRContext? gpu)
    {
        for (var i = 0; i < rasters.Count; i++)
            if (rasters[i].W == width && rasters[i].H == height && On(i, gpu))
                return i;
        return null;
    }

    /// <summary>
    /// A new picture of the size. Where the run makes them ahead, one of a sprite coming onto the screen is drawn on
    /// another thread: the sprite draws nothing until the frame is over, and that frame is not shown.
    /// </summary>
    private SKImage Make(int width, int height, bool ahead = false, GRContext? gpu = null)
    {
        if (!ahead || atOnce > 0 || Owner is not { MayMakeAhead: true } owner)
            return Used(Keep(width, height, Render(width, height)), gpu);
        foreach (var (w, h, _) in making)
            if (w == width && h == height)
                return Pending;
        if (making.Count == 0)
            owner.Making(this);
        making.Add((width, height, Task.Run(() => Render(width, height))));
        return Pending;
    }

    /// <summary>Keeps the pictures made off the main thread, waiting for those not done yet if asked; true once none is left.</summary>
    internal bool KeepMade(bool wait)
    {
        for (var i = making.Count - 1; i >= 0; i--)
        {
            var (w, h, task) = making[i];
            if (!wait && !task.IsCompleted)
                continue;
            if (Exact(w, h, null) is null)
                Keep(w, h, task.Result);
            else
                task.Result.Dispose();
            making.RemoveAt(i);
        }
        return making.Count == 0;
    }

    /// <summary>Every picture asked for inside the scope is made before it is drawn.</summary>
    public static AtOnceScope AtOnce()
    {
        atOnce++;
        return default;
    }

    public readonly struct AtOnceScope : IDisposable
    {
        public void Dispose() => atOnce--;
    }

    /// <summary>The drawing in pixels of that size; touches nothing but the drawing, so any thread may make it.</summary>
    private SKImage Render(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bands = Math.Clamp(width * height / BandPixels, 1, Environment.ProcessorCount);
        if (bands == 1)
        {
            using var surface = SKSurface.Create(info);
            DrawBand(surface.Canvas, width, height, 0);
            return surface.Snapshot();
        }
        // A large picture is drawn in bands on several cores at once, each into its rows of one set of pixels.
        var bitmap = new SKBitmap(info);
        var pixels = bitmap.GetPixels();
        var row = bitmap.RowBytes;
        var step = (height + bands - 1) / bands;
        Parallel.For(
            0,
            bands,
            b =>
            {
                var top = b * step;
                var rows = Math.Min(step, height - top);
                if (rows <= 0)
                    return;
                using var surface = SKSurface.Create(info.WithSize(width, rows), pixels + top * row, row);
                DrawBand(surface.Canvas, width, height, top);
            }
        );
        bitmap.SetImmutable();
        var image = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
        return image;
    }

    /// <summary>Pixels a band of a picture drawn on several cores holds at least: fewer are not worth a core.</summary>
    private const int BandPixels = 128 * 128;

    private void DrawBand(SKCanvas canvas, int width, int height, int top)
    {
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(0, -top);
        canvas.Scale(width / Size.X, height / Size.Y);
        if (Picture is { } picture)
            canvas.DrawPicture(picture);
    }

    /// <summary>Keeps a raster made in main memory; answers its place in the list.</summary>
    private int Keep(int width, int height, SKImage made)
    {
        if (rasters.Count >= MaxCachedSizes)
            Drop(0);
        rasters.Add(new Held(width, height, made, 0));
        used.Add(true);
        return rasters.Count - 1;
    }

    /// <summary>Bytes of pixels the sprite holds now: in main memory, and as textures of a GPU.</summary>
    public (long Main, long Gpu) HeldBytes
    {
        get
        {
            var (main, gpu) = (image is null ? 0 : 4L * image.Width * image.Height, 0L);
            foreach (var r in rasters)
                if (r.Gpu == 0)
                    main += r.Bytes;
                else
                    gpu += r.Bytes;
            return (main, gpu);
        }
    }

    /// <summary>
    /// Lets go of the rasters nobody asked for since the last sweep: sizes a tween passed through, pictures of a screen
    /// that closed. A raster held by the GPU goes with it.
    /// </summary>
    public void LetGoUnused()
    {
        for (var i = rasters.Count - 1; i >= 0; i--)
            if (used[i])
                used[i] = false;
            else
                Drop(i);
    }

    /// <summary>
    /// The raster, marked as drawn; one in main memory that a GPU draws becomes its texture, and the pixels in main
    /// memory go.
    /// </summary>
    private SKImage Used(int i, GRContext? gpu)
    {
        used[i] = true;
        var r = rasters[i];
        if (gpu is null || r.Gpu != 0 || r.Image.ToTextureImage(gpu) is not { } texture)
            return r.Image;
        r.Image.Dispose();
        rasters[i] = r with { Image = texture, Gpu = gpu.Handle };
        return texture;
    }

    private void Drop(int i)
    {
        rasters[i].Image.Dispose();
        rasters.RemoveAt(i);
        used.RemoveAt(i);
    }

    /// <summary>A larger picture serves while one side is near its asked size: a squash, as a blink, needs no new picture.</summary>
    private static bool Serves(int w, int h, int width, int height) =>
        w >= width && h >= height && (w <= width * Headroom + 2 || h <= height * Headroom + 2);

    public void Dispose()
    {
        foreach (var (_, _, task) in making)
            task.Result.Dispose();
        making.Clear();
        foreach (var r in rasters)
            r.Image.Dispose();
        rasters.Clear();
        used.Clear();
        if (!sharesPicture)
            Picture?.Dispose();
        image?.Dispose();
    }

    public override string ToString() => Name;
}

/// <summary>Insets from the four sides of a rectangle.</summary>
public readonly record struct Thickness(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    public static Thickness All(float v) => new(v, v, v, v);

    public Thickness Scaled(float k) => new(Left * k, Top * k, Right * k, Bottom * k);
}
