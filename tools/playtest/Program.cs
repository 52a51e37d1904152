/*
 * Turns the command-line words into one playtest run and its result into the process exit code.
 * Main matches the whole argument array against patterns, so the first word and the number of
 * words together choose the run, and the chosen run's own return value is passed out. Words after
 * the fixed ones go either to the run's own parser or to one of the two parsers here: one for the
 * options shared by scripts, tours and trials, one for level runs. Both parsers reject bad input
 * by throwing PlaytestException, which Main turns into a one-line message and exit code 1. No
 * state is kept between calls.
 */
namespace Tavrune.Playtesting;

/// <summary>The playtest command line: runs a script of player steps, or tours every screen into pictures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // Arms are tried from the top and must fit in length too: "tour" with no folder fits
            // none and ends in the usage text with code 2, while asking for help, or giving no
            // words, returns 0. For a script the file is opened before its options are read, so a
            // missing file is reported ahead of a bad option.
            return args switch
            {
                ["script", var file, .. var rest] => Script.Run(
                    file == "-" ? Console.In : File.OpenText(file),
                    Options(rest)
                ),
                ["tour", var folder, .. var rest] => Tour.Run(folder, Options(rest).Seed),
                ["levels", .. var rest] => LevelRun.Run(LevelOptions(rest)),
                ["monkey", .. var rest] => Monkey.Run(Monkey.Parse(rest)),
                ["bench", .. var rest] => Bench.Run(Bench.Options.Parse(rest)),
                [WindowPlay.Verb, .. var rest] => WindowPlay.Run(WindowPlay.Parse(rest)),
                [WindowLoad.Verb, var folder, .. var lists] => WindowLoad.Run(folder, lists),
                [ClubTrial.Verb, var folder, .. var rest] => ClubTrial.Run(folder, Options(rest).Seed),
                [BoardTrial.Verb, var folder, .. var rest] => BoardTrial.Run(folder, Options(rest).Seed),
                [DifficultyRun.Verb, .. var rest] => DifficultyRun.Run(DifficultyRun.Parse(rest)),
                [AutoplayRun.Verb, .. var rest] => AutoplayRun.Run(AutoplayRun.Parse(rest)),
                [BenchDraw.Verb, var frames, .. var rest] => BenchDraw.Run(int.Parse(frames), rest.Contains("--jit")),
                [BenchLayers.Verb, var frames] => BenchLayers.Run(int.Parse(frames)),
                [BenchLayers.Verb, var frames, var only] => BenchLayers.Run(int.Parse(frames), only),
                [BenchHeadless.Verb, var levels, var seed] => BenchHeadless.Run(int.Parse(levels), int.Parse(seed)),
                ["--help" or "-h"] or [] => Usage(0),
                _ => Usage(2),
            };
        }
        catch (PlaytestException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 1;
        }
        catch (IOException e)
        {
            // A missing or locked file arrives here, since FileNotFoundException derives from
            // IOException.
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 1;
        }
    }

    private static Script.Options Options(string[] rest)
    {
        int seed = 1;
        string? data = null;
        var services = false;
        string? socialUser = null;
        for (var i = 0; i < rest.Length; i++)
            switch (rest[i])
            {
                case "--services":
                    services = true;
                    break;
                case "--social-user" when i + 1 < rest.Length:
                    socialUser = rest[++i];
                    break;
                // The guard only peeks at the value, so i moves past it here: in "--seed 7
                // --services", i goes from 0 to 1 and the loop then lands on 2. Zero and negative
                // seeds pass.
                case "--seed" when i + 1 < rest.Length && int.TryParse(rest[i + 1], out var s):
                    seed = s;
                    i++;
                    break;
                case "--data-dir" when i + 1 < rest.Length:
                    data = rest[++i];
                    break;
                // A known option whose guard failed also lands here, such as "--data-dir" as the
                // last word or "--seed abc".
                default:
                    throw new PlaytestException($"unknown option '{rest[i]}'");
            }
        return new Script.Options(seed, data, services, socialUser);
    }

    private static LevelRun.Options LevelOptions(string[] rest)
    {
        // Leading numbers are the level range: "5 20 --games 10" gives 5 to 20, "5" alone runs
        // from 5 with no upper limit, and none starts at 1.
        var numbers = rest.TakeWhile(a => int.TryParse(a, out _)).Select(int.Parse).ToList();
        var options = new LevelRun.Options(
            Step: 1,
            numbers.Count > 0 ? numbers[0] : 1,
            numbers.Count > 1 ? numbers[1] : int.MaxValue,
            Games: 40,
            Seed: 1,
            Out: "levels-run",
            Threads: Environment.ProcessorCount,
            Economy: 0,
            EconomyTo: 100
        );
        var flags = rest.Skip(numbers.Count).ToArray();
        // Flags are read in pairs, and a last one without a value is left for the check below:
        // with "--games 10 --out" the loop stops at i = 2.
        for (var i = 0; i + 1 < flags.Length; i += 2)
        {
            var value = flags[i + 1];
            options = flags[i] switch
            {
                "--games" => options with { Games = Whole(value) },
                "--step" => options with { Step = Whole(value) },
                "--seed" => options with { Seed = Whole(value) },
                "--out" => options with { Out = value },
                "--threads" => options with { Threads = Whole(value) },
                "--economy" => options with { Economy = Whole(value) },
                "--economy-to" => options with { EconomyTo = Whole(value) },
                _ => throw new PlaytestException($"unknown option '{flags[i]}'"),
            };
        }
        // An empty list has even length, so flags[^1] is never taken from nothing.
        if (flags.Length % 2 != 0)
            throw new PlaytestException($"option '{flags[^1]}' needs a value");
        return options;

        // Zero, negatives and numbers too large for an int are refused, so Economy is 0 only when
        // its flag is absent.
        static int Whole(string text) =>
            int.TryParse(text, out var n) && n > 0 ? n : throw new PlaytestException($"'{text}' is not a count");
    }

    /// <summary>
    /// Returns the code it is given so that it can stand as a switch arm; help that was asked for
    /// goes to standard output, anything else to the error stream.
    /// </summary>
    private static int Usage(int code)
    {
        var text = """
            usage: playtest script FILE|- [--seed N] [--data-dir DIR] [--services] [--social-user ID]
                   playtest tour DIR [--seed N]
                   playtest levels [FROM TO] [--games N] [--step N] [--seed N] [--out DIR] [--threads N]
                   playtest levels --economy RUNS [--economy-to N] [--seed N] [--out DIR]
                   playtest monkey [--seeds A-B] [--inputs N] [--threads N] [--minutes N] [--shots DIR] [--trace] [--leaderboard]
                   playtest bench [--runs N] [--memory-levels N] [--growth-levels N] [--seed N] [--only frames|memory|growth] [--memory-clock-rate N]
                   playtest window FROM TO [--seed N] [--out DIR] [--services] [--brisk] [--clock-rate R]
                   playtest load DIR [members] [chat] [board]
                   playtest autoplay FROM TO [--replays N] [--seed N]
                   playtest difficulty FROM TO [--runs N] [--expert] [--levels 3,5,9] [--seed N] [--data-dir D] [--threads N]
                   playtest window FROM TO [--seed N] [--out DIR]
                   playtest bench-draw FRAMES [--jit]
                   playtest bench-layers FRAMES [chat|popups]
                   playtest club-trial DIR [--seed N]
                   playtest board-trial DIR [--seed N]
              steps, one a line: click NAME | click X Y | drag X1 Y1 X2 Y2 | key NAME | type TEXT
                                 wait SECONDS | shot FILE | screens | buttons | clock +HOURS | relaunch
                                 bot [--record FILE] | win [--record FILE] | start-at WORLD CHAPTER LEVEL | start-at N
            """;
        (code == 0 ? Console.Out : Console.Error).WriteLine(text);
        return code;
    }
}
