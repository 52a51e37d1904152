/*
 * Runs the difficulty simulation through its command-line entry and checks the report files it
 * leaves. The Run helper parses the arguments, expects exit code 0 and returns the bytes of the
 * single report. Each call needs a data folder name of its own within the test, or a second report
 * would break that single-file check. Dispose removes the folders afterwards.
 */
using System.Text;
using OndrelTools;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class DifficultyRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrune-difficulty-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private byte[] Run(string name, params string[] args)
    {
        var data = Path.Combine(folder, name);
        Assert.Equal(0, DifficultyRun.Run(DifficultyRun.Parse([.. args, "--data-dir", data])));
        return File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(data, DiffReport.Folder))));
    }

    [Fact]
    public void A_run_writes_one_report_of_a_block_a_level_without_a_byte_order_mark()
    {
        var bytes = Run("one", "1", "5", "--runs", "3");

        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = Encoding.UTF8.GetString(bytes);
        var blocks = text.Split(DiffReport.BlockEnd);
        // Every block ends with the separator, so five blocks split into six pieces, the last one
        // empty.
        Assert.Equal(6, blocks.Length);
        Assert.Equal("", blocks[^1]);
        Assert.Equal(["1-1-1", "1-1-2", "1-1-3", "1-1-4", "1-1-5"], blocks[..5].Select(b => b[..5]));
        Assert.All(blocks[..5], b => Assert.Contains("games: 3,", b));
    }

    [Fact]
    public void The_same_seed_writes_the_same_report_and_another_seed_another()
    {
        var first = Run("a", "1", "6", "--runs", "4", "--seed", "11");
        var again = Run("b", "1", "6", "--runs", "4", "--seed", "11");
        var other = Run("c", "1", "6", "--runs", "4", "--seed", "12");

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Split_over_threads_the_blocks_keep_level_order_into_the_expert_levels()
    {
        // Levels are numbered straight through: 700 is 2-5-20, and 701 is the first expert level.
        // Four levels on three threads cannot be shared out evenly.
        var text = Encoding.UTF8.GetString(Run("threads", "699", "702", "--runs", "1", "--threads", "3"));

        // Expert headings end in a full-width colon and the others in a plain one, so either may
        // close the heading.
        var heads = text.Split(DiffReport.BlockEnd, StringSplitOptions.RemoveEmptyEntries)
            .Select(b => b[..b.IndexOfAny([':', '：'])]);
        Assert.Equal(["2-5-19", "2-5-20", "0-1-1", "0-1-2"], heads);
    }

    [Fact]
    public void A_range_beyond_the_levels_writes_nothing()
    {
        var data = Path.Combine(folder, "bad");

        // Called directly, since the helper insists on exit code 0.
        Assert.Equal(1, DifficultyRun.Run(DifficultyRun.Parse(["0", "2", "--runs", "3", "--data-dir", data])));
        Assert.False(Directory.Exists(Path.Combine(data, DiffReport.Folder)));
    }
}
