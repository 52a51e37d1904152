/*
 * Starts the program with no display and then reads what it left on disk, so folder choice and log
 * roll-over are checked without a window.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tavrune.Tests.Desktop;

/// <summary>Where the data and log go; each run stops at the missing display, after the folder is claimed.</summary>
public sealed partial class DataFolderTests
{
    [Theory]
    [InlineData("xdg", "xdg/Tavrune")]
    [InlineData("relative/ignored", "home/.local/share/Tavrune")]
    [InlineData(null, "home/.local/share/Tavrune")]
    public void Without_data_dir_the_usual_per_user_folder_is_used(string? xdgDataHome, string expected)
    {
        using var data = new TempFolder();
        // Only the "xdg" case becomes a rooted path inside the temp folder. "relative/ignored" is
        // handed over still relative, and the expected folder then lies under HOME.
        var xdg =
            xdgDataHome is null ? null
            : Path.IsPathRooted(xdgDataHome) ? xdgDataHome
            : xdgDataHome == "xdg" ? data["xdg"]
            : xdgDataHome;

        DesktopProgram.Run([], new Dictionary<string, string?> { ["HOME"] = data["home"], ["XDG_DATA_HOME"] = xdg });

        Assert.True(File.Exists(Path.Combine(data[expected], "log.txt")));
        Assert.True(File.Exists(Path.Combine(data[expected], ".lock")));
    }

    [Fact]
    public void The_log_rolls_over_past_a_megabyte_and_dates_every_line()
    {
        using var data = new TempFolder();
        var old = new StringBuilder();
        // Stops at the first length of 1,048,476 or more. A line here is under 30 characters, so
        // the file ends just short of 1,048,576 and the run's own lines carry it over.
        for (var i = 0; old.Length < 1024 * 1024 - 100; i++)
            old.Append($"an earlier run's line {i}\n");
        File.WriteAllText(data["log.txt"], old.ToString());

        DesktopProgram.Run(["--data-dir", data.FullPath]);

        // Equal to the last character: the old log moves whole, with no line of the new run added
        // to it first.
        Assert.Equal(old.ToString(), File.ReadAllText(data["log.1.txt"]));
        var lines = File.ReadAllLines(data["log.txt"]);
        Assert.Contains(lines, line => line.Contains("no display", StringComparison.Ordinal));
        Assert.All(lines, line => Assert.Matches(DatedLine(), line));
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d (INFO |WARN |ERROR) \S")]
    private static partial Regex DatedLine();
}
