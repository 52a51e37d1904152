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

    private readonly Action show;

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
            Node.AnchoredPosition = Node.AnchoredPosition with { X = HiddenX };
            Card.SetActive(false);
            return;
        }
        Card.SetActive(true);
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
        Node.DoAnchorPosX(ShownX, SlideSeconds).SetTarget(this);
    }

    public void Hide() =>
        Node.DoAnchorPosX(HiddenX, SlideSeconds).SetTarget(this).OnComplete(() => Card.SetActive(false));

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
