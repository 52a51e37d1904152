namespace Tavrune.Tests.Tools.Playtesting;

/// <summary>What the tour pictures of a screen before any state is put on it is something a player sees.</summary>
public class TourTests
{
    public static TheoryData<string> Screens()
    {
        using var probe = Playtest.Start(boot: false);
        return [.. probe.World.Get<Templates>().Paths.Where(TavruneGame.IsScreen)];
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_pictured_bare_has_words_on_it_and_no_empty_title_or_button(string path)
    {
        using var game = Playtest.Start(boot: false);
        var root = game.World.Get<Templates>().Instantiate(path);
        game.Frames(60);
        if (!Tour.PicturesBare(path, root))
            return;

        var labels = game.World.Scene.FindObjectsOfType<Label>().Where(l => l.IsActiveAndEnabled).ToList();
        Assert.Contains(labels, l => l.Text.Trim().Length > 0);
        Assert.DoesNotContain(labels, l => l.Node.Name == "Title" && l.Text.Trim().Length == 0);
        foreach (var button in game.World.Scene.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled))
            if (button.Node.FindDeep("Label")?.Get<Label>() is { IsActiveAndEnabled: true } label)
                Assert.False(label.Text.Trim().Length == 0, $"{button.Node.Path} has no words");
    }
}
