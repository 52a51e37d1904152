/*
 * Drains the input queue in the Input step phase and turns each event into handler calls. Moves,
 * presses and releases first go through Move, which raycasts, updates hover and advances a drag;
 * Press then picks the handlers for the gesture, and Release finishes with them and clears them.
 * RaycastAll supplies the topmost-first order that target picking rests on. Pointer handlers run
 * through Call, which logs their exceptions, while keys and text go to the focused field or to
 * KeyDown.
 */
namespace Velmora.Engine;

/// <summary>Routes the host's pointer and key input to the interface: hit-tests canvases topmost first and calls the handlers.</summary>
public sealed class UiInput
{
    /// <summary>How far a press must move, in design units, before it is a drag and no longer a click.</summary>
    public const float DragThreshold = 12f;

    private readonly World world;
    private readonly Input input;
    private readonly Camera camera;
    private readonly SortingLayers layers;
    /// <summary>
    /// One instance is reused for all pointer calls, so a handler that needs its values later must
    /// copy them.
    /// </summary>
    private readonly PointerEvent pointer = new();
    private readonly List<Graphic> hits = [];
    private readonly List<Canvas> canvases = [];
    private List<Component> hovered = [];
    /// <summary>
    /// The gesture in progress: set by Press, read by Move, cleared by Release. While pressed is
    /// null, no drag, up or click is sent.
    /// </summary>
    private Graphic? pressed;
    private Component? downHandler;
    private Component? clickHandler;
    private Component? dragHandler;
    private bool dragging;

    public UiInput()
    {
        // The world and its services are read once, so construct this while its own world is
        // current.
        world = World.Current;
        input = world.Get<Input>();
        camera = world.Get<Camera>();
        layers = world.Get<SortingLayers>();
        world.Scene.AddHook(StepPhase.Input, Dispatch);
    }

    /// <summary>Keys as they are pressed, after the focused field has had them.</summary>
    public Event<Key> KeyDown { get; } = new();

    /// <summary>Every press anywhere, in design units, hit or not; hosts of taps use it.</summary>
    public Event<Vector2> AnyPress { get; } = new();

    /// <summary>Every click of a button, before its own listeners; the game plays its click sound here.</summary>
    public Event<Button> ButtonClicked { get; } = new();

    public IKeyboardFocus? Focus { get; private set; }

    public void SetFocus(IKeyboardFocus? focus)
    {
        if (Focus == focus)
            return;
        // Focus changes before the old holder is told, so an OnFocusLost that calls SetFocus(null)
        // after a clear returns at once instead of recursing.
        var old = Focus;
        Focus = focus;
        old?.OnFocusLost();
    }

    private void Dispatch()
    {
        while (input.TryTake(out var e))
        {
            switch (e.Kind)
            {
                case InputKind.Move:
                    Move(e.Position);
                    break;
                case InputKind.Down:
                    Move(e.Position);
                    Press(e.Position);
                    break;
                case InputKind.Up:
                    Move(e.Position);
                    Release(e.Position);
                    break;
                case InputKind.Leave:
                    SetHovered([]);
                    break;
                case InputKind.Wheel:
                    Wheel(e.Position);
                    break;
                case InputKind.KeyDown:
                    // A field disabled since it took the focus loses it here, so this key goes to
                    // KeyDown.
                    if (Focus is Component { IsActiveAndEnabled: false })
                        SetFocus(null);
                    // A key has one receiver: the focused field takes all but Escape, which
                    // reaches KeyDown even then.
                    if (Focus is not null && e.Key != Key.Escape)
                        Focus.OnKey(e.Key);
                    else
                        KeyDown.Invoke(e.Key);
                    break;
                case InputKind.Text:
                    if (Focus is not null && e.Text is not null)
                        Focus.OnText(e.Text);
                    break;
            }
        }
    }

    /// <summary>Every graphic under a design point that takes input, topmost first.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 design)
    {
        // The returned list is this reused one, so the next raycast overwrites it.
        hits.Clear();
        var worldPoint = camera.DesignToWorld(design);
        canvases.Clear();
        foreach (var c in world.Scene.FindObjectsOfType<Canvas>())
            if (c.IsActiveAndEnabled && c.IsRoot)
                canvases.Add(c);
        // List.Sort is not stable, so the found index settles ties: with equal layer and order,
        // the canvas found later comes first.
        var index = canvases.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
        canvases.Sort(
            (a, b) =>
            {
                var byLayer = layers.IndexOf(b.SortingLayer).CompareTo(layers.IndexOf(a.SortingLayer));
                if (byLayer != 0)
                    return byLayer;
                var byOrder = b.SortingOrder.CompareTo(a.SortingOrder);
                return byOrder != 0 ? byOrder : index[b].CompareTo(index[a]);
            }
        );
        foreach (var canvas in canvases)
            if (canvas.InputEnabled)
                Collect(canvas, canvas.Node, worldPoint);
        return hits;
    }

