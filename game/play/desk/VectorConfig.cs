namespace Tavrune;

/// <summary>A stored 2-vector with the lower-case keys of the layout files.</summary>
public struct Vector2Config
{
    public float x;
    public float y;

    public Vector2Config(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly Vector2 ToVector2() => new(x, y);
}

/// <summary>A stored 3-vector with the lower-case keys of the layout files.</summary>
public struct Vector3Config
{
    public float x;
    public float y;
    public float z;

    public Vector3Config(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public readonly Vector3 ToVector3() => new(x, y, z);
}
