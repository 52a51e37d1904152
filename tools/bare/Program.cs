/*
 * Draws a fixed scene in an OpenGL window for a set time and prints four figures: time to first
 * frame, median frame time, resident memory and frame count. Main checks the arguments and
 * brackets SDL's lifetime; Run sets up the window and Skia, turns the SVG art into images once
 * through Rasterise, then loops over events, drawing, swapping and pacing. The figures are printed
 * only after the loop ends, by time or by closing the window.
 */
using System.Diagnostics;
using System.Globalization;
using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Tavrune.Bare;

/// <summary>
/// The floor the game is measured against: a window that draws a backdrop, the cards of a busy desk and a few labels
/// with Skia alone, no engine, and says how fast it started, how long its frames took and how much memory it holds.
/// </summary>
public static unsafe class Program
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Cards = 70;
    private const int Labels = 10;
    private const int CardWidth = 87;
    private const int CardHeight = 140;
    private const double FrameSeconds = 1 / 60.0;
    private const double DefaultSeconds = 8;

    /// <summary>
    /// Returns 0 after a full run, 1 when there is no display or GL window, and 2 for bad
    /// arguments.
    /// </summary>
    public static int Main(string[] args)
    {
        // The process start, not this moment, is the zero point, so runtime start-up counts
        // towards the first frame. It is in UTC because it is later subtracted from UtcNow.
        var launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        if (args is not [var content, ..] || !Directory.Exists(content))
        {
            Console.Error.WriteLine("usage: bare CONTENT_FOLDER [SECONDS]");
            return 2;
        }
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : DefaultSeconds;
        // Hints of this kind must be set before SDL_Init. With it, Ctrl+C keeps its normal effect
        // instead of arriving as an SDL quit event.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"bare: no display: {SDL_GetError()}");
            return 1;
        }
        try
        {
            return Run(content, seconds, launched);
        }
        finally
        {
            SDL_Quit();
        }
    }

    private static int Run(string content, double seconds, DateTime launched)
    {
        // GL attributes must be set before the window is created; the 8 stencil bits match those
        // declared to Skia in the render target below.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        var window = SDL_CreateWindow("Bare", Width, Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        // Without a window no context is tried, so the single null check below covers both
        // failures.
        var context = window == null ? null : SDL_GL_CreateContext(window);
        if (context == null)
        {
            Console.Error.WriteLine($"bare: no GL window: {SDL_GetError()}");
            return 1;
        }
        SDL_GL_SetSwapInterval(1);
        using var gl = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name)
        );
        using var gpu = GRContext.CreateGl(gl);
        // Framebuffer 0 is the window itself. GL counts its rows from the bottom, hence the
        // BottomLeft origin below; otherwise the picture would be upside down.
        using var target = new GRBackendRenderTarget(Width, Height, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
        using var surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        var art = Path.Combine(content, "art");
        // The drawings are rasterised before the loop, so their cost falls into the first-frame
        // time and not into the frame times.
        using var backdrop = Rasterise(Path.Combine(art, "backdrops", "beach.svg"), Width, Height);
        using var front = Rasterise(Path.Combine(art, "cards", "themes", "island", "front.svg"), CardWidth, CardHeight);
        using var back = Rasterise(Path.Combine(art, "cards", "themes", "island", "back.svg"), CardWidth, CardHeight);
        using var font = new SKFont(SKTypeface.Default, 28);
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var edge = new SKPaint
        {
            Color = new SKColor(0x5a, 0x32, 0x10),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4,
        };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);

        // Milliseconds per frame; its count also serves as the frame number in the labels.
        var work = new List<double>();
        var start = Stopwatch.StartNew();
        double firstFrameMs = 0;
        var running = true;
        SDL_Event e;
        while (running && start.Elapsed.TotalSeconds < seconds)
        {
            // Empties the event queue each frame. A quit still lets the current frame finish.
            while (SDL_PollEvent(&e))
                if ((SDL_EventType)e.type is SDL_EventType.SDL_EVENT_QUIT)
                    running = false;
            var frame = Stopwatch.GetTimestamp();
            var canvas = surface.Canvas;
            canvas.DrawImage(backdrop, new SKRect(0, 0, Width, Height), sampling);
            var t = (float)start.Elapsed.TotalSeconds;
            for (var i = 0; i < Cards; i++)
            {
                // A slow sway keeps every frame different, as a desk with its idle motion is.
                var x = 60 + i % 14 * 82 + MathF.Sin(t + i) * 2;
                // Fourteen cards a row, five rows. Card 17 is in column 3 of row 1, so x is about
                // 60 + 3 * 82 = 306 and y is 180. Steps of 82 and 100 are less than a card's 87 by
                // 140, so neighbours overlap.
                var y = 80 + i / 14 * 100;
                canvas.DrawImage(i % 3 == 0 ? back : front, new SKRect(x, y, x + CardWidth, y + CardHeight), sampling);
            }
            for (var i = 0; i < Labels; i++)
            {
                // The frame number changes the text every frame, so the labels are never the same
                // drawing twice.
                var text = string.Create(CultureInfo.InvariantCulture, $"Label {i}: {work.Count}");
                // The stroke goes first so that the fill covers its inner half and the letters
                // keep their full shape.
                canvas.DrawText(text, 40 + i % 5 * 240, 40 + i / 5 * 640, SKTextAlign.Left, font, edge);
                canvas.DrawText(text, 40 + i % 5 * 240, 40 + i / 5 * 640, SKTextAlign.Left, font, fill);
            }
            // Skia queues its drawing; it must reach GL before the buffers are swapped.
            gpu.Flush();
            SDL_GL_SwapWindow(window);
            // Covers drawing, flush and swap, including any wait for the display in the swap, but
            // not the delay below.
            var ms = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
            if (work.Count == 0)
                firstFrameMs = (DateTime.UtcNow - launched).TotalMilliseconds;
            work.Add(ms);
            // Sleeps off what is left of a sixtieth of a second: after 4 ms of work, about 12.7
            // ms.
            var ahead = FrameSeconds - Stopwatch.GetElapsedTime(frame).TotalSeconds;
            if (ahead > 0)
                SDL_DelayNS((ulong)(ahead * 1e9));
        }
        // Sorted for the median, which for an even count is the upper of the middle two.
        work.Sort();
        using var self = Process.GetCurrentProcess();
        // Read while the images and the GPU surface are still held, so they are part of the
        // figure.
        var resident = self.WorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_ms: {firstFrameMs:0}"));
        Console.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"median_frame_ms: {work[work.Count / 2]:0.000}")
        );
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"resident_mb: {resident:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {work.Count}"));
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        return 0;
    }

    /// <summary>
    /// Stretches the drawing to exactly the given size, each axis scaled by itself, so proportions
    /// change if the ratios differ. The caller owns the returned image, which outlives the surface
    /// it was drawn on.
    /// </summary>
    private static SKImage Rasterise(string path, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new FileNotFoundException("no drawing", path);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }
}
