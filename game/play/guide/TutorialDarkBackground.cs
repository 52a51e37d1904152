namespace Tavrune;

/// <summary>
/// The app's one full-screen tutorial shade: it fades in and out over the desk, beneath the piles, the cards a hint
/// lifts and the screens' own controls. It takes no taps, so whatever it dims still plays.
/// </summary>
public sealed class TutorialDarkBackground : Component
{
    /// <summary>On the table's layer: over the desk's cards, under the piles and what flies to them.</summary>
    public const string ShadeLayer = "Default";
    public const int ShadeOrder = 800;

    private const float FadeSeconds = 0.3f;

    private CanvasGroup group = null!;

    /// <summary>Whether the shade is on, or fading in.</summary>
    public bool IsActive { get; private set; }

    /// <summary>A kept canvas of its own, dark and hidden.</summary>
    public static TutorialDarkBackground Create()
    {
        var canvas = new Node(nameof(TutorialDarkBackground)).Add<Canvas>();
        canvas.SortingLayer = ShadeLayer;
        canvas.SortingOrder = ShadeOrder;
        KeptObjects.Keep(canvas.Node);
        var dark = Kit.Veil();
        dark.Name = "Shade";
        dark.SetParent(canvas.Node, keepWorld: false);
        foreach (var graphic in dark.GetAllInChildren<Graphic>())
            graphic.RaycastTarget = false;
        var shade = canvas.Node.Add<TutorialDarkBackground>();
        canvas.Node.SetActive(false);
        return shade;
    }

    protected override void Awake() => group = Node.GetOrAdd<CanvasGroup>();

    /// <summary>Fades the shade in or out.</summary>
    public void SetActive(bool on)
    {
        if (IsActive == on && (on ? Node.ActiveSelf : !Node.ActiveSelf))
            return;
        IsActive = on;
        World.Get<Tweens>().Kill(this);
        if (on)
        {
            Node.SetActive(true);
            group ??= Node.GetOrAdd<CanvasGroup>();
            group.BlocksRaycasts = false;
            Tween.To(() => group.Alpha, a => group.Alpha = a, 1, FadeSeconds).SetTarget(this);
            return;
        }
        group.BlocksRaycasts = false;
        Tween
            .To(() => group.Alpha, a => group.Alpha = a, 0, FadeSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                if (IsAlive && !IsActive)
                    Node.SetActive(false);
            });
    }
}
