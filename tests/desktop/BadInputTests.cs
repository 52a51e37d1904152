/*
 * Runs the desktop program with bad arguments or in surroundings it cannot use, and checks its
 * exit code and what it prints. A refused command line ends with code 2, a data folder or display
 * that cannot be used with 1, and a plain version query with 0. The failing cases share
 * AssertOneLine, which holds the form of the message, so each test only states the words it
 * expects.
 */
namespace Tavrune.Tests.Desktop;

public sealed class BadInputTests
{
    [Theory]
    [InlineData("unknown option '--frobnicate'", "--frobnicate")]
    [InlineData("--seed needs a whole number", "--seed", "twelve")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir is given more than once", "--data-dir", "elsewhere")]
    [InlineData("--version takes no value", "--version=2")]
    [InlineData("--developer takes no value", "--developer=on")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("cannot read the replay /nonexistent/clicks.txt", "--replay", "/nonexistent/clicks.txt")]
    [InlineData("--frame-log needs a value", "--frame-log")]
    public void A_bad_command_line_is_refused_in_one_line_before_anything_is_touched(string says, params string[] bad)
    {
        using var data = new TempFolder();
        // Only the path is built here, so finding the folder afterwards would mean the program
        // made it before refusing its arguments.
        var folder = data["never-made"];

        // A valid --data-dir goes before the bad arguments, which is why the row that passes
        // "--data-dir elsewhere" counts as giving it twice.
        var (code, _, stderr) = DesktopProgram.Run(["--data-dir", folder, .. bad]);

        Assert.Equal(2, code);
        AssertOneLine(stderr, says);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Version_prints_the_program_and_its_version()
    {
        var (code, stdout, _) = DesktopProgram.Run(["--version"]);

        Assert.Equal(0, code);
        Assert.Equal("tavrune 1.0.0\n", stdout);
    }

    [Theory]
    [InlineData("below a file", "cannot make the data folder")]
    [InlineData("a system folder", "cannot write to the data folder")]
    public void A_data_folder_that_cannot_be_made_or_written_is_refused_in_one_line(string where, string says)
    {
        // The two cases fail at different steps: a path below an ordinary file cannot be created,
        // while /proc exists already and fails only when written to.
        using var data = new TempFolder();
        File.WriteAllText(data["a-file"], "");
        // /proc refuses new files even to root, who may write anywhere else.
        var folder = where == "below a file" ? data["a-file/saves"] : "/proc";

        var (code, _, stderr) = DesktopProgram.Run(["--data-dir", folder]);

        Assert.Equal(1, code);
        AssertOneLine(stderr, $"{says} {folder}");
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line()
    {
        // The data folder is a usable one, so the missing display is what stops the run.
        using var data = new TempFolder();

        // The runner removes DISPLAY, WAYLAND_DISPLAY and SDL_VIDEODRIVER from every run.
        var (code, _, stderr) = DesktopProgram.Run(["--data-dir", data.FullPath]);

        Assert.Equal(1, code);
        AssertOneLine(stderr, "no display to open a window on");
    }

    /// <summary>One line for the player, no stack trace.</summary>
    internal static void AssertOneLine(string stderr, string says)
    {
        // Empty entries are dropped so that the closing newline does not count as a line; no
        // output at all fails here just as two lines do.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tavrune: ", line);
        Assert.Contains(says, line);
    }
}
