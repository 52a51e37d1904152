namespace Tavrune;

/// <summary>The map's side panel of the event: the tokens held, the time left, and a way to a level that holds one.</summary>
public sealed partial class ActiveViewUI : DelayBehaviour
{
    public const float ShownX = 110;
    public const float HiddenX = -300;
    private const float SlideSeconds = 0.5f;
    private const float BadgeScale = 0.8f;
    private static readonly Vector2 BadgeCorner = new(-10, -10);

    private const float FirstShowSeconds = 1;

    /// <summary>A graphic over this share of the screen is a shade or backdrop, not something the panel could hide.</summary>
    private const float ShadeShare = 0.5f;

    private readonly Action show;
    private Spot[] spots = [];
    private Spot spot;

    public ActiveViewUI() => show = Show;

    /// <summary>Comes in once the map has settled, and again whenever the tokens change.</summary>
    protected override void Start()
    {
        FindButton.OnClick.Add(SpecialActivityScene.GoToRandomLevel);
        SpecialActivityUtility.Get().OnRefresh.Add(show);
        DelayDo(FirstShowSeconds, Show);
    }

    public void Show()
    {
        var data = SpecialActivityData.Get();
        var activity = SpecialActivityUtility.Get();
        if (!activity.IsActive() || data.ScheduleDatas.Count == 0)
        {
            World.Get<Tweens>().Kill(this);
            Node.AnchoredPosition = spot.Hidden;
            Card.SetActive(false);
            return;
        }
        Card.SetActive(true);
        TakeFreeSpot();
        NumberLabel.Text = data.Numbers.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (activity.GetSprite() is { } icon)
            Icon.Sprite = icon;
        if (activity.GetMiniSprite() is { } token)
            MiniIcon.Sprite = token;
        GlobalConfig
            .Get()
            .CreateNumber(FindButton.Node, BadgeScale, data.ScheduleDatas.Count, false, BadgeCorner.X, BadgeCorner.Y);
        CancelInvoke(nameof(ShowRemain));
        ShowRemain();
        InvokeRepeating(ShowRemain, 1, 1, nameof(ShowRemain));
        Node.DoAnchorPos(spot.Shown, SlideSeconds).SetTarget(this);
    }

    public void Hide() =>
        Node.DoAnchorPos(spot.Hidden, SlideSeconds).SetTarget(this).OnComplete(() => Card.SetActive(false));

    /// <summary>
    /// Moves to the first spot where the panel covers none of the map's buttons, counters, houses or level nodes, or
    /// where it covers least when none is free. A move starts from the new spot's hidden place, as the panel slides in.
    /// </summary>
    private void TakeFreeSpot()
    {
        if (spots.Length == 0 || Node.GetInParent<IslandScene>() is not { } map)
            return;
        var taken = Taken(map);
        var (was, start) = (spot, Node.AnchoredPosition);
        var chosen = spots.MinBy(candidate =>
        {
            Stand(candidate, candidate.Shown);
            var covers = Bounds(Frame);
            return taken.Sum(t => Overlap(covers, t));
        });
        Stand(was, start);
        if (chosen == spot)
            return;
        World.Get<Tweens>().Kill(this);
        spot = chosen;
        Stand(spot, spot.Hidden);
    }

    private void Stand(Spot at, Vector2 position)
    {
        Node.AnchorMin = at.Anchor;
        Node.AnchorMax = at.Anchor;
        Node.AnchoredPosition = position;
    }

    /// <summary>
    /// What the panel must keep clear of, in world units: everything drawn on the map's canvas above the sea and
    /// outside the island's view (the bars, buttons and their captions), and on the island what can be tapped: the
    /// level nodes and the houses with all they wear. A shade over the whole map, as a tip brings, hides nothing.
    /// </summary>
    private List<RectF> Taken(IslandScene map)
    {
        var view = map.ScrollView.Node;
        var sea = map.Background.Node;
        var screen = Bounds(map.Content);
        return
        [
            .. map
                .Node.GetAllInChildren<Graphic>()
                .Where(g => g.Color.A > 0 && !g.Node.IsChildOf(Node) && !g.Node.IsChildOf(sea))
                .Where(g => !g.Node.IsChildOf(view) || g.Node.GetInParent<Button>() is not null)
                .Select(g => Bounds(g.Node))
                .Where(r => r.Width * r.Height < ShadeShare * screen.Width * screen.Height),
        ];
    }

    private static RectF Bounds(Node node)
    {
        var local = node.LocalRect;
        var a = node.TransformPoint(new Vector3(local.X, local.Y, 0));
        var b = node.TransformPoint(new Vector3(local.Right, local.Top, 0));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>The area the two share.</summary>
    private static float Overlap(RectF a, RectF b) =>
        MathF.Max(0, MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X))
        * MathF.Max(0, MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y));

    private void ShowRemain() =>
        RemainTimeLabel.Text = SolitaireVariationExtensions.TOString(
            SpecialActivityUtility.Get().GetRemainLabel() - Clock.LocalNow
        );

    protected override void OnDestroy()
    {
        World.Get<Tweens>().Kill(this);
        if (SpecialActivityUtility.HasInstance)
            SpecialActivityUtility.Get().OnRefresh.Remove(show);
    }
}
