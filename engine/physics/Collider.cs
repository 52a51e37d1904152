namespace Velmora.Engine;

/// <summary>A flat shape on an object that picking and overlap queries see, placed by the object's live transform.</summary>
public abstract class Collider : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether the world point lies inside.</summary>
    public abstract bool Contains(Vector2 worldPoint);

    /// <summary>Whether the shape meets an oriented box given by centre, half extents and axes.</summary>
    internal abstract bool MeetsBox(Vector2 center, Vector2 half, Vector2 axisX, Vector2 axisY);

    internal abstract bool MeetsCircle(Vector2 center, float radius);

    /// <summary>The world placement of the shape's local x and y axes and centre.</summary>
    protected (Vector2 Center, Vector2 AxisX, Vector2 AxisY) Frame()
    {
        var m = Node.WorldMatrix;
        var center = new Vector2(
            Offset.X * m.M11 + Offset.Y * m.M21 + m.M41,
            Offset.X * m.M12 + Offset.Y * m.M22 + m.M42
        );
        return (center, new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22));
    }
}
