using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>
/// Samples already made, by recipe text, shared by every world of the process: the same text always makes the same
/// samples, and a tool that boots the game again and again would otherwise spend most of its time making the same
/// music. Held only as long as some clip holds them, unless <see cref="KeepAll"/> is set.
/// </summary>
public static class MadeSamples
{
    private static readonly ConcurrentDictionary<string, WeakReference<float[]>> Held = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, float[]> Kept = new(StringComparer.Ordinal);

    /// <summary>Keeps every sample made for the life of the process; for tools that start many games in a row.</summary>
    public static bool KeepAll { get; set; }

    /// <summary>The samples of a recipe text, made by <paramref name="make"/> only where none are held.</summary>
    internal static float[] Get(string text, Func<float[]> make)
    {
        if (Kept.TryGetValue(text, out var kept) || Held.TryGetValue(text, out var weak) && weak.TryGetTarget(out kept))
            return kept;
        var samples = make();
        Held[text] = new WeakReference<float[]>(samples);
        if (KeepAll)
            Kept[text] = samples;
        return samples;
    }
}
