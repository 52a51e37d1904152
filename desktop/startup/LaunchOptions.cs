/*
 * Turns the command line into one immutable record of options. Parse walks the arguments once,
 * Split parts a name from a value joined by an equals sign, and small parsers check each value
 * before it is stored. Every rejection goes through UsageError, so bad input surfaces as a
 * StartupException with the usage exit code.
 */
using System.Globalization;

namespace Tavrune.Desktop;

/// <summary>What the command line asks of one run.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Null means the option was not given, here and in the three below; Parse also relies on it to
    /// spot a repeat.
    /// </summary>
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? FrameLog { get; init; }
    public string? Replay { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Developer { get; init; }

    public const string Usage = """
        Usage: tavrune [options]

          --data-dir DIR   keep saves and the log in DIR instead of the usual per-user folder
          --seed N         start the game's randomness from the whole number N
          --replay FILE    play the clicks of a recorded game (the playtest's --record) in the window
          --frame-log FILE write each frame's timing to FILE, for benchmarks
          --developer      F12 opens the developers' difficulty panel
          --version        print the version and exit
          --help           print this help and exit
        """;

    /// <summary>Reads the arguments; anything unknown or malformed is a usage error.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // Called only from arms that need a value, so a flag never swallows the next argument.
            // It advances the loop's own i: in "--seed -5" the -5 is taken as the value and not
            // read again as an option.
            string Value()
            {
                if (inlineValue is not null)
                    return inlineValue;
                if (i + 1 >= args.Count)
                    throw UsageError($"{name} needs a value");
                return args[++i];
            }

            // Order matters: an arm whose guard fails, through a repeat or an unwanted value,
            // falls to the later arm that names the mistake, and only names matched nowhere reach
            // the last two.
            options = name switch
            {
                "--help" or "-h" when inlineValue is null => options with { Help = true },
                "--version" when inlineValue is null => options with { Version = true },
                "--developer" when inlineValue is null => options with { Developer = true },
                "--data-dir" when options.DataDir is null => options with { DataDir = ParseFolder(Value()) },
                "--seed" when options.Seed is null => options with { Seed = ParseSeed(Value()) },
                "--replay" when options.Replay is null => options with { Replay = ParseFile(name, Value()) },
                "--frame-log" when options.FrameLog is null => options with { FrameLog = ParseFile(name, Value()) },
                "--data-dir" or "--seed" or "--replay" or "--frame-log" => throw UsageError(
                    $"{name} is given more than once"
                ),
                "--help" or "-h" or "--version" or "--developer" => throw UsageError($"{name} takes no value"),
                _ when name.StartsWith('-') => throw UsageError($"unknown option '{name}'"),
                _ => throw UsageError($"unexpected argument '{name}'"),
            };
        }
        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Only the first equals sign splits, so --data-dir=a=b gives a=b, while --seed= gives an
        // empty value, not null.
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--") && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static string ParseFolder(string value) =>
        string.IsNullOrWhiteSpace(value) ? throw UsageError("--data-dir needs a folder") : value;

    private static string ParseFile(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw UsageError($"{name} needs a file") : value;

    /// <summary>
    /// Digits with an optional leading sign pass; 1.5, 1,000 or 3000000000, too big for an int, is
    /// a usage error.
    /// </summary>
    private static int ParseSeed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw UsageError($"--seed needs a whole number, not '{value}'");

    private static StartupException UsageError(string message) =>
        new($"{message} (see tavrune --help)", ExitCodes.Usage);
}
