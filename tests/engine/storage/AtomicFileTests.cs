/*
 * Checks that a file is replaced whole or not at all, and that no temporary files stay behind.
 * Each test works in its own temporary folder, writes through AtomicFile and then looks at both
 * the content and the list of files. Failures are forced in two places: while the data is being
 * written, and when the finished file should take its final name.
 */
namespace Velmora.Engine.Tests;

public sealed class AtomicFileTests
{
    [Fact]
    public void Writes_text_as_UTF8_without_a_mark_and_replaces_the_old_file()
    {
        using var folder = new TempFolder();
        var path = folder["save.json"];

        AtomicFile.WriteText(path, "first, and longer than the second");
        // The second text is shorter, so any bytes left over from the first would show up.
        AtomicFile.WriteText(path, "ñ");

        // C3 B1 is ñ in UTF-8. A byte order mark would put EF BB BF in front.
        Assert.Equal([0xC3, 0xB1], File.ReadAllBytes(path));
        Assert.Equal("ñ", AtomicFile.ReadText(path));
        Assert.Equal(["save.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Reading_a_missing_file_gives_null()
    {
        using var folder = new TempFolder();

        Assert.Null(AtomicFile.ReadText(folder["none.json"]));
        // A missing folder counts as a missing file and does not throw.
        Assert.Null(AtomicFile.ReadText(folder["no/such/folder.json"]));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_and_no_temporary()
    {
        using var folder = new TempFolder();
        var path = folder.Write("save.json", "old save");

        var failure = Assert.Throws<IOException>(() =>
            AtomicFile.Write(
                path,
                stream =>
                {
                    // Part of the data is already written when the error comes, which is what a
                    // full disk looks like.
                    stream.Write("new sa"u8);
                    throw new IOException("No space left on device");
                }
            )
        );

        // The caller gets the writer's own exception, not one wrapped around it.
        Assert.Equal("No space left on device", failure.Message);
        Assert.Equal("old save", File.ReadAllText(path));
        Assert.Equal(["save.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void The_next_write_removes_what_a_killed_write_left_and_nothing_of_other_files()
    {
        using var folder = new TempFolder();
        var path = folder.Write("save.json", "old save");
        // A leftover is known by its name: a dot, the target's file name, 32 hex digits and .tmp.
        // The next one differs only in the target's name and must stay.
        folder.Write(".save.json.0123456789abcdef0123456789abcdef.tmp", "half a sa");
        folder.Write(".other.json.0123456789abcdef0123456789abcdef.tmp", "another file's");

        AtomicFile.WriteText(path, "new save");

        Assert.Equal("new save", File.ReadAllText(path));
        // Ordinal order puts the dot before letters, so the other file's leftover comes first.
        Assert.Equal(
            [".other.json.0123456789abcdef0123456789abcdef.tmp", "save.json"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void A_rename_that_fails_throws_and_removes_the_temporary()
    {
        using var folder = new TempFolder();
        // A folder where the file should go: the data is written, but it cannot take the folder's place.
        var path = folder["save.json"];
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "untouched");

        // ThrowsAny also accepts types derived from IOException, which Throws would not.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteText(path, "new save"));

        Assert.Equal("untouched", File.ReadAllText(Path.Combine(path, "inside.txt")));
        // GetFiles lists neither folders nor what is inside them, so an empty result means the
        // temporary is gone.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
