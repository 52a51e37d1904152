namespace Velmora.Engine;

/// <summary>A clipped viewport over a content object that the player drags, flicks and wheels, with an elastic pull back at the ends.</summary>
public sealed partial class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below these the motion is over, so that a view at rest costs nothing.
    private const float RestSpeed = 1f;
    private const float RestDistance = 0.1f;

    private readonly Action<Vector2> onAnyPress;
    private readonly Action<float> onHorizontalBar;
    private readonly Action<float> onVerticalBar;
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool wheeling;
    private Vector2 wheelTarget;
    private Vector2 previousPosition;
    private Vector2 previousContentSize = new(float.NaN);
    private Vector2 previousViewSize;
    private bool settled;

    public ScrollView()
    {
        onAnyPress = StopOnPress;
        onHorizontalBar = v => SetNormalized(0, v);
        onVerticalBar = v => SetNormalized(1, v);
    }

    /// <summary>The moving object, a direct child of the viewport.</summary>
    public Node? Content { get; set; }

    /// <summary>The clipped window onto the content; this object by default.</summary>
    public Node? Viewport
    {
        get;
        set
        {
            field = value;
            if (IsAlive && Awoken)
                PrepareView();
        }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Lets the content be pulled past its ends and springs it back; off, it stops dead at them.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>About how long the spring back takes, in seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps the content moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a flick keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far one wheel step moves the content.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>About how long a wheel step takes to play out, in seconds.</summary>
    public float WheelSmoothing { get; set; } = 0.08f;

    /// <summary>The normalized position whenever the content has moved.</summary>
    public Event<Vector2> OnValueChanged { get; } = new();

    /// <summary>Raised when the player lets go of a drag, before the content coasts or springs back.</summary>
    public Event DragEnded { get; } = new();

    public bool Dragging => dragging;

    public Vector2 Velocity => velocity;

    public Scrollbar? HorizontalScrollbar
    {
        get;
        set
        {
            field?.OnValueChanged.Remove(onHorizontalBar);
            field = value;
            value?.OnValueChanged.Add(onHorizontalBar);
            SyncBars();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get;
        set
        {
            field?.OnValueChanged.Remove(onVerticalBar);
            field = value;
            value?.OnValueChanged.Add(onVerticalBar);
            SyncBars();
        }
    }

    /// <summary>How far the view has scrolled: 0 shows the left or bottom end, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private Node View => Viewport ?? Node;

    public void StopMovement()
    {
        velocity = Vector2.Zero;
        wheeling = false;
    }

    protected internal override void Awake() => PrepareView();

    private void PrepareView()
    {
        var view = View;
        view.MakeRect();
        // The whole window takes the pointer, also between items, and clips what lies outside it.
        if (!view.Has<Graphic>())
            view.Add<TouchArea>();
        if (!view.Has<MaskBase>())
            view.Add<RectMask>();
    }

    protected internal override void OnEnable() => World.Get<UiInput>().AnyPress.Add(onAnyPress);

    protected internal override void OnDisable()
    {
        World.Get<UiInput>().AnyPress.Remove(onAnyPress);
        dragging = false;
        StopMovement();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null)
            return;
        dragging = true;
        settled = false;
        StopMovement();
        pointerStart = ViewPoint(e.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is not { } content)
            return;
        var delta = Allowed(ViewPoint(e.Position) - pointerStart);
        var position = contentStart + delta;
        var offset = Offset(position - content.AnchoredPosition);
        position += offset;
        if (Elastic)
        {
            // Past an end the content follows the pointer less and less.
            var view = View.LocalRect;
            position.X -= Rubber(offset.X, view.Width);
            position.Y -= Rubber(offset.Y, view.Height);
        }
        content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!dragging)
            return;
        dragging = false;
        DragEnded.Invoke();
    }

    public void OnScroll(PointerEvent e)
    {
        if (Content is not { } content || dragging)
            return;
        // Wheel up shows what lies above, so the content moves down; a view that only scrolls across takes it as left.
        var steps = e.Scroll;
        var move = new Vector2(-steps.X, -steps.Y) * WheelStep;
        if (Horizontal && !Vertical && steps.X == 0)
            move.X = steps.Y * WheelStep;
        move = Allowed(move);
        if (move == Vector2.Zero)
            return;
        if (!wheeling)
            wheelTarget = content.AnchoredPosition;
        wheeling = true;
        settled = false;
        velocity = Vector2.Zero;
        wheelTarget += move;
        wheelTarget += Offset(wheelTarget - content.AnchoredPosition);
    }

    private void StopOnPress(Vector2 design)
    {
        if (IsActiveAndEnabled && View.LocalRect.Contains(ViewPoint(design)))
            StopMovement();
    }

    private Vector2 Allowed(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private Vector2 ViewPoint(Vector2 design)
    {
        var world = World.Get<Camera>().DesignToWorld(design);
        var local = View.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }
}
