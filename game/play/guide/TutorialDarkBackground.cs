namespace Tavrune;

/// <summary>
/// The app's one full-screen tutorial shade, above every screen: it fades in and out, and while it shows it takes the
/// taps of everything beneath it. A control lifted above it stays clickable.
/// </summary>
public sealed class TutorialDarkBackground : Component
{
    /// <summary>Above every screen of the stack, below a lifted control.</summary>
    public const int ShadeOrder = 190;

    private const float FadeSeconds = 0.3f;

    private CanvasGroup group = null!;

    /// <summary>Whether the shade is on, or fading in.</summary>
    public bool IsActive { get; private set; }

    /// <summary>A kept canvas of its own, dark and hidden.</summary>
    public static TutorialDarkBackground Create()
    {
        var canvas = new Node(nameof(TutorialDarkBackground)).Add<Canvas>();
        canvas.SortingLayer = "PlayUILayer";
        canvas.SortingOrder = ShadeOrder;
        KeptObjects.Keep(canvas.Node);
        var dark = Kit.Veil();
        dark.Name = "Shade";
        dark.SetParent(canvas.Node, keepWorld: false);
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
            group.BlocksRaycasts = true;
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
