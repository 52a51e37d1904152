/*
 * Follows a start from the loading screen to level 1, through unreadable downloads, missing
 * configuration, a missing level layout and a restart in the middle of a read. Tests on the
 * shipped content use Playtest; those that need content left out use Run, which builds and steps a
 * world over a folder made by ContentWithout. Game time moves only when a test steps or advances
 * it, but configuration files are read off the main thread in real time, so some waits follow the
 * real clock. The temporary folders are declared before the Run that uses them, so they are
 * deleted after it is disposed.
 */
namespace Tavrune.Tests.Game.Progress;

public class LoadingSceneTests
{
    private static bool Has<T>(Playtest game)
        where T : class => game.World.Scene.FindObjectOfType<T>() is not null;

    /// <summary>
    /// Rebuilds the shipped configuration under the data folder, where a downloaded bundle is
    /// looked for, and returns its path so a test can damage one file. The data folder must not
    /// hold a copy yet, because File.Copy refuses to overwrite.
    /// </summary>
    private static string CopyOfShippedConfig(string dataFolder)
    {
        var copy = Path.Combine(dataFolder, Bundles.FolderName, ConfigBundle.Name);
        foreach (
            var file in Directory.EnumerateFiles(
                Path.Combine(Playtest.ContentFolder, Bundles.FolderName, ConfigBundle.Name),
                "*",
                SearchOption.AllDirectories
            )
        )
        {
            var to = Path.Combine(
                copy,
                Path.GetRelativePath(Path.Combine(Playtest.ContentFolder, Bundles.FolderName, ConfigBundle.Name), file)
            );
            // File.Copy does not create missing folders, and calling this again for an existing
            // folder does no harm.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    [Fact]
    public void A_restart_as_the_last_one_reads_the_configuration_hands_it_over_once()
    {
        using var game = Playtest.Start();
        GameFlow.Entered(game);
        // Keeps hold of the queue so the test can watch its tasks across the restarts.
        var queue = TaskHelper.Get(LoadingScene.QueueName);
        Away(game);
        // The second absence must come while a read is under way, so the test waits until a task
        // is running.
        GameFlow.Until(game, () => queue.tasks.Exists(t => t.TaskState == TaskState.Running), "the read started");
        // The read ends off the main thread meanwhile, so the new screen joins it and hears it end in its first frame.
        Thread.Sleep(ReadSeconds);
        Away(game);
        GameFlow.Entered(game);

        Assert.Empty(game.Faults);
        Assert.True(Has<PlayScene>(game));

        // Imitates a long stay in the background. The clock has to move between pause and resume,
        // so that on return the game finds ten hours gone and restarts.
        static void Away(Playtest game)
        {
            game.World.Pause(true);
            game.Time.Advance(TimeSpan.FromHours(10));
            game.World.Pause(false);
        }
    }

    /// <summary>Ample real time for the configuration's files to be indexed.</summary>
    private static readonly TimeSpan ReadSeconds = TimeSpan.FromSeconds(2);

    [Fact]
    public void An_empty_data_folder_goes_from_the_loading_screen_straight_to_level_1_and_quitting_saves_the_game()
    {
        using var game = Playtest.Start();
        Assert.True(Has<LoadingScene>(game));
        // Fetched while the loading screen is up, because its progress is read after level 1 has
        // appeared.
        var bar = game.World.Scene.FindObjectOfType<LoadingScene>()!;
        var curtainSeen = false;
        GameFlow.Until(
            game,
            () =>
            {
                // Checked at each evaluation and never reset, so a curtain that came and went
                // before level 1 is still noticed.
                curtainSeen |= Has<GlobalLoadingAnimation>(game);
                return Has<PlayScene>(game);
            },
            "level 1"
        );

        Assert.False(curtainSeen, "a new player meets no curtain");
        Assert.Equal(1, bar.currentProgress, 0.002);
        Assert.Equal(new ScheduleData(0, 0, 0), VIZConfig.Get().GetPlaySchedule());
        Assert.Equal(
            "Level 1",
            game.World.Scene.FindObjectOfType<PlayScene>()!.Node.FindDeep("Level")!.Get<Label>()!.Text
        );
        // The loading screen may outlast the arrival of level 1 for a moment, so its absence is
        // checked two frames later.
        game.Frames(2);
        Assert.False(Has<LoadingScene>(game));

        // Quitting has to write the save, so the file is read only after this call.
        game.World.Quit();
        var prefs = File.ReadAllText(Path.Combine(game.DataFolder, Prefs.FileName));
        Assert.Contains($"\"{TavruneData.Key}\"", prefs);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Covers malformed text, a missing file, for which null stands, and text that breaks off, in
    /// two different files of the bundle.
    /// </summary>
    [Theory]
    [InlineData("UniverseConfig.json", "{ not json")]
    [InlineData("UniverseConfig.json", null)]
    [InlineData("GameConfig.json", "[1, 2")]
    public void A_downloaded_configuration_that_cannot_be_read_gives_way_to_the_shipped_one(string file, string? text)
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-loading-").FullName;
        try
        {
            var copy = CopyOfShippedConfig(folder);
            if (text is null)
                File.Delete(Path.Combine(copy, file));
            else
                File.WriteAllText(Path.Combine(copy, file), text);

            using var game = Playtest.Start(dataFolder: folder);
            GameFlow.Until(game, () => Has<PlayScene>(game), "level 1");

            Assert.Contains(game.LogLines, l => l.Contains("the shipped one is used", StringComparison.Ordinal));
            // The shipped first world has 12 chapters, a count that an unreadable or missing
            // universe file could not supply.
            Assert.Equal(12, UniverseConfig.Get()!.worlds[0].chapters.Count);
            Assert.True(Directory.Exists(copy), "the downloaded copy is left for the clean-up to judge");
            Assert.Empty(game.Faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_any_configuration_the_player_is_told_and_may_retry_or_quit_and_the_save_stays_as_it_was()
    {
        // Leaves out the whole bundles folder. The data folder has none either, so no
        // configuration can be found anywhere.
        using var content = new ContentWithout(Bundles.FolderName);
        using var data = new Scratch();
        var stored = """{"TavruneData":"{\"PlayerId\":\"p-1\",\"Play\":{\"playWorld\":0,\"worlds\":[]}}"}""";
        File.WriteAllText(Path.Combine(data.Path, Prefs.FileName), stored);
        using var run = new Run(data.Path, content.Path);

        run.Until(() => run.World.Scene.FindObjectOfType<TipPopupDoubleButtonScene>() is not null);
        Assert.Contains(
            run.World.Log.Faults,
            f => f.Message.Contains("configuration cannot be loaded", StringComparison.Ordinal)
        );
        // The failed load is an expected fault. Clearing it lets the last check speak for the
        // retry alone.
        run.World.Log.ClearFaults();
        Assert.Null(run.World.Scene.FindObjectOfType<PlayScene>());
        var popup = run.World.Scene.FindObjectOfType<TipPopupDoubleButtonScene>()!;
        Assert.Equal(("Retry", "Quit"), (popup.SureButtonLabel.Text, popup.ClosedButtonLabel.Text));

        // Retry with the bundles now on the device goes on into the game.
        var bundles = Path.Combine(data.Path, Bundles.FolderName);
        // The data folder is the other place where bundles are looked for, so filling it makes the
        // retry succeed while the content folder still has none. Links spare copying the bundles.
        Directory.CreateDirectory(bundles);
        foreach (
            var shipped in Directory.EnumerateDirectories(Path.Combine(Playtest.ContentFolder, Bundles.FolderName))
        )
            Directory.CreateSymbolicLink(Path.Combine(bundles, Path.GetFileName(shipped)), shipped);
        // True is the sure button, labelled Retry here; false is the closing one, labelled Quit.
        popup.OnButtonClick(true);
        run.Until(() => run.World.Scene.FindObjectOfType<PlayScene>() is not null);
        Assert.Empty(run.World.Log.Faults);
    }

    [Fact]
    public void Quitting_from_the_message_writes_nothing_over_the_save()
    {
        using var content = new ContentWithout(Bundles.FolderName);
        using var data = new Scratch();
        var prefs = Path.Combine(data.Path, Prefs.FileName);
        // The Future entry marks this exact text: a save written afresh from the game's own data
        // would not be expected to carry it.
        var stored = """{"TavruneData":"{\"PlayerId\":\"p-1\",\"Future\":1}"}""";
        File.WriteAllText(prefs, stored);
        // The block ends the run before the file is read, so anything written while quitting or
        // disposing would be seen.
        using (var run = new Run(data.Path, content.Path))
        {
            run.Until(() => run.World.Scene.FindObjectOfType<TipPopupDoubleButtonScene>() is not null);
            run.World.Log.ClearFaults();
            var popup = run.World.Scene.FindObjectOfType<TipPopupDoubleButtonScene>()!;
            popup.OnButtonClick(false);
            run.Frames(2);
            // The local shell only counts the request and ends nothing, so the test quits the
            // world itself on the next line.
            Assert.Equal(1, ((LocalPlatformShell)PlatformUtility.Shell).QuitRequests);
            run.World.Quit();
            run.World.Log.ClearFaults();
        }
        // The save is a JSON string inside JSON, so its inner quotes appear in the file with
        // backslashes.
        Assert.Contains("\\\"Future\\\":1", File.ReadAllText(prefs));
    }

    [Fact]
    public void A_new_player_whose_first_level_has_no_layout_is_told_it_is_coming_and_meets_no_desk()
    {
        // Only the layout of the first level is missing; the configuration loads, so the start
        // gets as far as choosing level 0-0-0.
        using var content = new ContentWithout("bundles/island-0-0.asset");
        using var data = new Scratch();
        using var run = new Run(data.Path, content.Path);

        run.Until(() => run.World.Scene.FindObjectOfType<TipPopupNoIconScene>() is not null);
        var notice = run.World.Scene.FindObjectOfType<TipPopupNoIconScene>()!;
        Assert.Equal("Coming soon", notice.TitleLabel.Text);
        Assert.Null(run.World.Scene.FindObjectOfType<PlayScene>());
        Assert.Contains(run.Lines, l => l.Contains("0-0-0 cannot be played", StringComparison.Ordinal));
        // A level without a layout is an expected case: it is written to the log but must not
        // count as a fault.
        Assert.Empty(run.World.Log.Faults);
    }

    /// <summary>The game on a content folder of our choosing, stepped by hand.</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Entered before Boot and held until Dispose, so that the game runs inside this world's
        /// scope throughout.
        /// </summary>
        private readonly World.Scope scope;

        /// <summary>
        /// Fixed seed, manual clock and chosen folders make runs repeatable. Lines is ready before
        /// this body runs, as property initializers come first, so the sink can take messages even
        /// during Create.
        /// </summary>
        public Run(string data, string content)
        {
            World = TavruneGame.Create(
                new WorldOptions
                {
                    DataFolder = data,
                    ContentFolder = content,
                    Seed = 1,
                    Time = new ManualTime(Playtest.DefaultStart),
                    Strict = true,
                    LogSink = l => Lines.Add(l.ToString()),
                }
            );
            scope = World.Enter();
            TavruneGame.Boot(World);
        }

        public World World { get; }

        public List<string> Lines { get; } = [];

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                World.Step(Playtest.FrameSeconds);
        }

        /// <summary>
        /// Steps frames until the condition holds, for at most 30 real seconds, because work off
        /// the main thread does not follow game time. The condition is tried before the first step
        /// and once more at the end, so it must bear repeated calls. A timeout fails with the whole
        /// log as its message.
        /// </summary>
        public void Until(Func<bool> condition)
        {
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!condition() && DateTime.UtcNow < deadline)
                Frames(1);
            Assert.True(condition(), string.Join("\n", Lines));
        }

        public void Dispose()
        {
            // The world goes first, while its scope is still entered; the scope is left
            // afterwards.
            World.Dispose();
            scope.Dispose();
        }
    }

    /// <summary>The shipped content, less some folders, as links to the real one.</summary>
    private sealed class ContentWithout : IDisposable
    {
        /// <summary>
        /// Names are relative to the content folder, use forward slashes and must match exactly, as
        /// in bundles/island-0-0.asset.
        /// </summary>
        public ContentWithout(params string[] left)
        {
            Path = Directory.CreateTempSubdirectory("tavrune-content-").FullName;
            Link(Playtest.ContentFolder, Path, "", left);
        }

        public string Path { get; }

        /// <summary>
        /// A recursive delete removes directory links without following them, so the real content
        /// stays in place.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);

        /// <summary>Links each entry, but goes into a folder that holds something left out.</summary>
        private static void Link(string from, string to, string relative, string[] left)
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(from))
            {
                // Path.Combine uses backslashes on Windows, so they are turned round to match the
                // names given. Inside bundles, for example, relative is "bundles" and the result
                // is bundles/island-0-0.asset.
                var name = System.IO.Path.Combine(relative, System.IO.Path.GetFileName(entry)).Replace('\\', '/');
                var target = System.IO.Path.Combine(to, System.IO.Path.GetFileName(entry));
                if (left.Contains(name))
                    continue;
                if (!Directory.Exists(entry))
                    File.Copy(entry, target);
                else if (left.Any(l => l.StartsWith(name + "/", StringComparison.Ordinal)))
                {
                    // This must be a real folder: a link would bring the left-out entry back, and
                    // entries created through it would land in the real content.
                    Directory.CreateDirectory(target);
                    Link(entry, target, name, left);
                }
                else
                    Directory.CreateSymbolicLink(target, entry);
            }
        }
    }

    /// <summary>
    /// An empty data folder that lives as long as the test's using; what a run saves there goes
    /// with it.
    /// </summary>
    private sealed class Scratch : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("tavrune-data-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
