namespace Velmora;

/// <summary>A whole-number point, as map coordinates are given.</summary>
public sealed class Point
{
    public int X;
    public int Y;
    public float x;
    public float y;

    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }
}
