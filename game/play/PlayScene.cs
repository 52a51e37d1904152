namespace Tavrune;

/// <summary>The play screen of one level; until card play is built, a stand-in that shows which level it opened on.</summary>
// [Unbuilt]
public sealed class PlayScene : BaseScene
{
    public const string Path = "Scenes/PlayScene";

    private Label title = null!;

    /// <summary>The current play screen, or none outside play.</summary>
    public static PlayScene? Get() => World.Current.Scene.FindObjectOfType<PlayScene>();

    public void SetButtonLayerVisable(bool visible) { }

    public void SetOverButtons(bool visible) { }

    /// <summary>A draw left playable cards behind: the next undo may be offered free.</summary>
    public bool HasMissCard;

    /// <summary>The free-undo tip is showing: the next undo is free.</summary>
    public bool FreeUnDoing;

    public void SetUndoButtonVisable(bool visible) { }

    public Node? GetRocketButton() => null;

    public Node? GetBoosterButton(BoosterType booster) => null;

    /// <summary>A first-use tip on a booster button; closing it takes one of the free boosters back.</summary>
    public void ShowButtonTip(Node button, string helpKey, BoosterType booster) { }

    /// <summary>Lets the back key press the settings button of the top-left menu.</summary>
    public void AttachEscapeToSettings() { }

    /// <summary>Returns to the island map with a tip, for a level that cannot be played.</summary>
    public static void BackToMapWithTip(string tip) { }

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
