namespace Velmora;

/// <summary>Pops a screen in like <see cref="ScaleEffect"/> and closes it into a point, the button that opened it.</summary>
public class PivotScaleEffect(Vector3 pivotPosition) : ScaleEffect
{
    /// <summary>Where the closing screen shrinks to, in world units.</summary>
    public readonly Vector3 pivotPosition = pivotPosition;

    protected override bool Tags => false;

    public override void Closed(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        Own(scene)
            .Append(t.DoScale(1.1f, 0.1f))
            .Append(t.DoScale(0, 0.3f))
            .Join(t.DoMove(pivotPosition, 0.3f))
            .OnComplete(() => Gone(scene, callback));
    }
}
