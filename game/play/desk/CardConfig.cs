namespace Tavrune;

/// <summary>One desk card of a level layout; a value, so each card keeps its own copy.</summary>
public struct CardConfig
{
    public CardType CardType;
    public Vector2Config Position;
    public Vector3Config EulerAnglesVector;
    public int Index;
    public int zIndex;
    public bool IsOpen;
    public ExtraConfig[]? ExtraConfigs;
    public string? ExtraContent;
    public bool IsNewConfig;
    public float EulerAngles;

    /// <summary>Readies a copy for building: draws a missing face value and opens cards whose extra must be seen.</summary>
    public void Init()
    {
        if (Index == 0)
            Index = World.Current.Random.Next(1, 53);
        if (HasExtraType(ExtraType.Batter) || HasExtraType(ExtraType.Key) || HasExtraType(ExtraType.Lock))
            IsOpen = true;
    }

    public readonly Vector2 GetPosition() => Position.ToVector2();

    /// <summary>The rotation in degrees: the full vector for new layouts, else a turn about the desk's normal.</summary>
    public readonly Vector3 GetRotation() =>
        IsNewConfig ? EulerAnglesVector.ToVector3() : new Vector3(0, 0, EulerAngles);

    public readonly bool HasExtraType(ExtraType type) => ExtraConfigs?.Any(e => e.ClassType == type) ?? false;

    /// <summary>Whether the layout holds an extra like this one; a growing number also needs the same parity.</summary>
    public readonly bool HasExtraType(ExtraConfig config)
    {
        if (ExtraConfigs is null)
            return false;
        foreach (var e in ExtraConfigs)
        {
            if (e.ClassType != config.ClassType)
                continue;
            return e.ClassType != ExtraType.NumberGrow || e.Index % 2 == config.Index % 2;
        }
        return false;
    }

    /// <summary>Takes over another card's place and face, keeping this card's kind, value and extras.</summary>
    public void ReadFrom(CardConfig other)
    {
        Position = other.Position;
        EulerAngles = other.EulerAngles;
        zIndex = other.zIndex;
        IsOpen = other.IsOpen;
    }
}
