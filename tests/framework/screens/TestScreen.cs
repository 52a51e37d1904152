namespace Tavrune.Tests.Framework.Screens;

/// <summary>A screen for the stack's tests that keeps every state it was put in: a beach, or a popup with a close button.</summary>
public sealed class TestScreen : BaseScene
{
    public List<SceneState> States { get; } = [];

    public Node CloseButton { get; private set; } = null!;

    public Node OkButton { get; private set; } = null!;

    protected override void OnSceneStateChanged(SceneState state) => States.Add(state);

    /// <summary>A full screen: the beach and one button.</summary>
    public static Node Base(string name)
    {
        var scene = Create<TestScreen>(name);
        Kit.Backdrop("beach").SetParent(scene.Content, keepWorld: false);
        scene.OkButton = Kit.Button(Tone.Primary, out _, () => { }, $"{name} OK");
        scene.OkButton.SetParent(scene.Content, keepWorld: false);
        scene.OkButton.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(360, 140));
        return scene.Node;
    }

    /// <summary>A dialog whose close button closes the top screen, as the back key does.</summary>
    public static Node Popup(string name)
    {
        var scene = Create<TestScreen>(name);
        var dialog = Kit.Dialog(
            Kit.Title(name),
            onClose: () => MySceneManager.Get().Close(),
            Kit.Row(scene.OkButton = Kit.Button(Tone.Primary, out _, () => { }, $"{name} OK"))
        );
        dialog.SetParent(scene.Content, keepWorld: false);
        dialog.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, dialog.Size);
        scene.CloseButton = dialog.Find("Close")!;
        scene.CloseButton.Add<EscapeButtonControler>();
        return scene.Node;
    }

    public static TestScreen Navigate(string name, NavigationEffect? effect = null) =>
        MySceneManager.Get().Navigation<TestScreen>(Base(name), effect);

    public static TestScreen Pop(string name, NavigationEffect? effect = null) =>
        MySceneManager.Get().Popup<TestScreen>(Popup(name), effect);

    /// <summary>Whether a player sees it: the screen and its drawn canvas are up, at rest.</summary>
    public bool InSight =>
        IsAlive
        && Content.ActiveInHierarchy
        && Content.LocalPosition.LengthSquared() < 1e-4f
        && (Content.LocalScale - Vector3.One).LengthSquared() < 1e-6f;

    public bool TakesTaps => Content.Get<Canvas>()!.InputEnabled;

    public int Order => Content.Get<Canvas>()!.SortingOrder;
}
