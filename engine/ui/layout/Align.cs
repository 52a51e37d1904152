namespace Velmora.Engine;

/// <summary>Where a layout puts its children in spare room: Start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,
}
