using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tavrune.Playtesting;

/// <summary>
/// Random play on many seeds side by side: each seed runs its own game from its own save and its own inputs. A broken
/// rule is told with its seed and input, which replay it exactly, and the seed's game starts again and plays on.
/// </summary>
public static class Monkey
{
    /// <summary>
    /// The seeds, the inputs of each, the threads, whether to print every input, minutes after which no new seed
    /// starts, a folder for a picture of each failure, and whether every third seed has the leaderboard on against a
    /// loopback peer (else every seed runs on the shipped settings, which open no connection).
    /// </summary>
    public sealed record Options(
        int SeedFrom,
        int SeedTo,
        int Inputs,
        int Threads,
        bool Trace,
        int Minutes = 0,
        string? Shots = null,
        bool Leaderboard = false
    );

    /// <summary>A broken rule: the seed, the input after which it was seen, what broke, and the inputs that led there.</summary>
    public sealed record Failure(int Seed, int Input, string What, IReadOnlyList<string> Last);

    public static Options Parse(string[] rest)
    {
        var options = new Options(1, 6, 2000, Math.Min(6, Environment.ProcessorCount), Trace: false);
        for (var i = 0; i < rest.Length; i++)
        {
            var value = i + 1 < rest.Length ? rest[i + 1] : null;
            switch (rest[i])
            {
                case "--seeds" when value is not null:
                    var (from, to) = Range(value);
                    options = options with { SeedFrom = from, SeedTo = to };
                    i++;
                    break;
                case "--inputs" when value is not null:
                    options = options with { Inputs = Whole(value) };
                    i++;
                    break;
                case "--threads" when value is not null:
                    options = options with { Threads = Whole(value) };
                    i++;
                    break;
                case "--minutes" when value is not null:
                    options = options with { Minutes = Whole(value) };
                    i++;
                    break;
                case "--shots" when value is not null:
                    options = options with { Shots = value };
                    i++;
                    break;
                case "--trace":
                    options = options with { Trace = true };
                    break;
                case "--leaderboard":
                    options = options with { Leaderboard = true };
                    break;
                default:
                    throw new PlaytestException($"unknown option '{rest[i]}'");
            }
        }
        return options;
    }

    public static int Run(Options options)
    {
        // Every game of the run boots with the same drawings: made once, not at each boot.
        MadeOnce.KeepAll = true;
        var clock = Stopwatch.StartNew();
        // Each seed's failures are told as it ends, so that a long run cut short has told what it found.
        var results = Play(options, Report, r => r.Failures.ToList().ForEach(f => Print(f, options)));
        var inputs = results.Sum(r => (long)r.Inputs);
        var rate = inputs / Math.Max(clock.Elapsed.TotalSeconds, 0.001);
        Console.Error.WriteLine();
        var failures = results.SelectMany(r => r.Failures).ToList();
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"monkey: seeds {options.SeedFrom}-{options.SeedTo}, {inputs} inputs in {clock.Elapsed.TotalSeconds:F0} s ({rate:F1}/s), {failures.Count} failures in {results.Count(r => r.Failures.Count > 0)} seeds"
            )
        );
        // What the run reached: a screen no seed stood on was not tried.
        var reached = results.SelectMany(r => r.Screens).Distinct().Order(StringComparer.Ordinal).ToList();
        Console.WriteLine($"screens stood on: {reached.Count}: {string.Join(", ", reached)}");
        return failures.Count == 0 ? 0 : 1;

        void Report(int done, int total, long sofar, int failed) =>
            Console.Error.Write(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"\rmonkey: {done}/{total} seeds, {sofar} inputs, {sofar / Math.Max(clock.Elapsed.TotalSeconds, 0.001):F1}/s, {failed} failed   "
                )
            );
    }

    /// <summary>Every seed of the range on the given threads; the callback hears of each finished seed.</summary>
    public static List<MonkeyRun.Result> Play(
        Options options,
        Action<int, int, long, int>? progress = null,
        Action<MonkeyRun.Result>? ended = null
    )
    {
        var told = new Lock();
        var stopAt = options.Minutes > 0 ? DateTime.UtcNow.AddMinutes(options.Minutes) : DateTime.MaxValue;
        var seeds = new ConcurrentQueue<int>(Enumerable.Range(options.SeedFrom, options.SeedTo - options.SeedFrom + 1));
        var total = seeds.Count;
        var results = new ConcurrentBag<MonkeyRun.Result>();
        long inputs = 0;
        var threads = Enumerable
            .Range(0, Math.Clamp(options.Threads, 1, total))
            .Select(_ => new Thread(
                () =>
                {
                    while (DateTime.UtcNow < stopAt && seeds.TryDequeue(out var seed))
                    {
                        var result = MonkeyRun.Play(
                            seed,
                            options.Inputs,
                            options.Trace ? Console.WriteLine : null,
                            options.Shots,
                            options.Leaderboard
                        );
                        lock (told)
                        {
                            results.Add(result);
                            inputs += result.Inputs;
                            ended?.Invoke(result);
                            progress?.Invoke(results.Count, total, inputs, results.Count(r => r.Failures.Count > 0));
                        }
                    }
                },
                64 << 20
            ))
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return [.. results.OrderBy(r => r.Seed)];
    }

    private static void Print(Failure failure, Options options)
    {
        Console.WriteLine();
        Console.WriteLine($"failed: seed {failure.Seed}, input {failure.Input}: {failure.What}");
        foreach (var line in failure.Last)
            Console.WriteLine($"  {line}");
        // A seed plays another game with the leaderboard on, so the replay must ask for it too.
        var leaderboard = options.Leaderboard ? " --leaderboard" : "";
        Console.WriteLine(
            $"  replay: playtest monkey --seeds {failure.Seed}-{failure.Seed} --inputs {failure.Input}{leaderboard}"
        );
    }

    private static (int, int) Range(string text)
    {
        var parts = text.Split('-');
        var from = Whole(parts[0]);
        var to =
            parts.Length == 2 ? Whole(parts[1])
            : parts.Length == 1 ? from
            : -1;
        return to >= from ? (from, to) : throw new PlaytestException($"'{text}' is not a range of seeds");
    }

    private static int Whole(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new PlaytestException($"'{text}' is not a count");
}
