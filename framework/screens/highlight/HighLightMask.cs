namespace Velmora;

/// <summary>
/// Covers its rectangle in its colour except a hole over a target, which it follows; taps pass only through the
/// hole. With no live target it draws nothing and blocks nothing.
/// </summary>
public sealed class HighLightMask : Graphic
{
    private const float Same = 1e-10f;

    public Camera? uiCamera;
    public Node? targetRectTransform;

    private Vector3 _targetPosition;
    private Vector2 _targetCenter;
    private Vector2 _targetSize;
    private bool _isValid;
    private CutoutMask? hole;

    protected override void Awake() => hole = Node.GetOrAdd<CutoutMask>();

    protected override void Update()
    {
        if (!IsTargetValid())
        {
            if (_isValid)
            {
                _isValid = false;
                SetVerticesDirty();
            }
            return;
        }
        if (!_isValid)
        {
            _isValid = true;
            SetVerticesDirty();
        }
        var target = targetRectTransform!;
        var position = target.Position;
        var size = target.Size;
        if ((position - _targetPosition).LengthSquared() < Same && (size - _targetSize).LengthSquared() < Same)
            return;
        _targetPosition = position;
        var center = Node.InverseTransformPoint(position);
        _targetCenter = new Vector2(center.X, center.Y);
        _targetSize = size;
        SetVerticesDirty();
    }

    public override void Paint(SkiaSharp.SKCanvas canvas, DrawContext context, float alpha)
    {
        if (_isValid)
            context.Painter.Fill(canvas, Node.LocalRect, Faded(alpha));
    }

    /// <summary>Whether the mask catches a tap at this local point: inside it and outside the target.</summary>
    public override bool HitTest(Vector2 local) =>
        Node.LocalRect.Contains(local) && IsRaycastLocationValid(Node.TransformPoint(new Vector3(local, 0)));

    /// <summary>False without a live target, so that every tap passes; otherwise false only inside the target.</summary>
    public bool IsRaycastLocationValid(Vector3 worldPoint)
    {
        if (!IsTargetValid())
            return false;
        var inTarget = targetRectTransform!.InverseTransformPoint(worldPoint);
        return !targetRectTransform.LocalRect.Contains(new Vector2(inTarget.X, inTarget.Y));
    }

    /// <summary>The same for a point in design units, as the pointer reports it.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        eventCamera is not null && IsRaycastLocationValid(new Vector3(eventCamera.DesignToWorld(screenPoint), 0));

    private bool IsTargetValid() =>
        uiCamera is not null && targetRectTransform is { IsAlive: true, IsDestroying: false, ActiveInHierarchy: true };

    /// <summary>The cut-out follows the hole; without a target there is nothing to cut.</summary>
    private void SetVerticesDirty()
    {
        if (hole is null)
            return;
        hole.Holes.Clear();
        if (_isValid)
            hole.Holes.Add(new Cutout(_targetCenter, _targetSize, Circle: false, Feather: 8, CornerRadius: 12));
    }
}
