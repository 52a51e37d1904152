using System.Globalization;

namespace Tavrune;

/// <summary>
/// Where a level sits: world, chapter (island) and level, each counted from 0. World -1 holds the expert levels;
/// (-1, -1, -1) is the empty position, and a default value is the first level of the game.
/// </summary>
public struct ScheduleData : IEquatable<ScheduleData>
{
    public int world;
    public int chapter;
    public int level;

    public ScheduleData(int world, int chapter, int level)
    {
        this.world = world;
        this.chapter = chapter;
        this.level = level;
    }

    public ScheduleData(int n)
        : this(n, n, n) { }

    public static ScheduleData Empty => new(-1);

    /// <summary>
    /// "world-chapter-level" back to a position; fewer than three pieces give the empty position, and a piece that
    /// is no number throws <see cref="FormatException"/>. Pieces past the third are ignored.
    /// </summary>
    public static ScheduleData Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Empty;
        var pieces = text.Split('-');
        if (pieces.Length < 3)
            return Empty;
        return new ScheduleData(Number(pieces[0]), Number(pieces[1]), Number(pieces[2]));
    }

    /// <summary>The text form used in asset names and table keys.</summary>
    public readonly string ToJson() => string.Create(CultureInfo.InvariantCulture, $"{world}-{chapter}-{level}");

    public readonly bool IsEmpty() => this == Empty;

    /// <summary>Each field on its own at least the other's; not an order of positions.</summary>
    public readonly bool Than(ScheduleData other) =>
        world >= other.world && chapter >= other.chapter && level >= other.level;

    public readonly bool Equals(ScheduleData other) =>
        world == other.world && chapter == other.chapter && level == other.level;

    public override readonly bool Equals(object? obj) => obj is ScheduleData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(world, chapter, level);

    public override readonly string ToString() => ToJson();

    public static bool operator ==(ScheduleData a, ScheduleData b) => a.Equals(b);

    public static bool operator !=(ScheduleData a, ScheduleData b) => !a.Equals(b);

    private static int Number(string piece) => int.Parse(piece, NumberStyles.None, CultureInfo.InvariantCulture);
}
