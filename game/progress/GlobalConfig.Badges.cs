namespace Tavrune;

/// <summary>The guiding arrow on a button, and the number and "!" badges in a button's corner.</summary>
public sealed partial class GlobalConfig
{
    /// <summary>How far past its start the arrow bounces, as a share of its distance from the button's centre.</summary>
    private const float ArrowReach = 1.1f;
    private const float ArrowStroke = 0.5f;

    /// <summary>Where a badge sits when it goes in the item's top-left corner.</summary>
    public static readonly Vector2 LeftBadge = new(20, -20);

    /// <summary>
    /// Darkens all but the button and bounces an arrow at it from the given side; the first tap on the button takes
    /// both away, then runs the callback. Should the button go first, they go with it.
    /// </summary>
    /// <remarks>Returns what takes the arrow away without the click, as when the button's reason is gone.</remarks>
    public Action CreateLightArrow(Button button, JoinEffectDir dir, Action? callback)
    {
        if (CanvasOf(button.Node) is not { } canvas)
            return () => { };
        var templates = LoaderUtility.Get();
        var guide = templates.GetAsset<TemplateAsset>(GuideTemplate)?.Instantiate(canvas.Node);
        if (guide?.Get<Guide>() is { } mask)
        {
            mask.Target = button.Node;
            mask.Canvas = canvas;
        }
        var arrow = templates.GetAsset<TemplateAsset>(ArrowTemplate)?.Instantiate(canvas.Node);
        if (arrow is not null)
            Bounce(arrow, button.Node, canvas.Node, dir);

        var done = false;
        void TakeAway()
        {
            if (done)
                return;
            done = true;
            button.OnClick.Remove(Tapped);
            guide.Alive()?.Destroy();
            arrow.Alive()?.Destroy();
        }
        void Tapped()
        {
            TakeAway();
            callback?.Invoke();
        }
        button.OnClick.Add(Tapped);
        button.Node.GetOrAdd<DestroyNotice>().Destroyed.Add(TakeAway);
        return TakeAway;
    }

    /// <summary>Shows the count in the item's corner badge, making the badge on the first positive count; 0 hides it.</summary>
    public void CreateNumber(Node item, float scale, int number, bool left, float pointX, float pointY)
    {
        var label = FindBadge(item);
        if (label is null && number > 0)
            label = MakeBadge(item, scale, left, pointX, pointY);
        if (label is null)
            return;
        label.SetActive(number > 0);
        label.SetString(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Shows or hides a bouncing "!" in the item's corner badge; <paramref name="number"/> is the switch.</summary>
    public void CreateExclamationMark(Node item, bool number, bool left, float scale, float pointX, float pointY)
    {
        var label = FindBadge(item);
        if (label is null && number && MakeBadge(item, scale, left, pointX, pointY) is { } made)
        {
            made.SetString("!");
            Wobble(made);
            label = made;
        }
        label?.SetActive(number);
    }

    /// <summary>The badge, also while hidden, so that one that comes back is the same one and can be updated.</summary>
    private static LabelUI? FindBadge(Node item) =>
        item.Children.FirstOrDefault(c => c.Name == BadgeName && c.IsAlive && !c.IsDestroying)?.Get<LabelUI>();

    private static LabelUI? MakeBadge(Node item, float scale, bool left, float pointX, float pointY)
    {
        var badge = LoaderUtility.Get().GetAsset<TemplateAsset>(PlayScene.Path, BadgeTemplate)?.Instantiate(item);
        if (badge?.Get<LabelUI>() is not { } label)
        {
            badge?.Destroy();
            return null;
        }
        badge.Name = BadgeName;
        if (left)
            badge.AnchoredPosition = LeftBadge;
        else
        {
            badge.AnchorMin = badge.AnchorMax = Vector2.One;
            badge.AnchoredPosition = new Vector2(pointX, pointY);
        }
        badge.LocalScale = Vector3.Zero;
        badge.DoScale(scale, BadgeGrow);
        return label;
    }

    /// <summary>The "!" lifts, shakes and settles, over and over.</summary>
    private static void Wobble(LabelUI badge)
    {
        if (badge.Label?.Node is not { } text)
            return;
        text.LocalScale = new Vector3(1.2f, 1, 1);
        Tween
            .Sequence(text)
            .Append(text.DoLocalMoveY(10, 0.5f))
            .Append(text.DoShakeRotation(1, 15, 4))
            .Append(text.DoLocalMoveY(0, 0.5f))
            .AppendInterval(0.5f)
            .SetLoops(-1);
    }

    /// <summary>Places the arrow beside the button on the side given, and bounces it towards the button and back.</summary>
    private static void Bounce(Node arrow, Node button, Node canvas, JoinEffectDir dir)
    {
        var at = canvas.InverseTransformPoint(button.Position);
        var (x, y) = (at.X, at.Y);
        var a = arrow.Size;
        var b = button.Size;
        var w = ArrowStroke * (a.X + b.X);
        var h = ArrowStroke * (a.Y + b.Y);
        var (turn, offset) = dir switch
        {
            JoinEffectDir.Left => (new Vector3(-1, 1, 1), new Vector2(-w, 0)),
            JoinEffectDir.Right => (Vector3.One, new Vector2(w, 0)),
            JoinEffectDir.Top => (Vector3.One, new Vector2(0, h)),
            JoinEffectDir.LeftBottom => (Vector3.One, new Vector2(-w, -h)),
            _ => (Vector3.One, Vector2.Zero),
        };
        arrow.LocalScale = turn;
        arrow.LocalEuler = new Vector3(
            0,
            0,
            dir switch
            {
                JoinEffectDir.Top => 90,
                JoinEffectDir.LeftBottom => 225,
                _ => 0,
            }
        );
        var start = new Vector3(x + offset.X, y + offset.Y, 0);
        var end = new Vector3(x + offset.X * ArrowReach, y + offset.Y * ArrowReach, 0);
        arrow.LocalPosition = start;
        Tween.Sequence(arrow).Append(arrow.DoLocalMove(end, 0.5f)).Append(arrow.DoLocalMove(start, 0.5f)).SetLoops(-1);
    }

    private static Canvas? CanvasOf(Node node) => (node.Get<Graphic>()?.Node ?? node).GetInParent<Canvas>();
}
