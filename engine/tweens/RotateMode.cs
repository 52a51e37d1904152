namespace Velmora.Engine;

/// <summary>How a rotation tween reads the angles it is given.</summary>
public enum RotateMode
{
    /// <summary>To the given angles by the shortest way on each axis.</summary>
    Fast,

    /// <summary>To the given angles by the whole difference, so that 720 from 0 turns twice.</summary>
    FastBeyond360,

    /// <summary>By the given angles, added to the current ones.</summary>
    LocalAxisAdd,
}
