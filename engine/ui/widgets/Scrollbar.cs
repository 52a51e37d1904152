namespace Velmora.Engine;

/// <summary>A track with a handle that shows and sets how far a view has scrolled; the handle's length is the share in sight.</summary>
public sealed class Scrollbar : TintedControl, IPointerClickHandler, IDragHandler
{
    /// <summary>The shortest handle, as a share of the track, so that a long list keeps something to grab.</summary>
    public const float MinSize = 0.05f;

    private float value;
    private float size = 0.2f;
    private float grab;

    /// <summary>The new position, 0 at the left or bottom and 1 at the right or top, when the player moves the handle.</summary>
    public Event<float> OnValueChanged { get; } = new();

    /// <summary>Stretched across its parent, the track it slides in, over the share that is in sight.</summary>
    public Node? Handle
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public bool Vertical
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a share of the track.</summary>
    public float Size
    {
        get => size;
        set
        {
            if (float.IsNaN(value))
                return;
            size = Math.Clamp(value, MinSize, 1);
            ShowValue();
        }
    }

    private int Axis => Vertical ? 1 : 0;

    private Node Track => Handle?.Parent ?? Node;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void Prepare() => ShowValue();

    public override void OnPointerDown(PointerEvent e)
    {
        if (State == ButtonState.Disabled || Handle is null)
            return;
        base.OnPointerDown(e);
        var (start, length) = TrackSpan();
        var handleLength = length * size;
        var handleStart = start + value * (length - handleLength);
        var pointer = Pointer(e);
        // A press on the handle drags it from where it was taken; one on the track brings its middle there.
        grab =
            pointer >= handleStart && pointer <= handleStart + handleLength ? pointer - handleStart : handleLength / 2;
        Follow(pointer);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Held && State != ButtonState.Disabled)
            Follow(Pointer(e));
    }

    /// <summary>Takes the click, so that a press on the bar never clicks what lies behind it.</summary>
    public void OnPointerClick(PointerEvent e) { }

    private (float Start, float Length) TrackSpan()
    {
        var r = Track.LocalRect;
        return Vertical ? (r.Y, r.Height) : (r.X, r.Width);
    }

    private float Pointer(PointerEvent e) => Track.InverseTransformPoint(new Vector3(e.WorldPosition, 0))[Axis];

    private void Follow(float pointer)
    {
        var (start, length) = TrackSpan();
        var free = length * (1 - size);
        if (free > 0)
            Value = (pointer - grab - start) / free;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v))
            return;
        v = Math.Clamp(v, 0, 1);
        if (v == value)
            return;
        value = v;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        if (Handle is null)
            return;
        var from = value * (1 - size);
        var anchorMin = Handle.AnchorMin;
        var anchorMax = Handle.AnchorMax;
        anchorMin[Axis] = from;
        anchorMax[Axis] = from + size;
        Handle.AnchorMin = anchorMin;
        Handle.AnchorMax = anchorMax;
    }
}
