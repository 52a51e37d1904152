namespace Tavrune;

/// <summary>The play screen of one level; until card play is built, a stand-in that shows which level it opened on.</summary>
// [Unbuilt]
public sealed class PlayScene : BaseScene
{
    public const string Path = "Scenes/PlayScene";

    private Label title = null!;

    /// <summary>The current play screen, or none outside play.</summary>
    public static PlayScene? Get() => World.Current.Scene.FindObjectOfType<PlayScene>();

    protected override void Awake()
    {
        if (UniverseConfig.Get() is not null)
            title.Text = VIZConfig.Get().GetLevelString();
    }

    protected override void Start() => OnLoadCompeted(false);

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<PlayScene>("PlayScene");
        Kit.Backdrop("beach").SetParent(scene.Content, keepWorld: false);
        scene.title = Kit.Text("Level", TextStyles.Title, "", scene.Content);
        scene.title.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(700, 110));
        return scene.Node;
    }
}
