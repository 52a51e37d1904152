namespace Velmora;

/// <summary>The one dimming background, just beneath the top screen while popups are open; a tap on it runs the action set.</summary>
public sealed partial class BackgroundController : Component, IPointerClickHandler
{
    public const string Path = "SceneBackground";

    /// <summary>The dimmer's alpha while popups are open.</summary>
    public const float DimAlpha = 0.8f;

    /// <summary>Seconds of the fade on a 16:9 screen; taller screens fade longer.</summary>
    public const float FadeSeconds = 0.61f;

    private Action? bgAction;
    private Tween? tweener;

    public Image Background { get; private set; } = null!;

    /// <summary>The instance, built from its template on first use and kept for the run.</summary>
    public static BackgroundController Get()
    {
        var slot = WorldSlot<BackgroundController, BackgroundController>.Current;
        if (slot.Value.Alive() is { } alive && !alive.Node.IsDestroying)
            return alive;
        var node = LoaderUtility.Get().GetAsset<TemplateAsset>(Path)?.Instantiate();
        var made = node?.Get<BackgroundController>();
        if (made is null)
        {
            // The stack must go on; a plain dimmer stands in for a template that is missing or wrong.
            if (node is not null)
            {
                World.Current.Log.Error($"The template '{Path}' has no {nameof(BackgroundController)}.");
                node.Destroy();
            }
            made = Build().Get<BackgroundController>()!;
        }
        KeptObjects.Keep(made.Node);
        return slot.Value = made;
    }

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>Fades the dimmer in or out.</summary>
    public void SetAnimation(bool active)
    {
        tweener?.Kill();
        var image = Background;
        tweener = Tween.To(
            () => image.Color.A,
            a => image.Color = image.Color.WithAlpha(a),
            active ? DimAlpha : 0,
            FadeDuration()
        );
        tweener.SetTarget(image);
    }

    public void SetLayer(string sortingLayerName, int sortingOrder)
    {
        foreach (var canvas in Node.GetAllInChildren<Canvas>(includeInactive: true))
        {
            canvas.SortingLayer = sortingLayerName;
            canvas.SortingOrder = sortingOrder;
        }
    }

    /// <summary>What a tap on the background does; the level end sets its next level here while it is open.</summary>
    public void SetBackGroundAction(Action? action) => bgAction = action;

    public void BgClick() => bgAction?.Invoke();

    public void OnPointerClick(PointerEvent e) => BgClick();

    private static float FadeDuration()
    {
        var display = World.Current.Get<Display>();
        float width = display.PixelWidth,
            height = display.PixelHeight;
        return width * 0.5625f < height ? height / (width * 0.5625f) * FadeSeconds : FadeSeconds;
    }
}
