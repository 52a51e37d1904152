namespace Tavrune;

/// <summary>
/// The lit circle of a spotlight: it starts wide enough to leave the whole mask clear and closes smoothly onto a
/// target, to half the target's diagonal so that its corners stay lit.
/// </summary>
public sealed class ClosingCircle(Node mask, CutoutMask hole)
{
    private const float SmoothSeconds = 0.2f;
    private const float Settled = 0.01f;
    private const float Feather = 10;

    private float velocity;

    public Vector2 Center { get; private set; }

    /// <summary>The radius it closes to.</summary>
    public float Target { get; private set; }

    /// <summary>The radius now, in the mask's units.</summary>
    public float Current { get; private set; }

    /// <summary>Aims at the target's rectangle and opens wide; then cuts the first circle.</summary>
    public void Aim(Node target)
    {
        var r = target.LocalRect;
        var lowerLeft = Local(target, r.Min);
        var upperRight = Local(target, r.Max);
        Target = Vector2.Distance(lowerLeft, upperRight) / 2;
        Center = (lowerLeft + upperRight) / 2;
        var own = mask.LocalRect;
        Current = new[] { own.Min, own.Max, new Vector2(own.X, own.Top), new Vector2(own.Right, own.Y) }.Max(c =>
            Vector2.Distance(c, Center)
        );
        Cut(true);
    }

    /// <summary>One frame closer; false once it has settled.</summary>
    public bool Step(float seconds)
    {
        var next = Spring.SmoothDamp(Current, Target, ref velocity, SmoothSeconds, seconds);
        if (MathF.Abs(next - Current) < Settled)
            return false;
        Current = next;
        return true;
    }

    /// <summary>Cuts the circle where it is now, or leaves the mask whole.</summary>
    public void Cut(bool lit)
    {
        hole.Holes.Clear();
        if (lit)
            hole.Holes.Add(new Cutout(Center, new Vector2(Current * 2), Circle: true, Feather: Feather));
    }

    private Vector2 Local(Node target, Vector2 point)
    {
        var local = mask.InverseTransformPoint(target.TransformPoint(new Vector3(point, 0)));
        return new Vector2(local.X, local.Y);
    }
}
