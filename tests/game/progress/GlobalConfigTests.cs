/*
 * Checks the shared helpers behind GlobalConfig.Get(): count and exclamation badges, the guide
 * arrow, background music and the double-star booster. Each test starts its own unbooted Playtest
 * first, acts through the helper, and then reads the outcome from the node tree, the audio effects
 * or the stored items. Frames and Wait move the game on where an effect takes time. Each test ends
 * by requiring an empty fault list, so an error the game records without throwing still fails it.
 */
namespace Tavrune.Tests.Game.Progress;

public class GlobalConfigTests
{
    /// <summary>
    /// The 160 by 160 size feeds the arrow test's distances, so a change here moves the start
    /// position expected there.
    /// </summary>
    private static Node Item()
    {
        var canvas = new Node("Screen").Add<Canvas>();
        var item = new Node("Item", canvas.Node).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        item.Add<Image>().SpriteName = "kit/button-round-blue";
        return item;
    }

    /// <summary>
    /// Filters by name alone and not by active state, so a second badge made beside a hidden one
    /// would be counted.
    /// </summary>
    private static List<Node> Badges(Node item) => [.. item.Children.Where(c => c.Name == GlobalConfig.BadgeName)];

    private static string Shown(Node badge) => badge.Get<LabelUI>()!.Label!.Text;

