/*
 * Covers the parts of a windowed run that can be tested without opening the window: following the
 * frame log, comparing two pictures, parsing the command line and writing the starting save. The
 * log tests work on a temporary file, the picture tests on small filled bitmaps, and the save test
 * plays the written save in a headless twin up to the level itself.
 */
using SkiaSharp;

namespace Tavrune.Tests.Tools.Playtesting;

public class WindowPlayTests
{
    [Fact]
    public void The_frame_log_is_followed_as_written_a_half_line_waiting_for_its_end_and_the_pointer_read()
    {
        var path = Path.Combine(Path.GetTempPath(), "tavrune-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The reader is made before its file exists; reading starts with Refresh.
            var frames = new WindowFrames(path);
            File.WriteAllText(
                path,
                "1.2000 3.1 1.0 1.0 1.1 0 LoadingScene curtain\nentered 1.2167\n1.2167 3.0 1.0 1.0 1.0 0 Pl"
            );
            frames.Refresh();
            // The entered line is complete and counts, but the 1.2167 frame line stops at "Pl"
            // with no line end, so the time stays at 1.2.
            Assert.Equal(1.2167, frames.EnteredAt);
            Assert.Equal(1.2, frames.Time);

            File.AppendAllText(
                path,
                "ayScene open\npointer 960.0 540.5 PlayScene/Canvas/Taps\n1.3167 3.0 1.0 1.0 1.0 0 PlayScene open\n"
            );
            frames.Refresh();
            Assert.Equal(1.3167, frames.Time);
            Assert.Equal((new Vector2(960, 540.5f), "PlayScene/Canvas/Taps"), frames.Pointer);
            // The log already reaches 1.3167, so this wait is met; no frame ever reaches 2, so the
            // next one must time out.
            frames.WaitUntil(1.3, TimeSpan.FromSeconds(1));
            Assert.Throws<PlaytestException>(() => frames.WaitUntil(2, TimeSpan.FromMilliseconds(100)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(SKColorType.Bgra8888, SKColorType.Bgra8888)]
    [InlineData(SKColorType.Rgba8888, SKColorType.Rgba8888)]
    [InlineData(SKColorType.Bgra8888, SKColorType.Rgba8888)]
    public void Two_pictures_differ_by_their_colours_whatever_order_their_bytes_are_in(SKColorType a, SKColorType b)
    {
        // Per pixel the channels differ by 10 + 0 + 30 = 40. Were one picture read with red and
        // blue swapped, the sum would be 140 + 0 + 120 = 260, so a mix-up of byte order shows.
        using var window = Filled(a, new SKColor(200, 100, 50));
        using var twin = Filled(b, new SKColor(190, 100, 80));
        window.SetPixel(0, 0, new SKColor(0, 0, 0));

        // Every fourth pixel each way is read, 48 × 27 of them: the black corner differs by 370, the rest by 40.
        Assert.Equal((40.0 * (48 * 27 - 1) + 370) / (3 * 48 * 27), Pictures.MeanDifference(window, twin), 6);
    }

    /// <summary>
    /// At 192 by 108, every fourth pixel gives the 48 by 27 samples the expected mean counts on.
    /// The caller disposes the bitmap.
    /// </summary>
    private static SKBitmap Filled(SKColorType type, SKColor colour)
    {
        var bitmap = new SKBitmap(new SKImageInfo(192, 108, type, SKAlphaType.Opaque));
        bitmap.Erase(colour);
        return bitmap;
    }

    /// <summary>
    /// In order: no end, a start below 1, an end before the start, an option without its value, a
    /// seed that is no number, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("0 3")]
    [InlineData("5 4")]
    [InlineData("1 3 --seed")]
    [InlineData("1 3 --seed x")]
    [InlineData("1 3 --speed 2")]
    public void A_range_or_option_that_makes_no_sense_is_refused(string args) =>
        Assert.Throws<PlaytestException>(() => WindowPlay.Parse(args.Split(' ')));

    [Fact]
    public void The_range_seed_and_folder_are_read()
    {
        Assert.Equal(
            new WindowPlay.Options(11, 20, 7, "out"),
            WindowPlay.Parse(["11", "20", "--out", "out", "--seed", "7"])
        );
        // Shows the defaults, seed 1 and folder "window-run", and that --brisk takes no value.
        Assert.Equal(
            new WindowPlay.Options(1, 3, 1, "window-run", Brisk: true),
            WindowPlay.Parse(["1", "3", "--brisk"])
        );
    }

    [Fact]
    public void A_later_start_gives_window_and_twin_one_save_from_whose_map_the_level_is_played()
    {
        var root = Directory.CreateTempSubdirectory("tavrune-window-save-").FullName;
        try
        {
            var (data, twin) = (Path.Combine(root, "data"), Path.Combine(root, "twin"));
            Directory.CreateDirectory(twin);

            var positions = WindowPlay.WriteSave(new WindowPlay.Options(5, 6, 1, root), data, twin);

            Assert.Equal([new ScheduleData(0, 0, 4), new ScheduleData(0, 0, 5)], positions);
            Assert.Equal(
                File.ReadAllBytes(Path.Combine(data, "default.dat")),
                File.ReadAllBytes(Path.Combine(twin, "default.dat"))
            );
            // Only the twin's folder is played; the byte comparison above carries the result over
            // to the window's save.
            using var game = Playtest.Start(1, twin);
            game.Until(
                () => game.Clickables().Exists(c => c.Name == "PlayButton"),
                "the map",
                TimeSpan.FromSeconds(30)
            );
            game.Click("PlayButton");
            game.Until(
                () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
                "the level popup",
                TimeSpan.FromSeconds(30)
            );
            Assert.Equal(positions[0], VIZConfig.Get().GetPlaySchedule());
            // An opened popup is not taken as proof that its button can be clicked, so that is
            // awaited separately.
            game.Until(
                () => game.Clickables().Exists(c => c.Name == "Play"),
                "its play button",
                TimeSpan.FromSeconds(30)
            );
            game.Click("Play");
            game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the level in play", TimeSpan.FromSeconds(30));
            Assert.Empty(game.Faults);
        }
        finally
        {
            // The game is scoped to the try block and so is disposed before its save folder is
            // deleted.
            Directory.Delete(root, recursive: true);
        }
    }
}
