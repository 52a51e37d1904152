namespace Velmora;

/// <summary>An endless sweep of light across a button, clipped to the button's own picture, to make it stand out.</summary>
public sealed class ButtonLightMask : Component
{
    public const string LightSprite = "Sprites/LightMask";

    /// <summary>The streak's alpha, out of 255.</summary>
    private const float StreakAlpha = 128 / 255f;

    /// <summary>Seconds between two sweeps.</summary>
    private const float Pause = 5;

    private Sequence? sweep;

    public Image? LightImage { get; set; }
    public MaskBase? LightMask { get; private set; }

    /// <summary>Seconds of one sweep; read once, when the component is made.</summary>
    public float Speed { get; set; } = 1.5f;

    protected override void Awake()
    {
        if (LightImage is null)
        {
            LightImage = new Node("Mask", Node).MakeRect().Add<Image>();
            LightImage.RaycastTarget = false;
        }
        var streak = LightImage.Node;
        streak.LocalScale = new Vector3(-1, 1, 1);
        LightImage.Sprite = LoaderUtility.Get().GetAsset<Sprite>(LightSprite);
        LightImage.Color = Color.White.WithAlpha(StreakAlpha);
        LightImage.SetNativeSize();

        LightMask = Node.Get<MaskBase>() ?? Node.Add<ShapeMask>();
        LightMask.ShowGraphic = true;

        var d = Node.SizeDelta.X * 1.2f;
        var start = new Vector2(-d, 0);
        streak.AnchoredPosition = start;
        var image = LightImage;
        sweep = Tween
            .Sequence(streak)
            .Append(streak.DoAnchorPosX(d, Speed))
            .AppendCallback(() =>
            {
                streak.AnchoredPosition = start;
                image.Color = Color.White.WithAlpha(StreakAlpha);
            })
            .AppendInterval(Pause)
            .SetLoops(-1);
    }

    protected override void OnDestroy() => sweep?.Kill();

    /// <summary>Shows or hides the streak and its clipping; the sweep runs on unseen.</summary>
    public void SetActive(bool active)
    {
        if (LightImage is null)
            return;
        LightImage.Node.SetActive(active);
        if (LightMask is not null)
            LightMask.Enabled = active;
    }
}
