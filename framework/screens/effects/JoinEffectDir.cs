namespace Velmora;

/// <summary>The side a sliding screen comes from and leaves to; stored as its number.</summary>
public enum JoinEffectDir
{
    Left = 0,
    Right = 1,
    Bottom = 2,
    Top = 3,
    LeftBottom = 4,
}
