namespace Velmora.Engine;

/// <summary>One drawn part of a rigged figure: its picture, the point of it that sits on its node, its place in the drawing order, its fade.</summary>
public sealed class RigPart : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>The fraction of the picture (0,0 bottom left) that sits at the node's origin and turns with it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Higher draws in front, whatever the tree says.</summary>
    public int Order { get; set; }

    public float Alpha { get; set; } = 1;
}
