namespace Velmora.Engine;

/// <summary>What a pointer handler is told: where the pointer is and how it got there.</summary>
public sealed class PointerEvent
{
    /// <summary>The pointer in design units, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the last event, in design units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel steps; positive y scrolls up.</summary>
    public Vector2 Scroll { get; internal set; }

    /// <summary>The graphic the pointer pressed, if any.</summary>
    public Graphic? Pressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A world position of the pointer, through the flat camera.</summary>
    public Vector2 WorldPosition => World.Current.Get<Camera>().DesignToWorld(Position);
}

/// <summary>The pointer came over the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Pressed and released over the same object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>Takes typed text and editing keys while it has the focus.</summary>
public interface IKeyboardFocus
{
    void OnKey(Key key);
    void OnText(string text);
    void OnFocusLost();
}