    private void Collect(Canvas canvas, Node node, Vector2 worldPoint)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node != canvas.Node && node.Get<Canvas>() is { OverrideSorting: true, Enabled: true })
            return;
        if (node.Get<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
            return;
        var local = ToLocal(node, worldPoint);
        // A point the mask rejects drops the node's own graphics as well as its children.
        if (node.Get<MaskBase>() is { Enabled: true } mask && !mask.Passes(local))
            return;
        // Children go before the node's own graphics, and later siblings before earlier ones, to
        // keep the list topmost first.
        for (var i = node.ChildCount - 1; i >= 0; i--)
            Collect(canvas, node.GetChild(i), worldPoint);
        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(local))
            {
                // A hole lets the pointer through this node's graphics only; its children are
                // already collected.
                if (node.Get<CutoutMask>() is { Enabled: true } cut && cut.InHole(local))
                    continue;
                hits.Add(g);
            }
    }

    private static Vector2 ToLocal(Node node, Vector2 worldPoint)
    {
        // Inverts the flat part of the matrix. With scale 2 and a shift of (10, 0), world (14, 6)
        // leaves x 4, y 6 and det 4, giving local (2, 3).
        var m = node.WorldMatrix;
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        // A node scaled to nothing has no inverse; NaN fails ordinary range comparisons.
        if (MathF.Abs(det) < 1e-12f)
            return new Vector2(float.NaN);
        var x = worldPoint.X - m.M41;
        var y = worldPoint.Y - m.M42;
        return new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
    }

    private Graphic? TopHit(Vector2 design)
    {
        var all = RaycastAll(design);
        return all.Count > 0 ? all[0] : null;
    }

    private void Move(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        var top = TopHit(position);
        SetHovered(top is null ? [] : Chain<IPointerEnterHandler>(top.Node));
        if (pressed is null)
            return;
        // Measured straight from the press point, not along the path: 12 units away is still a
        // click, 13 begins a drag, and the same move then sends the first OnDrag.
        if (!dragging && Vector2.Distance(position, pointer.PressPosition) > DragThreshold && dragHandler is not null)
            BeginDrag();
        if (dragging && dragHandler is IDragHandler drag)
            Call(dragHandler, () => drag.OnDrag(pointer));
    }

    private void BeginDrag()
    {
        dragging = true;
        pointer.Dragging = true;
        // Dropping the click handler here means a drag cannot end as a click, even back over the
        // same object.
        clickHandler = null;
        if (dragHandler is IBeginDragHandler begin)
            Call(dragHandler, () => begin.OnBeginDrag(pointer));
    }

    private void Press(Vector2 position)
    {
        pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        dragging = false;
        AnyPress.Invoke(position);
        // Hit-tested after the AnyPress listeners, so whatever they showed or hid counts.
        var top = TopHit(position);
        pressed = top;
        pointer.Pressed = top;
        downHandler = clickHandler = dragHandler = null;
        if (top is null)
        {
            if (Focus is not null)
                SetFocus(null);
            return;
        }
        if (Focus is Component focusComponent && !top.Node.IsChildOf(focusComponent.Node))
            SetFocus(null);
        // Each is looked up separately and may sit on a different ancestor: a child can take the
        // press while its parent takes the drag.
        downHandler = First<IPointerDownHandler>(top.Node);
        clickHandler = First<IPointerClickHandler>(top.Node);
        dragHandler = First<IDragHandler>(top.Node) ?? First<IBeginDragHandler>(top.Node);
        if (downHandler is IPointerDownHandler down)
            Call(downHandler, () => down.OnPointerDown(pointer));
        // A control that is both pressed and dragged, as a slider, follows the pointer from the first move.
        if (dragHandler is not null && dragHandler == downHandler)
            BeginDrag();
    }

    private void Release(Vector2 position)
    {
        if (pressed is null)
            return;
        // The up call goes to whatever took the press, wherever the pointer is now. It needs only
        // to be alive, so a control disabled meanwhile still hears it; a click needs it enabled
        // too.
        if (downHandler is IPointerUpHandler up && downHandler.IsAlive)
            Call(downHandler, () => up.OnPointerUp(pointer));
        if (dragging && dragHandler is IEndDragHandler end && dragHandler.IsAlive)
            Call(dragHandler, () => end.OnEndDrag(pointer));
        // Tested again because the up and end-drag handlers may have changed what lies under the
        // pointer.
        var top = TopHit(position);
        if (
            !dragging
            && clickHandler is IPointerClickHandler click
            && clickHandler.IsActiveAndEnabled
            && top is not null
            && top.Node.IsChildOf(clickHandler.Node)
        )
            Call(clickHandler, () => click.OnPointerClick(pointer));
        pressed = null;
        pointer.Pressed = null;
        downHandler = clickHandler = dragHandler = null;
        dragging = false;
        pointer.Dragging = false;
    }

    private void Wheel(Vector2 steps)
    {
        // Wheel steps arrive in the event's Position, so the target is found at the last known
        // pointer position. Scroll is zeroed afterwards so that later events do not carry it.
        pointer.Scroll = steps;
        var top = TopHit(pointer.Position);
        if (top is not null && First<IScrollHandler>(top.Node) is { } handler)
            Call(handler, () => ((IScrollHandler)handler).OnScroll(pointer));
        pointer.Scroll = Vector2.Zero;
    }

    private void SetHovered(List<Component> now)
    {
        // Exits go out before enters, and a component in both lists hears nothing: from [A, P] to
        // [B, P], A exits, B enters and P stays hovered. One destroyed since is skipped.
        foreach (var c in hovered)
            if (!now.Contains(c) && c.IsAlive && c is IPointerExitHandler exit)
                Call(c, () => exit.OnPointerExit(pointer));
        foreach (var c in now)
            if (!hovered.Contains(c) && c is IPointerEnterHandler enter)
                Call(c, () => enter.OnPointerEnter(pointer));
        hovered = now;
    }

    private static Component? First<T>(Node node)
    {
        // Walks from the node to the root; a disabled component is passed over, so an ancestor may
        // answer instead.
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is T && c.IsActiveAndEnabled)
                    return c;
        return null;
    }

    private static List<Component> Chain<T>(Node node)
    {
        var found = new List<Component>();
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is T && c.IsActiveAndEnabled)
                    found.Add(c);
        return found;
    }

    private void Call(Component c, Action action)
    {
        // A throwing handler must not stop the routing: Release still has to clear the gesture,
        // and queued events still wait.
        try
        {
            action();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, c.ToString());
        }
    }
}
