/*
 * Checks that a desk built while a LoadLevelData exists hands it the very layout it plays, which
 * SaveToJson then writes to a file named after the level's position, and that the desk deals its
 * cards without one too.
 */
namespace Tavrune.Tests.Game.Play;

public sealed class LoadLevelDataTests
{
    [Fact]
    public void The_desk_hands_its_layout_to_the_dump_which_writes_it_under_the_position_alone()
    {
        var layout = DeskFixture.Layout(DeskFixture.Card(0, 0, 1, index: 7), DeskFixture.Card(2, 0, 2, index: 9));
        LoadLevelData? dump = null;
        // The dump is made in the before callback because the desk looks for it while it is being
        // built.
        using var fixture = new DeskFixture(layout, before: () => dump = new Node("Dump").Add<LoadLevelData>());

        Assert.Same(dump, LoadLevelData.current);
        Assert.Same(layout, dump!.levelConfig);
        var file = dump.SaveToJson()!;

        Assert.Equal(Path.Combine(fixture.Game.DataFolder, "OndrelTools", "levels", "0-0-2.json"), file);
        var written = Json.Deserialize<LevelConfig>(File.ReadAllText(file))!;
        Assert.Equal([7, 9], written.Cards.Select(c => c.Index));
        Assert.Equal(10, written.HandCount);
    }

    [Fact]
    public void Without_the_developer_tools_there_is_no_dump()
    {
        using var fixture = new DeskFixture(DeskFixture.Layout(DeskFixture.Card(0, 0, 1)));

        Assert.Null(LoadLevelData.current);
        Assert.NotEmpty(fixture.Desk.Pokers);
    }
}
