namespace Velmora;

/// <summary>The two ways the game can be laid out.</summary>
public enum VelmoraOrientation
{
    Portrait = 0,
    Landscape = 1,
}
