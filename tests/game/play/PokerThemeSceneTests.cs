/*
 * Drives the poker theme screen through its items, using, refusing and buying themes, and checks
 * the labels, sounds, layout and saved data that follow. Tests that need no store start without
 * booting and set up their own chapters before the screen opens. Those that look at a price or buy
 * something start the whole game and wait until purchasing is initialised. Rows are found by theme
 * identifier, and parts within a row are compared as rectangles.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

public class PokerThemeSceneTests
{
    /// <summary>
    /// Single throws when no item, or more than one, has the identifier, so a missing or doubled
    /// row fails the test here.
    /// </summary>
    private static PokerThemeUI Item(PokerThemeScene scene, string id) =>
        scene.items.Single(i => i.Config.identifier == id);

    [Fact]
    public void Using_a_theme_marks_only_its_item_in_use()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Universe([1]);
        // The one chapter has a single level, so storing level 0 completes it and opens lagoon
        // before the screen is built.
        PlayData.Get().PutLevelData(0, 0, 0, new LevelData { StarComplete = true });
        var scene = MySceneManager.Get().Navigation<PokerThemeScene>(PokerThemeScene.Path)!;
        game.Frames(2);
        Assert.Equal("Use", Item(scene, "lagoon").ButtonLabel.Text);
        Assert.Equal("In use", Item(scene, "island").ButtonLabel.Text);
        Assert.Contains("lagoon", PokerData.Get().purchasings);

        Item(scene, "lagoon").OnButton();

        // Comparing the whole filtered list shows that island lost its mark as well as that lagoon
        // gained it.
        Assert.Equal(
            ["lagoon"],
            scene.items.Where(i => i.ButtonLabel.Text == "In use").Select(i => i.Config.identifier)
        );
        Assert.Equal("lagoon", PokerData.Get().currentUsePoker);
        Assert.Equal("Locked", Item(scene, "jungle").ButtonLabel.Text);
        Assert.True(Item(scene, "jungle").LockImage.Node.ActiveSelf);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_theme_screen_sounds_as_it_opens_and_as_it_closes()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Universe([1]);
        Tavrune.Tests.Framework.Screens.TestScreen.Navigate("Settings");
        var sound = AudioUtility.GetSound();
        // Only an effect still playing counts, so the check has to come right after the action
        // that starts the sound.
        bool Sounding(string path) =>
            sound.soundEffects.Exists(s => s.IsPlaying && s.Clip == LoaderUtility.Get().GetAsset<AudioClip>(path));

        MySceneManager.Get().Popup<PokerThemeScene>(PokerThemeScene.Path);
        Assert.True(Sounding(SoundScene.OpenSound));
        game.Wait(1);

        MySceneManager.Get().Close();
        Assert.True(Sounding(SoundScene.CloseSound));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_locked_chapter_theme_tells_what_opens_it()
    {
        using var game = Playtest.Start(boot: false);
        // Two chapters of one level each and nothing stored, so jungle is still locked when its
        // button is pressed.
        ConfigBundle.Universe([1, 1]);
        var scene = MySceneManager.Get().Navigation<PokerThemeScene>(PokerThemeScene.Path)!;
        game.Frames(2);

        Item(scene, "jungle").OnButton();
        game.Frames(2);

        Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.EndsWith("unlock the Jungle cards.", Item(scene, "jungle").GetDescription());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_theme_on_sale_shows_its_struck_old_price_clear_of_its_name_and_button()
    {
        using var game = Playtest.Start();
        GameFlow.Entered(game);
        GameFlow.Until(game, () => PurchasingHelper.Get().IsInited, "the store ready");
        var scene = MySceneManager.Get().Popup<PokerThemeScene>(PokerThemeScene.Path)!;
        game.Wait(1.5);
        var starry = Item(scene, "starry");

        Assert.True(starry.WasLabelUI.Node.ActiveInHierarchy);
        Assert.Equal("$3.99", starry.WasLabelUI.Text);
        var was = InItem(starry.WasLabelUI.Node);
        Assert.False(Overlap(was, InItem(starry.TitleLabel.Node)));
        Assert.False(Overlap(was, InItem(starry.ThemeButton)));
        // The line runs through the whole of the old price.
        Assert.True(starry.WasStrike.Node.Width > starry.WasLabelUI.PreferredSize.X);
        Assert.Empty(game.Faults);
    }

    /// <summary>A part's rectangle in its item's units.</summary>
    private static RectF InItem(Node part)
    {
        // LocalPosition is relative to the part's parent, so two such rectangles compare properly
        // only when the parts share one; rotation and scale are left out.
        var local = part.LocalRect;
        return new RectF(part.LocalPosition.X + local.X, part.LocalPosition.Y + local.Y, local.Width, local.Height);
    }

    /// <summary>
    /// The comparisons are strict, so parts that merely touch do not overlap: with a ending at 10
    /// and b starting at 10, b.X &lt; a.Right is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    [Fact]
    public void A_theme_bought_after_its_screen_has_gone_is_kept_and_saved()
    {
        using var game = Playtest.Start();
        GameFlow.Entered(game);
        GameFlow.Until(game, () => PurchasingHelper.Get().IsInited, "the store ready");
        var scene = MySceneManager.Get().Popup<PokerThemeScene>(PokerThemeScene.Path)!;
        game.Wait(1);
        Item(scene, "starry").OnButton();
        game.Wait(0.5);

        // The store's dialog outlives the screen, as when a long absence starts the game afresh behind it.
        MySceneManager.Get().Close(scene);
        game.Wait(1);
        game.Click("BuySimulated");
        game.Wait(0.5);

        Assert.Empty(game.Faults);
        // After the relaunch the theme has to come from what was stored, so a purchase held only
        // in memory would fail the last check.
        game.Crash();
        game.Relaunch();
        GameFlow.Entered(game);
        Assert.Contains("starry", PokerData.Get().purchasings);
    }
}
