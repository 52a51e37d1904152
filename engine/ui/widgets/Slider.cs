namespace Velmora.Engine;

/// <summary>A value between a least and a most, shown by a fill and a knob, set by a press anywhere on the track or a drag.</summary>
public sealed class Slider : TintedControl, IPointerClickHandler, IDragHandler
{
    private float min;
    private float max = 1;
    private float value;
    private float grab;

    public Event<float> OnValueChanged { get; } = new();

    /// <summary>Stretched over its parent from the start to the value.</summary>
    public Node? Fill
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>Centred on the value along its parent, the area it slides in.</summary>
    public Node? Knob
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>From the bottom up rather than from the left to the right.</summary>
    public bool Vertical
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true, force: true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true, force: true);
        }
    }

    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            Set(this.value, notify: true, force: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the start and 1 at the end.</summary>
    public float NormalizedValue
    {
        get
        {
            var (lo, hi) = Range;
            return hi > lo ? (value - lo) / (hi - lo) : 0;
        }
        set
        {
            var (lo, hi) = Range;
            Value = lo + (hi - lo) * Math.Clamp(value, 0, 1);
        }
    }

    // A range given backwards still holds its values rather than failing.
    private (float Lo, float Hi) Range => (Math.Min(min, max), Math.Max(min, max));

    private int Axis => Vertical ? 1 : 0;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void Prepare() => Set(value, notify: false, force: true);

    public override void OnPointerDown(PointerEvent e)
    {
        if (State == ButtonState.Disabled)
            return;
        base.OnPointerDown(e);
        // Pressed on the knob, the knob keeps its place under the pointer rather than jumping to centre on it.
        grab = 0;
        if (Knob is not null && e.Pressed is { } pressed && pressed.Node.IsChildOf(Knob))
        {
            var knob = Knob.LocalRect.Center + Flat(Knob.LocalPosition);
            grab = knob[Axis] - Local(e)[Axis];
        }
        FollowPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Held && State != ButtonState.Disabled)
            FollowPointer(e);
    }

    /// <summary>Takes the click, so that a press on the slider never clicks what lies behind it.</summary>
    public void OnPointerClick(PointerEvent e) { }

    private Node Area => Knob?.Parent ?? Fill?.Parent ?? Node;

    private Vector2 Local(PointerEvent e) => Flat(Area.InverseTransformPoint(new Vector3(e.WorldPosition, 0)));

    private void FollowPointer(PointerEvent e)
    {
        var rect = Area.LocalRect;
        var length = Vertical ? rect.Height : rect.Width;
        if (length <= 0)
            return;
        var start = Vertical ? rect.Y : rect.X;
        NormalizedValue = (Local(e)[Axis] + grab - start) / length;
    }

    private void Set(float v, bool notify, bool force = false)
    {
        if (float.IsNaN(v))
            return;
        var (lo, hi) = Range;
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
        var changed = v != value;
        if (!changed && !force)
            return;
        value = v;
        ShowValue();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
        if (Knob is not null)
        {
            var anchorMin = Knob.AnchorMin;
            var anchorMax = Knob.AnchorMax;
            anchorMin[Axis] = anchorMax[Axis] = t;
            Knob.AnchorMin = anchorMin;
            Knob.AnchorMax = anchorMax;
            var position = Knob.AnchoredPosition;
            position[Axis] = 0;
            Knob.AnchoredPosition = position;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
