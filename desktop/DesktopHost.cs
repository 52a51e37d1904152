/*
 * Drives the running game: each pass of the loop drains SDL events into the world's input, steps
 * the world, draws into the window's target and presents the picture if the screen needs it.
 * Handle serves both the normal poll and the minimised wait, and sets the flags running, minimised
 * and mustShow that the loop reads afterwards. Within a pass the order matters: input comes before
 * the step, the step before the draw, and the pacer's wait last, told whether a present took
 * place. Quitting only clears a flag, so a pass is never cut off halfway, and the caller quits the
 * world once Run returns.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>Runs one world in the window: events in, a step, a frame out, until the window closes or a signal asks.</summary>
public sealed unsafe class DesktopHost(
    World world,
    GameWindow window,
    AudioDevice audio,
    QuitSignals signals,
    FrameStats stats,
    BenchHooks bench,
    Func<Key, bool>? hotKey = null
)
{
    /// <summary>How long a minimised window sleeps between looks at the quit signals.</summary>
    private const int MinimisedWaitMs = 250;

    private const byte LeftButton = (byte)SDLButton.SDL_BUTTON_LEFT;

    private readonly Input input = world.Get<Input>();
    private readonly Display display = world.Get<Display>();
    /// <summary>
    /// A clock rate other than 1 makes the pacer ignore the target's vsync and sleep to its own
    /// deadlines.
    /// </summary>
    private readonly FramePacer pacer = new(window.Target.Vsync, world.Log, bench.ClockRate);
    private readonly CursorPicture cursor = new(world.Get<Cursor>(), world.Get<Display>(), world.Log);
    private bool running = true;
    /// <summary>
    /// Written only through SetMinimised, which keeps it in step with the world's pause.
    /// </summary>
    private bool minimised;

    /// <summary>Set when the window's picture may have been lost or resized, so that the next frame is shown even if unchanged.</summary>
    private bool mustShow = true;
    /// <summary>
    /// Scale from SDL's mouse coordinates to pixels, refreshed by Resized and used by ToDesign.
    /// </summary>
    private float pixelsPerPoint = 1;

    /// <summary>
    /// Blocks until the loop ends. An exception from a step or a draw passes straight to the caller
    /// and skips the closing reports.
    /// </summary>
    public void Run()
    {
        using var scope = world.Enter();
        using var pointer = cursor;
        var draw = world.Get<DrawSystem>();
        draw.MakesAhead = true;
        Velmora.CompileAhead? compilingAhead = null;
        var compiledAhead = false;
        // The display needs the window's real size before the first pointer position is converted
        // and the first target begun.
        Resized();
        var last = Stopwatch.GetTimestamp();
        while (running)
        {
            PollEvents();
            if (minimised)
            {
                WaitWhileMinimised();
                // Time spent minimised must not count as a frame: without this, ten minutes away
                // would reach the next step as 600 seconds.
                last = Stopwatch.GetTimestamp();
                continue;
            }
            // A quit found by the poll leaves here, before another step and draw.
            if (!running)
                break;
            // Replayed input goes in after the real events and before the step that is to see it.
            bench.Replay?.Feed(input, world.Clock.UnscaledTime);
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            // Start to start, so it includes the previous pass's present and wait. The world gets
            // it scaled by the clock rate, the audio in real seconds: at rate 4 a pass of 1/240 s
            // steps the game 1/60 s but feeds 1/240 s of sound.
            var frameSeconds = Stopwatch.GetElapsedTime(last, start).TotalSeconds;
            world.Step(pacer.GameSeconds(frameSeconds));
            last = start;
            var stepped = Stopwatch.GetTimestamp();
            // Read after the events and the step, so a resize handled in this pass already sizes
            // its target.
            var (width, height) = (display.PixelWidth, display.PixelHeight);
            var target = window.Target.Begin(width, height);
            // Over the frame the target still holds, only what changed since is drawn; after an expose, all of it.
            draw.KeepsLastFrame = window.Target.KeepsLastFrame;
            if (mustShow)
                draw.DamageAll();
            draw.Draw(target);
            // The trim runs before the next timestamp, so the frame log counts its time as
            // drawing.
            if (draw.Swept)
                NativeHeap.Trim();
            var drawn = Stopwatch.GetTimestamp();
            // A frame that draws what the screen already shows is not sent: the driver fills no pixels for it. Nor is
            // one that lacks pictures still being made: the next frame has them. One that drew over the last is.
            var shown = !draw.Held && (mustShow || !draw.Unchanged || draw.KeepsLastFrame && !draw.Damage.IsEmpty);
            if (shown)
                window.Target.Present(draw.DamageBoxes);
            // Only a presented frame clears the flag. If an exposed window's frame is held back,
            // mustShow stays true and the next pass damages everything and tries again.
            mustShow &= !shown;
            // Covers step, draw and present but not the pacer's wait, so it shows how much of the
            // frame's time is really used.
            var workSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            stats.Shown(workSeconds);
            // The allocation figure is for this thread only; what other threads allocate is not in
            // it.
            bench.FrameLog?.Write(
                world,
                new FrameTimes(start, stepped, drawn, Stopwatch.GetTimestamp()),
                GC.GetAllocatedBytesForCurrentThread() - allocated
            );
            window.ApplyIconWhenReady();
            cursor.Apply();
            audio.Feed(frameSeconds);
            // With no present there was no swap to wait for the screen, so the pacer must know to
            // sleep instead of trusting vsync.
            pacer.Wait(shown);
            // From the first frame on, so as not to slow the start: a popup's first opening then runs compiled code.
            compilingAhead ??= Velmora.CompileAhead.Start(
                typeof(TavruneGame).Assembly,
                typeof(Velmora.BaseScene).Assembly,
                typeof(World).Assembly
            );
            // Until then, an opening may still compile its code in its own frame.
            if (!compiledAhead && compilingAhead.Took is { } took)
            {
                compiledAhead = true;
                world.Log.Info($"compiled ahead: {compilingAhead.Compiled} methods in {took.TotalSeconds:0.0} s");
            }
        }
        var held = world.Get<Sprites>().HeldBytes;
        world.Log.Info(
            $"pictures held at the end: {held.Main >> 10} KB in main memory, {held.Gpu >> 10} KB on the GPU"
        );
        var lettering = draw.Context.Lettering;
        // Bytes includes the GPU's share, so main memory is the difference: 5120 bytes in all with
        // 2048 on the GPU logs as 3 KB and 2 KB.
        world.Log.Info(
            $"lettering held at the end: {(lettering.Bytes - lettering.GpuBytes) >> 10} KB in main memory, {lettering.GpuBytes >> 10} KB on the GPU"
        );
        world.Log.Info(
            $"the C heap trimmed {NativeHeap.Trims.Count} times, the longest {NativeHeap.Trims.LongestMs:0.0} ms"
        );
        if (window.Target is GlFrameTarget gl)
            world.Log.Info(
                $"the GPU's cache at the end: {gl.CachedTextures.Count} resources, {gl.CachedTextures.Bytes >> 10} KB: {gl.CacheReport}"
            );
        // These sizes are as of the last garbage collection, not of this moment; the allocated
        // total and the collection count are current.
        var managed = GC.GetGCMemoryInfo();
        world.Log.Info(
            $"the managed heap at the end: {managed.HeapSizeBytes >> 20} MB in use, {managed.TotalCommittedBytes >> 20} MB committed; {GC.GetTotalAllocatedBytes() >> 20} MB allocated in {GC.CollectionCount(0)} collections"
        );
        if (NativeHeap.Usage is { } heap)
            world.Log.Info(
                $"the C heap at the end: {heap.InUse >> 20} MB in use, {heap.Free >> 20} MB free; Skia's own caches {SKGraphics.GetResourceCacheTotalBytesUsed() >> 20} MB, fonts {SKGraphics.GetFontCacheUsed() >> 20} MB"
            );
    }

    /// <summary>
    /// Empties the whole queue before the step, so input does not lag frames behind. The quit
    /// request and the window are checked once afterwards, as neither needs an SDL event to change.
    /// </summary>
    private void PollEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(in e);
        if (signals.Requested || window.IsGone)
            running = false;
    }

    /// <summary>Neither steps nor draws until the window comes back; the audio queue simply runs dry.</summary>
    private void WaitWhileMinimised()
    {
        SDL_Event e;
        while (minimised && running)
        {
            // Wakes early on an event; a timeout returns false and leaves nothing to handle. The
            // timeout is needed because a signal only sets a flag and would not end an endless
            // wait.
            if (SDL_WaitEventTimeout(&e, MinimisedWaitMs))
                Handle(in e);
            if (signals.Requested || window.IsGone)
                running = false;
        }
        // Both clocks start over, so the pause neither leaves a deadline far in the past nor
        // enters the median frame interval.
        pacer.Restart();
        stats.Resume();
    }

    private void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
            case SDL_EventType.SDL_EVENT_WINDOW_DESTROYED:
                running = false;
                break;
            // One resize may raise both events; Resized ignores the repeat, while the picture is
            // shown again either way.
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                Resized();
                mustShow = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                mustShow = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true);
                break;
            // A minimised window may come back maximised, so either event ends the pause.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                world.Focus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                world.Focus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.PointerLeft();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.PointerMoved(ToDesign(e.motion.x, e.motion.y));
                break;
            // The guards let only the left button through; other buttons match no case and are
            // dropped.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == LeftButton:
                input.PointerPressed(ToDesign(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == LeftButton:
                input.PointerReleased(ToDesign(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // SDL reports reversed values when the system flips scrolling, so a flipped y of
                // -1 is turned back into 1.
                var flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                input.Wheel(new Vector2(e.wheel.x, e.wheel.y) * flip);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                // Keys without a mapping stop here, before the hot keys see them.
                var key = KeyMap.ToKey(e.key.key);
                if (key == Key.None)
                    break;
                // A key the host answers itself never reaches the game.
                if (e.key.down && hotKey?.Invoke(key) == true)
                    break;
                if (e.key.down)
                    input.KeyPressed(key);
                else
                    input.KeyReleased(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // The event holds a pointer to native UTF-8 that SDL owns only briefly, so it is
                // copied into a managed string at once.
                var text = Marshal.PtrToStringUTF8((IntPtr)e.text.text);
                if (!string.IsNullOrEmpty(text))
                    input.TextTyped(text);
                break;
        }
    }

    /// <summary>
    /// Repeats return early, since a maximise also arrives when the window was never minimised; the
    /// world is paused or resumed only on a real change.
    /// </summary>
    private void SetMinimised(bool value)
    {
        if (minimised == value)
            return;
        minimised = value;
        world.Log.Info(value ? "minimised: paused" : "restored: playing");
        world.Pause(value);
    }

    private void Resized()
    {
        // Refreshed before the early return, because the scale can change while the size in pixels
        // stays the same.
        pixelsPerPoint = window.PixelsPerPoint();
        var (width, height) = window.PixelSize();
        if ((width, height) == (display.PixelWidth, display.PixelHeight))
            return;
        display.Resize(width, height);
        world.Log.Info($"window is {width} × {height} pixels");
    }

    /// <summary>
    /// Window points to pixels, then pixels to design units: at a scale of 2, the point (100, 50)
    /// is handed to the display as pixel (200, 100).
    /// </summary>
    private Vector2 ToDesign(float x, float y) => display.PixelToDesign(x * pixelsPerPoint, y * pixelsPerPoint);
}