    [Fact]
    public void A_badge_that_was_hidden_comes_back_as_the_same_badge_and_takes_new_counts()
    {
        using var game = Playtest.Start(boot: false);
        var item = Item();
        var config = GlobalConfig.Get();

        // A zero count with no badge yet must leave the item without children of that name.
        config.CreateNumber(item, 1, 0, true, 0, 0);
        Assert.Empty(Badges(item));

        config.CreateNumber(item, 1, 3, true, 0, 0);
        var badge = Assert.Single(Badges(item));
        Assert.Equal(("3", true), (Shown(badge), badge.ActiveSelf));

        // Zero on an existing badge writes the text and switches the node off; the node itself
        // stays for the next count.
        config.CreateNumber(item, 1, 0, true, 0, 0);
        Assert.Equal(("0", false), (Shown(badge), badge.ActiveSelf));

        config.CreateNumber(item, 1, 5, true, 0, 0);
        // Two counts in a row cover both paths: 5 wakes the hidden badge, 7 only rewrites a
        // visible one.
        config.CreateNumber(item, 1, 7, true, 0, 0);
        Assert.Same(badge, Assert.Single(Badges(item)));
        Assert.Equal(("7", true), (Shown(badge), badge.ActiveSelf));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_exclamation_mark_shows_and_hides_one_badge_and_never_makes_one_to_hide()
    {
        using var game = Playtest.Start(boot: false);
        var item = Item();
        var config = GlobalConfig.Get();

        config.CreateExclamationMark(item, false, false, 1, -10, -10);
        Assert.Empty(Badges(item));

        config.CreateExclamationMark(item, true, false, 1, -10, -10);
        var badge = Assert.Single(Badges(item));
        Assert.Equal(("!", Vector2.One), (Shown(badge), badge.AnchorMin));
        config.CreateExclamationMark(item, false, false, 1, -10, -10);
        Assert.False(badge.ActiveSelf);
        config.CreateExclamationMark(item, true, false, 1, -10, -10);
        Assert.Same(badge, Assert.Single(Badges(item)));
        Assert.True(badge.ActiveSelf);
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData(JoinEffectDir.Right, 1, 0, 1, 0)]
    [InlineData(JoinEffectDir.Left, -1, 0, -1, 0)]
    [InlineData(JoinEffectDir.Top, 0, 1, 1, 90)]
    [InlineData(JoinEffectDir.Bottom, 0, 0, 1, 0)]
    public void The_arrow_points_at_the_button_from_its_side_and_goes_with_the_first_tap(
        JoinEffectDir dir,
        int sideX,
        int sideY,
        float scaleX,
        float turn
    )
    {
        using var game = Playtest.Start(boot: false);
        var item = Item();
        var button = item.Add<Button>();
        var taps = 0;
        GlobalConfig.Get().CreateLightArrow(button, dir, () => taps++);
        var arrow = item.Parent!.Find("ArrowUI")!;
        // Half the sum of two sizes, times the side: Right gives 0.5 * (160 + 160) = 160 along x,
        // Top gives 0.5 * (120 + 160) = 140 along y.
        var start = new Vector2(sideX * 0.5f * (160 + 160), sideY * 0.5f * (120 + 160));
        Assert.Equal(start, new Vector2(arrow.LocalPosition.X, arrow.LocalPosition.Y));
        Assert.Equal((scaleX, turn), (arrow.LocalScale.X, arrow.LocalEuler.Z));

        // Keeps the farthest point seen over 70 frames, because the frame in which the swing peaks
        // is not known. For Right the peak is 160 * 1.1 = 176, and the comparer forgives a sample
        // that just misses it.
        var furthest = start;
        for (var i = 0; i < 70; i++)
        {
            game.Frames(1);
            var at = new Vector2(arrow.LocalPosition.X, arrow.LocalPosition.Y);
            if (at.LengthSquared() > furthest.LengthSquared())
                furthest = at;
        }
        Assert.Equal(start * 1.1f, furthest, new Vector2Comparer());

        // Both presses come before the next frame, so the callback has to be dropped by the first
        // press itself and cannot wait for the arrow's removal.
        button.Press();
        button.Press();
        game.Frames(1);
        Assert.Equal(1, taps);
        Assert.Null(item.Parent!.Find("ArrowUI"));
        Assert.Null(game.World.Scene.FindObjectOfType<Guide>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Screen_music_pauses_the_main_music_which_comes_back_where_it_was()
    {
        using var game = Playtest.Start(boot: false);
        var config = GlobalConfig.Get();
        var clip = game.World.Get<AudioLibrary>().Get("sounds/music/island")!;
        config.PlayBackground();
        var main = AudioUtility.GetMusic().soundEffects.Single();
        // Lets the main track move away from its beginning; otherwise resuming and restarting
        // would give the same position below.
        game.Wait(1);

        config.PlayBackground(clip);
        var screen = AudioUtility.GetMusic().soundEffects.Last();
        // Within the fade the main music is still heard, so asking for it changes nothing.
        config.PlayBackground();
        Assert.True(screen.IsPlaying);
        // Outlasts the fade, after which the main track has stopped and its position can be noted.
        game.Wait(0.6);
        Assert.False(main.IsPlaying);
        Assert.True(screen.IsPlaying);
        var position = main.Time;

        config.PlayBackground();
        Assert.True(main.IsPlaying);
        Assert.False(screen.IsPlaying);
        Assert.Equal(position, main.Time, 0.05);
        // The pitch is checked only after the fade back, when it must have returned to exactly
        // normal speed.
        game.Wait(0.6);
        Assert.Equal(1, main.Pitch, 0.001);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_double_star_booster_is_spent_only_when_held_and_answers_false()
    {
        using var game = Playtest.Start(boot: false);
        var answers = new List<bool>();
        GlobalConfig.Get().BuyDoubleBooster(answers.Add);
        // With none held the callback is not called at all, which differs from being called with
        // false.
        Assert.Empty(answers);

        SessionData.Get().SetItem(BoosterType.DoubleStar, CommoditySource.Buy, 2, false);
        GlobalConfig.Get().BuyDoubleBooster(answers.Add);
        Assert.Equal([false], answers);
        // Two were granted and one use took one, so 2 - 1 = 1 remains.
        Assert.Equal(1, PackData.Get().GetCommodity(BoosterType.DoubleStar).GetTotal());
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Treats points less than half a unit apart as equal. That relation is not transitive, so it
    /// suits a single comparison but not a set or dictionary.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;

        /// <summary>
        /// Points that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
