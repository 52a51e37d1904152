namespace Velmora.Engine;

/// <summary>The pointer's picture, which the host shows in place of the system's arrow; none shows the arrow.</summary>
public sealed class Cursor
{
    private Sprite? picture;

    /// <summary>Changes whenever the picture or its hotspot does, so that the host redraws it only then.</summary>
    public int Version { get; private set; }

    public Sprite? Picture => picture;

    /// <summary>The point of the picture, in its own units from the top left, that lies under the pointer.</summary>
    public Vector2 Hotspot { get; private set; }

    /// <summary>How large the picture shows, in design units.</summary>
    public float Size { get; private set; } = 56;

    public void Show(Sprite? sprite, Vector2 hotspot = default, float size = 56)
    {
        if (picture == sprite && Hotspot == hotspot && Size == size)
            return;
        picture = sprite;
        Hotspot = hotspot;
        Size = size;
        Version++;
    }
}
