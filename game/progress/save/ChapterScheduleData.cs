/*
 * Identifies a chapter by value, so a list such as VisitIslands finds an equal pair with Contains.
 * The typed Equals holds the comparison; the object overload and both operators go through it.
 */
namespace Tavrune;

/// <summary>Where a chapter (island) sits: its world and its index there.</summary>
public struct ChapterScheduleData : IEquatable<ChapterScheduleData>
{
    public int world;
    public int chapter;

    public ChapterScheduleData(int world, int chapter)
    {
        this.world = world;
        this.chapter = chapter;
    }

    public readonly bool Equals(ChapterScheduleData other) => world == other.world && chapter == other.chapter;

    public override readonly bool Equals(object? obj) => obj is ChapterScheduleData other && Equals(other);

    /// <summary>
    /// Combines the same two fields that Equals compares, so equal positions hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(world, chapter);

    public static bool operator ==(ChapterScheduleData a, ChapterScheduleData b) => a.Equals(b);

    public static bool operator !=(ChapterScheduleData a, ChapterScheduleData b) => !a.Equals(b);
}
