/*
 * Tests how the loader finds shipped files, templates and sounds, and how it remembers them by
 * scope and path. Each test ships its files or registers its templates in a fresh world before it
 * asks the loader for them. The loadeds list is the shared record: loads add entries to it, a
 * scope's release removes that scope's entries, and HasAsset answers from what is still held. The
 * last tests cover LoadAsync and the moment at which its callback runs.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Assets;

public class LoaderTests
{
    /// <summary>A configuration that a template or a JSON file fills.</summary>
    private sealed class Settings : Component
    {
        public int size;
        public bool woken;

        /// <summary>
        /// Records whether the component was ever awakened, which a template that is only held must
        /// not be.
        /// </summary>
        protected override void Awake() => woken = true;
    }

    private sealed class Limits
    {
        /// <summary>
        /// Starts at a value the file does not contain, so 5 can come only from the JSON.
        /// </summary>
        public int lives = -1;
    }

    private const string Mallet = "mallet C5\n  decay 0.05\n";

    /// <summary>
    /// The view box is 4 by 4, which is the sprite size the test expects.
    /// </summary>
    private const string Dot =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'><circle cx='2' cy='2' r='2'/></svg>";

    /// <summary>
    /// The paths asked for differ from the shipped ones in folder, letter case or extension:
    /// "Audios/Bomb.mp3" is served by sounds/audios/Bomb.txt, and "Sprites/Dot.png" by an SVG under
    /// art.
    /// </summary>
    [Fact]
    public void Each_kind_of_asset_is_found_where_it_is_shipped_and_filed_under_the_path_as_asked()
    {
        using var t = new TestWorld();
        t.Ship("texts/Localization_popup.json", "[]");
        t.Ship("configs/Limits.json", """{"lives":5}""");
        t.Ship("configs/Tuning.json", """{"size":3}""");
        t.Ship("Configs/GameConfig.json", "game");
        t.Ship("sounds/audios/Bomb.txt", Mallet);
        t.Ship("art/Sprites/Dot.svg", Dot);
        t.World.Get<Templates>().Register("Scenes/Panel", () => new Node("Panel").Add<Settings>(s => s.size = 7).Node);
        var loader = LoaderUtility.Get();

        Assert.Equal("[]", loader.GetText("Localization/Localization_popup.json"));
        Assert.Equal("game", loader.GetText("Configs/GameConfig"));
        Assert.Equal(5, loader.GetAsset<Limits>("Limits")!.lives);
        Assert.Equal(3, loader.GetAssetComponent<Settings>("Tuning")!.size);
        Assert.True(loader.GetAsset<AudioClip>("Audios/Bomb.mp3")!.Length > 0);
        Assert.Equal(new Vector2(4, 4), loader.GetAsset<Sprite>("Sprites/Dot.png")!.Size);
        Assert.Equal("Scenes/Panel", loader.GetAsset<TemplateAsset>("Scenes/Panel")!.Path);

        // The loader keeps this instance as a filled prototype: its values are set, but its node
        // is inactive, so Awake has not run.
        var held = loader.GetAssetComponent<Settings>("Panels", "Scenes/Panel")!;
        Assert.Equal(7, held.size);
        Assert.False(held.woken);
        Assert.False(held.Node.ActiveInHierarchy);
        // The entry keeps the path exactly as asked, with ".mp3", and a call that names no scope
        // files it under the application scope.
        Assert.Contains(loader.loadeds, a => a.path == "Audios/Bomb.mp3" && a.scene == LoaderUtility.ApplicationScope);
    }

    [Fact]
    public void Releasing_one_scope_leaves_the_same_path_usable_in_another()
    {
        using var t = new TestWorld();
        t.World.Get<Templates>().Register("Scenes/Panel", () => new Node("Panel").Add<Settings>().Node);
        var loader = LoaderUtility.Get();
        var inA = loader.GetAssetComponent<Settings>("A", "Scenes/Panel")!;
        var inB = loader.GetAssetComponent<Settings>("B", "Scenes/Panel")!;
        // Within one scope a repeated request gives the same instance, while scopes A and B each
        // have their own. Releasing A can therefore destroy its instance without touching B's.
        Assert.Same(inA, loader.GetAssetComponent<Settings>("A", "Scenes/Panel"));

        loader.UnLoadScene("A");
        t.Frame();

        Assert.False(inA.IsAlive);
        Assert.True(inB.IsAlive);
        Assert.Same(inB, loader.GetAssetComponent<Settings>("B", "Scenes/Panel"));
        // Without a scope HasAsset is satisfied by B's entry; with scope A it finds nothing.
        Assert.True(loader.HasAsset("Scenes/Panel"));
        Assert.False(loader.HasAsset("A", "Scenes/Panel"));
    }

    [Fact]
    public void A_released_scope_does_not_cut_the_music_it_loaded()
    {
        using var t = new TestWorld();
        t.Ship("sounds/audios/Bomb.txt", Mallet);
        var loader = LoaderUtility.Get();
        var clip = loader.GetAsset<AudioClip>("LevelScene", "Audios/Bomb.mp3")!;
        var source = new Node("Speaker").Add<AudioSource>(s => s.Clip = clip);

        // Releasing the scope drops the loader's entry but must not destroy the clip, as a playing
        // source may still use it. Asking again gives the same clip object.
        loader.UnLoadScene("LevelScene");
        t.Frame();

        Assert.True(source.IsPlaying);
        Assert.False(loader.HasAsset("Audios/Bomb.mp3"));
        Assert.Same(clip, loader.GetAsset<AudioClip>("Audios/Bomb.mp3"));
    }

    /// <summary>
    /// A miss is filed as an entry with a null asset, yet the second request looks again and logs
    /// again, hence two entries and two messages. The messages name the path without its extension.
    /// </summary>
    [Fact]
    public void A_missing_asset_gives_nothing_each_time_and_is_logged()
    {
        using var t = new TestWorld();
        var loader = LoaderUtility.Get();

        Assert.Equal("", loader.GetText("Configs/Nothing.json"));
        Assert.Null(loader.GetAsset<Limits>("Configs/Nothing.json"));

        Assert.Equal(2, loader.loadeds.Count(a => a.path == "Configs/Nothing.json" && a.asset is null));
        Assert.Equal(["Missing asset: Configs/Nothing", "Missing asset: Configs/Nothing"], t.TakeFaults());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Configs/Cached")]
    public void A_list_load_with_nothing_new_finishes_at_once(string path)
    {
        // The empty string stands for an empty list, the other case for a list whose only path is
        // loaded just below.
        string[] paths = path.Length == 0 ? [] : [path];
        using var t = new TestWorld();
        t.Ship("configs/Cached.json", "{}");
        var loader = LoaderUtility.Get();
        loader.GetText("Configs/Cached");
        var finished = 0;

        loader.LoadAsync([.. paths.Select(p => new AssetPath { path = p })], () => finished++);

        // No frame has run, so the callback must have been called inside LoadAsync itself.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_list_load_of_new_paths_finishes_once_after_they_have_all_loaded()
    {
        using var t = new TestWorld();
        t.Ship("configs/One.json", "{}");
        t.Ship("configs/Two.json", "{}");
        var loader = LoaderUtility.Get();
        var finished = 0;

        loader.LoadAsync(
            [new AssetPath { path = "Configs/One" }, new AssetPath { scene = "Shop", path = "Configs/Two" }],
            () => finished++
        );

        // The entry is present as soon as LoadAsync returns, so HasAsset being true does not mean
        // that the list has finished.
        Assert.True(loader.HasAsset("Shop", "Configs/Two"));
        // The callback is still due after 5 frames, has run after 8 and must not run again by
        // frame 18. A change to the loader's pacing will show up in these numbers.
        t.Frame(5);
        Assert.Equal(0, finished);
        t.Frame(3);
        Assert.Equal(1, finished);
        t.Frame(10);
        Assert.Equal(1, finished);
        Assert.IsType<TextAsset>(loader.loadeds.Single(a => a.path == "Configs/One").asset);
    }
}
