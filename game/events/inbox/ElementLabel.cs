namespace Tavrune;

/// <summary>A piece laid on a news row at a place of its own, as the "collected" stamp.</summary>
public sealed class ElementLabel(float x, float y, float z, string path)
{
    public Vector3 position = new(x, y, z);
    public string path = path;
}
