using SkiaSharp;

namespace Tavrune.Tests.Game.Play;

/// <summary>What a long session costs: a level opened again and again keeps one tune, and a still frame allocates nothing.</summary>
[Collection(Alone.Name)]
public sealed class PlayMemoryTests
{
    private static readonly ScheduleData Level = new(0, 0, 4);

    /// <summary>A player watching the desk: no click, no animation of their making.</summary>
    private const double ThinkSeconds = 8;

    [Fact]
    public void Levels_of_one_chapter_share_one_rendered_tune_and_finished_music_lets_its_samples_go()
    {
        using var game = Playtest.Start(seed: 3);
        StartAt.Run(game, Level);
        for (var again = 0; again < 4; again++)
        {
            MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
            game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the level again", TimeSpan.FromSeconds(30));
            // The tune before fades out over half a second.
            game.Wait(2);
        }

        var holding = AudioUtility.GetMusic().soundEffects.Where(s => s.Clip is not null).ToList();
        // The shipped main music, paused under the chapter's, and the chapter's tune, once.
        Assert.InRange(holding.Select(s => s.Clip).Distinct().Count(), 1, 2);
        Assert.Single(holding, s => s.IsPlaying);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_still_frame_of_a_dealt_level_allocates_nothing_stepped_and_drawn()
    {
        using var game = Playtest.Start(seed: 3);
        StartAt.Run(game, Level);
        game.Wait(ThinkSeconds);
        game.World.Get<Display>().Resize(1280, 720);
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        var drawing = game.World.Get<DrawSystem>();
        void Frame()
        {
            game.Frames(1);
            drawing.Draw(surface.Canvas);
        }
        // The first frames at a new size raster their pictures once.
        for (var i = 0; i < 30; i++)
            Frame();

        // The quietest of a few stretches: work finishing off the main thread (a load, a tune) posts its answer once,
        // and a busy machine only moves when that lands, not what a still frame costs.
        const int frames = 60;
        var perFrame = double.MaxValue;
        for (var stretch = 0; stretch < 4; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
                Frame();
            perFrame = Math.Min(perFrame, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
        }

        // Even a wait made once a second, or a lookup's closure in a label's update, shows here.
        Assert.True(perFrame == 0, $"a still frame allocates {perFrame:0.0} bytes");
        Assert.Empty(game.Faults);
    }
}
