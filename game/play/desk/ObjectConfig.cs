namespace Tavrune;

/// <summary>A decorative object of a layout; carried with the file, not drawn.</summary>
public sealed class ObjectConfig
{
    public string Type = "";
    public Vector2Config Position;
    public float EulerAngles;
}
