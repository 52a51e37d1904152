/*
 * Builds the node tree of the completed popup and fills the properties that the scene's logic
 * writes to. Build is the template for Path, and CreateTree hands the scene and its canvas to
 * Layout, so the properties, declared null, are set before OnStart uses them. What is built here
 * is only a starting state, which OnStart and Present replace for each achievement.
 */
namespace Tavrune;

/// <summary>The completed popup's tree: the unlocked avatar under a ribbon, its title, the count still to come, and Next.</summary>
public sealed partial class AchievementCompletedScene
{
    private const float AvatarSize = 260;

    public Node NumberTransform { get; private set; } = null!;
    public Label TitleLabel { get; private set; } = null!;
    public Label NumberLabel { get; private set; } = null!;
    public Label ButtonLabel { get; private set; } = null!;
    public Image Avater { get; private set; } = null!;
    public Button _NextButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<AchievementCompletedScene>(
            nameof(AchievementCompletedScene),
            (scene, canvas) => scene.Layout(canvas)
        );

    private void Layout(Node canvas)
    {
        var holder = Kit.Room("Avatar", new Vector2(AvatarSize, AvatarSize));
        Avater = Kit.Icon(AvaterUtility.Name(AvaterUtility.DefaultAvater), AvatarSize, holder);
        Avater.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(AvatarSize, AvatarSize));
        NumberTransform = Kit.Badge(out var number);
        // The badge is a child of the avatar, so it stays on the picture's top right corner, 24 in
        // from both edges.
        NumberTransform.SetParent(Avater.Node, keepWorld: false);
        NumberTransform.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(72, 72));
        NumberTransform.SetActive(false);
        NumberLabel = number;
        TitleLabel = Kit.Text("Name", TextStyles.Amount);
        TitleLabel.Node.Add<LayoutElement>(e => e.PreferredHeight = 80);
        // The handler is empty because OnStart clears the button and connects Present.
        var next = Kit.Button(Tone.Primary, out var label, () => { }, AchievementTarget.Text("btn_ok"));
        next.Name = "Next";
        ButtonLabel = label;
        _NextButton = next.Get<Button>()!;
        var title = Kit.Title(AchievementTarget.Text("achievement_completed"));
        var dialog = Kit.Dialog(title, OnCloseClick, holder, TitleLabel.Node, Kit.Row(next));
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
