using System.Globalization;

namespace Tavrune.Playtesting;

/// <summary>
/// The clicks of this run as script steps, waits between them on the game clock, for replaying in a real window on
/// the same seed and a fresh data folder.
/// </summary>
public static class Recording
{
    public static void Write(string path, Playtest game)
    {
        var lines = new List<string>
        {
            $"# every click since launch, seed {game.Seed}: replay on a fresh data folder with --seed {game.Seed}",
        };
        // Loading takes real time, so the clicks count from the moment the game says it is in, not from launch.
        lines.Add($"# waits count from the log line \"{Playtest.EnteredLine}\"");
        var last = game.EnteredAt ?? 0;
        foreach (var (at, point) in game.ClickLog)
        {
            lines.Add($"wait {Seconds(at - last)}");
            lines.Add($"click {Seconds(point.X)} {Seconds(point.Y)}");
            last = at + Playtest.ClickFrames * Playtest.FrameSeconds;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllLines(path, lines);
    }

    private static string Seconds(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
