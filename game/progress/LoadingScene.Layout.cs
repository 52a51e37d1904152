/*
 * Builds the loading screen's nodes in code. CreateTree supplies the scene and its canvas, then
 * Layout adds backdrop, logo, bar and hint in that order. Bar also sets FillImage and chameleon,
 * which are null until it has run, so progress can be shown only on a built tree.
 */
namespace Tavrune;

/// <summary>The loading screen's object tree: the beach, the game's name on its ribbon, the bar and the mascot on it.</summary>
public sealed partial class LoadingScene
{
    private static readonly Vector2 BarSize = new(860, 64);
    private const float BarY = -330;
    private const float MascotHeight = 230;

    public Image FillImage { get; private set; } = null!;

    /// <summary>The mascot's stand, which walks along the bar.</summary>
    public Node chameleon { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<LoadingScene>(nameof(LoadingScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        Kit.Backdrop("beach").SetParent(canvas, keepWorld: false);
        Logo(canvas);
        Bar(canvas);
        var hint = Kit.Text("Hint", TextStyles.Counter, Localized("loading_hint"), canvas);
        hint.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BarY - 80), new Vector2(900, 60));
    }

    private static void Logo(Node canvas)
    {
        var ribbon = new Node("Logo", canvas).Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(980, 220));
        var art = ribbon.Add<Image>();
        art.SpriteName = "kit/ribbon-red";
        art.Mode = DrawMode.Sliced;
        art.RaycastTarget = false;
        var name = Kit.Text("Name", TextStyles.Logo, TavruneGame.Title, ribbon);
        name.Node.Stretch(120, 70, 120, 14);
    }

    private void Bar(Node canvas)
    {
        var track = new Node("Bar", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(0, BarY), BarSize);
        var back = track.Add<Image>();
        back.SpriteName = "kit/progress-track";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        // An inset of 8 on each side leaves 844 by 48 of the 860 by 64 track. Filled mode draws
        // part of the picture, so the node keeps its size as the bar grows.
        FillImage = new Node("Fill", track).Stretch(8, 8, 8, 8).Add<Image>();
        FillImage.SpriteName = "kit/progress-fill";
        FillImage.Mode = DrawMode.Filled;
        FillImage.Fill = FillMethod.Horizontal;
        FillImage.FillOrigin = 0;
        FillImage.RaycastTarget = false;

        // The stand starts half a BarWidth left of centre, at y = -330 + 32 - 6 = -304, which
        // sinks the feet 6 units below the bar's top edge.
        chameleon = new Node("Chameleon", canvas).Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(-BarWidth / 2, BarY + BarSize.Y / 2 - 6),
            new Vector2(1, 1)
        );
        // Without a rig the stand stays as an empty node, so code that moves it still has
        // something to move.
        if (Rig.Build("mascot", chameleon) is not { } mascot)
            return;
        // One factor for both axes keeps the proportions: a rig 460 high gets 0.5 and stands 230
        // high.
        var scale = MascotHeight / mascot.Size.Y;
        mascot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, mascot.Size, new Vector2(0.5f, 0));
        mascot.LocalScale = new Vector3(scale, scale, 1);
        if (mascot.GetInChildren<Animator>() is { } animator && animator.Has("idle"))
            animator.Play("idle");
    }

    /// <summary>
    /// The hint shares the tip popup's string table, so its key must be present there.
    /// </summary>
    private static string Localized(string key) => LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString(key);
}
