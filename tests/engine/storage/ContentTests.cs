/*
 * Checks how Content finds, lists and reads files below a world's content folder, and what it logs
 * when it can't. Each test builds its own folder with Shipped, opens a world on it and enters that
 * world before asking for Content. The using declarations unwind in reverse, so the entered scope
 * closes first, then the world, then the folder.
 */
namespace Velmora.Engine.Tests;

public sealed class ContentTests
{
    private static TempFolder Shipped()
    {
        var folder = new TempFolder();
        folder.Write("content/Configs/gameconfig.json", """{"lives":3}""");
        folder.Write("content/Configs/Levels/b.json", "b");
        folder.Write("content/Configs/Levels/A.json", "a");
        folder.Write("content/Texts/en.txt", "hello");
        // Sits beside content, so "../secret.txt" leads to a real file and a lookup that followed
        // it would return text, not null.
        folder.Write("secret.txt", "outside the content folder");
        return folder;
    }

    [Fact]
    public void Lookups_ignore_case_and_extension()
    {
        using var folder = Shipped();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var content = world.Get<Content>();

        Assert.Equal("Configs/gameconfig.json", content.Find("Configs/GameConfig"));
        Assert.Equal("Configs/gameconfig.json", content.Find("configs/GAMECONFIG.JSON"));
        Assert.Equal("""{"lives":3}""", content.ReadText("Configs/GameConfig"));
        Assert.Equal("hello"u8.ToArray(), content.ReadBytes("texts/en"));
        Assert.True(content.Exists("Texts/EN.txt"));
        // An extension that is given must match: only en.txt exists, so en.json isn't found.
        Assert.False(content.Exists("Texts/en.json"));
        Assert.Empty(world.Log.Faults);
    }

    [Fact]
    public void List_gives_full_relative_paths_sorted_ordinally()
    {
        using var folder = Shipped();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var content = world.Get<Content>();

        // Ordinal order puts capitals first: "Levels" precedes "gameconfig", and "A" precedes "b"
        // although b.json was written first.
        Assert.Equal(
            ["Configs/Levels/A.json", "Configs/Levels/b.json", "Configs/gameconfig.json"],
            content.List("configs")
        );
        Assert.Equal(["Configs/Levels/A.json", "Configs/Levels/b.json"], content.List("Configs/Levels/"));
        Assert.Equal(4, content.List("").Count);
        // A folder matches by whole name, so "Config" doesn't pick up "Configs".
        Assert.Empty(content.List("Config"));
    }

    [Fact]
    public void A_missing_file_is_a_logged_fault_unless_it_is_optional()
    {
        using var folder = Shipped();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var content = world.Get<Content>();

        // Runs before ReadText, while the log is still empty, to show that the Try form adds no
        // fault.
        Assert.Null(content.TryReadText("Configs/Optional"));
        Assert.Empty(world.Log.Faults);

        Assert.Null(content.ReadText("Configs/Nothing"));
        Assert.Equal("Missing asset: Configs/Nothing", Assert.Single(world.Log.Faults).Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("../secret.txt")]
    [InlineData("Configs/../../secret.txt")]
    [InlineData("Configs\\gameconfig.json")]
    [InlineData("/etc/hostname")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        using var folder = Shipped();
        var log = new List<LogLine>();
        using var world = folder.NewWorld(log: log);
        using var _ = world.Enter();
        var content = world.Get<Content>();

        Assert.Null(content.TryReadText(path));
        Assert.Null(content.ReadBytes(path));
        Assert.Null(content.Find(path));
        Assert.Empty(content.List(path));
        // One warning for each of the four calls above, List included, and none of them counts as
        // a fault.
        Assert.Equal(4, log.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Refused")));
        Assert.Empty(world.Log.Faults);
    }
}
