namespace Tavrune;

/// <summary>The spotlight: dims its canvas but for the target's rectangle, and only taps on the target get through.</summary>
public sealed class Guide : Component
{
    private HighLightMask? mask;

    /// <summary>The widget to reveal.</summary>
    public Node? Target
    {
        get => mask?.targetRectTransform;
        set
        {
            mask ??= Node.GetOrAdd<HighLightMask>();
            mask.uiCamera = World.Get<Camera>();
            mask.targetRectTransform = value;
        }
    }

    /// <summary>The canvas it covers; the spotlight stretches over it.</summary>
    public Canvas? Canvas { get; set; }

    protected override void Awake()
    {
        mask = Node.GetOrAdd<HighLightMask>();
        mask.Color = ScreenLook.Get().Dim;
    }

    protected override void Start()
    {
        if (Canvas is not null && Node.Parent != Canvas.Node)
            Node.SetParent(Canvas.Node, keepWorld: false);
        Node.Stretch();
    }
}
