namespace Velmora.Engine;

/// <summary>A clipped viewport over a content object that the player drags, flicks and wheels, with an elastic pull back at the ends.</summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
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

    public void OnEndDrag(PointerEvent e) => dragging = false;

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

    protected internal override void LateUpdate()
    {
        if (Content is not { } content)
            return;
        var dt = Clock.UnscaledDeltaTime;
        var (contentSize, viewSize) = Sizes();
        var resized = contentSize != previousContentSize || viewSize != previousViewSize;
        var position = content.AnchoredPosition;
        if (settled && !dragging && !resized && position == previousPosition)
            return;
        if (!dragging)
        {
            var offset = Offset(Vector2.Zero);
            if (resized && offset != Vector2.Zero)
            {
                // After a layout change the content lands in range at once rather than springing there.
                position += offset;
                velocity = Vector2.Zero;
                if (wheeling)
                    wheelTarget += Offset(wheelTarget - content.AnchoredPosition);
            }
            else if (wheeling)
                position = TowardsWheelTarget(position, dt);
            else if (offset != Vector2.Zero || velocity != Vector2.Zero)
                position = Coast(position, offset, dt);
            if (position != content.AnchoredPosition)
                content.AnchoredPosition = position;
            settled = !wheeling && velocity == Vector2.Zero && Offset(Vector2.Zero) == Vector2.Zero;
        }
        else if (Inertia && dt > 0)
        {
            var now = (position - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, Math.Min(1, dt * 10));
        }
        if (position != previousPosition || resized)
        {
            previousPosition = position;
            previousContentSize = contentSize;
            previousViewSize = viewSize;
            SyncBars();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 TowardsWheelTarget(Vector2 position, float dt)
    {
        var k = 1 - MathF.Exp(-dt / Math.Max(WheelSmoothing, 0.001f));
        position = Vector2.Lerp(position, wheelTarget, k);
        if (Vector2.Distance(position, wheelTarget) < 0.5f)
        {
            position = wheelTarget;
            wheeling = false;
        }
        return position;
    }

    /// <summary>A released view: springs back past an end, or glides on and slows.</summary>
    private Vector2 Coast(Vector2 position, Vector2 offset, float dt)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = velocity[axis];
            if (!(axis == 0 ? Horizontal : Vertical))
                speed = 0;
            else if (Elastic && offset[axis] != 0)
            {
                var target = position[axis] + offset[axis];
                position[axis] = Spring.SmoothDamp(position[axis], target, ref speed, Elasticity, dt);
                if (MathF.Abs(speed) < RestSpeed && MathF.Abs(target - position[axis]) < RestDistance)
                {
                    position[axis] = target;
                    speed = 0;
                }
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < RestSpeed)
                    speed = 0;
                position[axis] += speed * dt;
            }
            else
                speed = 0;
            velocity[axis] = speed;
        }
        if (!Elastic)
            position += Offset(position - Content!.AnchoredPosition);
        return position;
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

    /// <summary>The content's rectangle in the viewport's units, widened to the viewport's size about its pivot when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var content = Content!;
        var view = View;
        var r = content.LocalRect;
        var a = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.X, r.Y, 0)));
        var b = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.Right, r.Top, 0)));
        var min = new Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var max = new Vector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var viewRect = view.LocalRect;
        var excess = new Vector2(viewRect.Width, viewRect.Height) - (max - min);
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
            if (excess[axis] > 0)
            {
                min[axis] -= excess[axis] * pivot[axis];
                max[axis] += excess[axis] * (1 - pivot[axis]);
            }
        return (min, max);
    }

    private (Vector2 Content, Vector2 View) Sizes()
    {
        var view = View.LocalRect;
        var content = Content!.LocalRect;
        return (new Vector2(content.Width, content.Height), new Vector2(view.Width, view.Height));
    }

    /// <summary>How far the content, moved by delta, would have to move back to cover the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var (min, max) = ContentBounds();
        min += delta;
        max += delta;
        var view = View.LocalRect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.Left)
                offset.X = view.Left - min.X;
            else if (max.X < view.Right)
                offset.X = view.Right - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.Top)
                offset.Y = view.Top - max.Y;
            else if (min.Y > view.Bottom)
                offset.Y = view.Bottom - min.Y;
        }
        // Crumbs of single precision are not a place to spring back from.
        return new Vector2(MathF.Abs(offset.X) < 1e-3f ? 0 : offset.X, MathF.Abs(offset.Y) < 1e-3f ? 0 : offset.Y);
    }

    private float Normalized(int axis)
    {
        if (Content is null)
            return axis == 0 ? 0 : 1;
        var (min, max) = ContentBounds();
        var view = View.LocalRect;
        var hidden = max[axis] - min[axis] - (axis == 0 ? view.Width : view.Height);
        // Content that fits reads as showing its start: the left, or the top.
        if (hidden <= 0)
            return axis == 0 ? 0 : 1;
        return ((axis == 0 ? view.Left : view.Bottom) - min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || float.IsNaN(value))
            return;
        var (min, max) = ContentBounds();
        var view = View.LocalRect;
        var hidden = max[axis] - min[axis] - (axis == 0 ? view.Width : view.Height);
        if (hidden <= 0)
            return;
        var wanted = (axis == 0 ? view.Left : view.Bottom) - Math.Clamp(value, 0, 1) * hidden;
        var position = content.AnchoredPosition;
        position[axis] += wanted - min[axis];
        content.AnchoredPosition = position;
        velocity[axis] = 0;
        wheeling = false;
    }

    private void SyncBars()
    {
        if (Content is null || !IsAlive || !Awoken)
            return;
        var (contentSize, viewSize) = Sizes();
        if (HorizontalScrollbar is { } h)
        {
            h.Size = contentSize.X > 0 ? viewSize.X / contentSize.X : 1;
            h.SetValueWithoutNotify(Normalized(0));
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = contentSize.Y > 0 ? viewSize.Y / contentSize.Y : 1;
            v.SetValueWithoutNotify(Normalized(1));
        }
    }

    private static float Rubber(float over, float viewSize) =>
        over == 0 || viewSize <= 0
            ? 0
            : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);
}
