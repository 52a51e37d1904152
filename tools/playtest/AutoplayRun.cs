using System.Globalization;
using OndrelTools;

namespace Tavrune.Playtesting;

/// <summary>
/// The auto-play test without a window: on a fresh save that has won the levels before FROM, the real screens are
/// played by the simulator's chooser until every level from FROM to TO has been played its replays, and the tallies
/// are printed.
/// </summary>
public static class AutoplayRun
{
    public const string Verb = "autoplay";

    /// <summary>Game time without a tallied game after which the test is taken to stand still.</summary>
    private const double StillSeconds = 900;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    public sealed record Options(int From, int To, int Replays, int Seed);

    public static Options Parse(string[] args)
    {
        if (args.Length < 2 || !Whole(args[0], out var from) || !Whole(args[1], out var to) || from < 1 || to < from)
            throw new PlaytestException("autoplay takes FROM TO, level numbers of the first world from 1, FROM first");
        var options = new Options(from, to, 2, 1);
        for (var i = 2; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || !Whole(args[i + 1], out var value) || value < 1)
                throw new PlaytestException($"option '{args[i]}' needs a count");
            options = args[i] switch
            {
                "--replays" => options with { Replays = value },
                "--seed" => options with { Seed = value },
                _ => throw new PlaytestException($"unknown option '{args[i]}'"),
            };
        }
        return options;
    }

    private static string Screens(Playtest game) =>
        string.Join(" under ", MySceneManager.Get().GetScenes().AsEnumerable().Reverse().Select(s => s.Node.Name))
        + (game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null ? "" : ", behind the curtain");

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static int Run(Options options)
    {
        var (tallies, faults) = Play(options);
        foreach (var line in tallies)
            Console.WriteLine(line);
        foreach (var fault in faults)
            Console.WriteLine($"problem: {fault}");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The tallies, a line a level, and the faults logged on the way.</summary>
    public static (List<string> Tallies, List<string> Faults) Play(Options options)
    {
        using var game = Playtest.Start(options.Seed);
        var levels = Enumerable
            .Range(options.From, options.To - options.From + 1)
            .Select(n => StartAt.Parse(game, [n]))
            .ToList();
        StartAt.Run(game, levels[0]);
        var test = new Node("Ondrel Test").Add<OndrelTest>(t => t.replayTotal = options.Replays);
        var played = 0;
        var lastGameAt = game.World.Clock.Time;
        game.Until(
            () =>
            {
                var now = test._hards.Sum(h => h.WonCount + h.FaildCount);
                if (now != played)
                    (played, lastGameAt) = (now, game.World.Clock.Time);
                if (game.World.Clock.Time - lastGameAt > StillSeconds)
                    throw new PlaytestException(
                        $"the auto-play stood still after {played} games, at {VIZConfig.Get().Schedule}, on {Screens(game)}"
                    );
                return levels.All(l =>
                    test._hards.Find(h => h.schedule == l) is { } h && h.WonCount + h.FaildCount >= options.Replays
                );
            },
            "every level played its replays",
            Patience
        );
        // Its own line at each seagull is not a fault of the game.
        var faults = game.Faults.Where(f => f.Message != OndrelTest.SeagullLine).Select(f => f.ToString()).ToList();
        return (test.Tallies(), faults);
    }
}
