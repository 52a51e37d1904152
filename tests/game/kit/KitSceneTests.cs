/*
 * Plays the kit screen by clicks, drags and keys, and reads the outcome from the title label and
 * the list of clickables. StartKit makes the game without its boot and puts the scene in;
 * IdleTests begins from it too. Each test owns the game it gets and disposes it.
 */
namespace Tavrune.Tests.Game;

public class KitSceneTests
{
    /// <summary>The kit screen on its own, as the tour shows it; the game itself opens on the loading screen.</summary>
    public static Playtest StartKit(int seed = 1)
    {
        var game = Playtest.Start(seed, boot: false);
        game.World.Get<Templates>().Instantiate("Scenes/KitScene");
        // Callers get a scene that has already run two frames, so they can read the title or click
        // at once.
        game.Frames(2);
        return game;
    }

    private static string Title(Playtest game) =>
        game.World.Scene.Find("KitScene")!.FindDeep("Title")!.Get<Label>()!.Text;

    [Fact]
    public void The_popup_goes_to_the_next_level_and_closes_to_the_beach()
    {
        using var game = StartKit();
        Assert.Equal("Level 12", Title(game));

        game.Click("Next");
        Assert.Equal("Level 13", Title(game));

        game.Click("Close");
        // The whole list is compared, order included, so a control left over from the popup would
        // fail here. A clickable without a label counts by its name.
        Assert.Equal(["Settings", "Play"], game.Clickables().Select(c => c.Label ?? c.Name));
        game.Click("Play");
        Assert.Contains(game.Clickables(), c => c.Label == "Next");
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_veil_keeps_clicks_off_the_screen_beneath_and_escape_closes_the_top_popup_first()
    {
        using var game = StartKit();
        Assert.DoesNotContain(game.Clickables(), c => c.Name == "Settings");
        // A point outside the popup's buttons: the popup must neither close nor let the click
        // through.
        game.ClickAt(new Vector2(90, 1000));
        Assert.Contains(game.Clickables(), c => c.Label == "Next");

        game.Click("Close");
        game.Click("Settings");
        Assert.Contains(game.Clickables(), c => c.Label == "Done");
        game.Key(Key.Escape);
        Assert.Contains(game.Clickables(), c => c.Label == "Next");
        game.Key(Key.Escape);
        Assert.Contains(game.Clickables(), c => c.Label == "Play");
    }

    [Fact]
    public void One_seed_and_the_same_clicks_give_the_same_game()
    {
        // Every step's picture, so that the whole course must match and not only the end.
        static List<byte[]> Play(int seed)
        {
            using var game = StartKit(seed);
            var pictures = new List<byte[]>();
            var path = Path.Combine(game.DataFolder, "step.png");
            for (var i = 0; i < 6; i++)
            {
                // Even steps go on a level and odd ones replay it. Each picture is read back
                // before the next overwrites the same path.
                game.Click(i % 2 == 0 ? "Next" : "Replay");
                game.Shot(path, 480, 270);
                pictures.Add(File.ReadAllBytes(path));
            }
            return pictures;
        }

        Assert.Equal(Play(7), Play(7));
        // Another seed must differ, or equal pictures would prove nothing about the seed.
        Assert.NotEqual(Play(7), Play(8));
    }

    [Fact]
    public void A_drag_across_a_button_is_no_click()
    {
        using var game = StartKit();
        var next = game.Clickables().Single(c => c.Label == "Next");
        game.Drag(next.Center, next.Center + new Vector2(0, 200));
        Assert.Equal("Level 12", Title(game));
    }
}
