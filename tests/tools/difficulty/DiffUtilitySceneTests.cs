/*
 * Drives the difficulty panel as a developer would, by clicks and typing, or by setting its fields
 * directly, and then reads the report folder. DiffUtilityScene.OnSpace is a toggle: the first call
 * opens the panel and returns it, the next closes it and returns null. A run is carried by a
 * DiffUtility under the panel and advances only while the test lets frames pass, so its outcome is
 * read after waiting for the end. The constructor enters the game before each test, using the
 * field set up ahead of it.
 */
using OndrelTools;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class DiffUtilitySceneTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(seed: 3);

    public DiffUtilitySceneTests() => StartAt.Entered(game);

    public void Dispose() => game.Dispose();

    private string Reports => Path.Combine(game.DataFolder, DiffReport.Folder);

    private void TypeInto(string field, string text)
    {
        // The click gives the field the focus, and the typed text then goes there. Single fails
        // the test if two fields share a name.
        var node = game.World.Scene.FindObjectsOfType<TextField>().Single(f => f.Node.Name == field).Node;
        game.ClickAt(Playtest.Center(node, game.World.Get<Camera>()));
        game.Type(text);
    }

    /// <summary>
    /// The button is missing while a run is going, so its presence doubles as a sign that the panel
    /// is idle.
    /// </summary>
    private bool StartShown => game.Clickables().Exists(c => c.Label == "Start Run");

    /// <summary>Until the run has ended; "Start Run" is back already with the last game, before the report is written.</summary>
    private void RunUntil(DiffUtilityScene panel) =>
        game.Until(
            () => panel.Node.GetAll<DiffUtility>().All(d => d.Finished) && StartShown,
            "the run's end",
            TimeSpan.FromMinutes(1)
        );

    [Fact]
    public void A_range_that_leaves_the_levels_logs_an_error_writes_nothing_and_offers_a_new_run()
    {
        var panel = DiffUtilityScene.OnSpace()!;
        game.Frames(2);
        TypeInto("Runs", "3");
        TypeInto("Start", "0");
        TypeInto("End", "2");

        game.Click("Start Run");
        RunUntil(panel);

        // Levels count from one here, so 0 lies outside. The range is refused as a whole: levels 1
        // and 2 are not run either, and the folder is not even created.
        Assert.Contains(game.Faults, f => f.Message.Contains("The levels 0 to 2", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Reports));
        // Progress still ends at 1, the value of a completed run.
        Assert.Equal(1, panel.calcProcess);
    }

    [Fact]
    public void A_run_from_the_panel_writes_its_report_and_shows_its_progress()
    {
        var panel = DiffUtilityScene.OnSpace()!;
        game.Frames(2);
        // Letters are refused by the fields.
        TypeInto("Runs", "2x");
        TypeInto("Start", "4");
        TypeInto("End", "5");
        Assert.Equal("2", panel.calcNumberLabel);

        game.Click("Start Run");
        Assert.False(StartShown);
        RunUntil(panel);

        var report = Assert.Single(Directory.GetFiles(Reports));
        var blocks = File.ReadAllText(report).Split(DiffReport.BlockEnd, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["1-1-4", "1-1-5"], blocks.Select(b => b[..5]));
        Assert.Contains("calc process:1", game.World.Scene.FindObjectsOfType<Label>().Select(l => l.Text));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_custom_list_of_expert_levels_runs_those_only()
    {
        var panel = DiffUtilityScene.OnSpace()!;
        game.Frames(2);
        // The label states the present setting, so clicking a "closed" button opens it.
        game.Click("Custom levels are closed");
        game.Click("Elite levels are closed");
        TypeInto("Runs", "1");
        TypeInto("Levels", "3,1");

        game.Click("Start Run");
        RunUntil(panel);

        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(Reports)));
        // Level 1 leads the report although 3 was typed first.
        Assert.StartsWith("0-1-1：", text);
        Assert.Contains("0-1-3：", text);
        Assert.Equal(2, text.Split(DiffReport.BlockEnd, StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_level_list_with_a_gap_runs_nothing_and_writes_an_empty_report()
    {
        var panel = DiffUtilityScene.OnSpace()!;
        panel.customize = true;
        panel.LevelsLabel = "3,,5";

        var driver = panel.StartRun();
        game.Until(() => driver.Finished, "the run's end", TimeSpan.FromSeconds(30));

        // An unreadable list drops the entries 3 and 5 too. Unlike a bad range, it still leaves a
        // file, with nothing in it.
        Assert.Equal("", File.ReadAllText(Assert.Single(Directory.GetFiles(Reports))));
    }

    [Fact]
    public void Toggling_the_panel_away_stops_its_run_without_a_report()
    {
        var panel = DiffUtilityScene.OnSpace()!;
        panel.calcNumberLabel = "5";
        panel.StartLevelLabel = "1";
        panel.EndLevelLabel = "3";
        panel.StartRun();
        game.Frames(3);

        Assert.Null(DiffUtilityScene.OnSpace());
        // Waiting on gives a run that had outlived its panel the time to finish and write a
        // report, which the checks below would catch.
        game.Wait(10);

        Assert.False(panel.Node.IsAlive);
        Assert.False(Directory.Exists(Reports));
        Assert.DoesNotContain(game.World.Scene.FindObjectsOfType<Node>(), n => n.Name == DiffUtilityScene.ObjectName);
    }

    [Fact]
    public void The_panel_takes_the_taps_meant_for_the_screen_below()
    {
        var panel = DiffUtilityScene.OnSpace()!;
        game.Frames(2);

        foreach (var (x, y) in new[] { (10, 10), (1900, 1070), (960, 540), (200, 900) })
        {
            // The first hit is the topmost one. Points near the edges are tried as well as the
            // middle, because a gap in the panel would let a tap through to the game.
            var top = game.World.Get<UiInput>().RaycastAll(new Vector2(x, y)).First();
            Assert.True(top.Node.IsChildOf(panel.Node));
        }
    }
}
