using System.Collections.Concurrent;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// What content text makes, shared by every world of the process: the same text always makes the same samples and
/// the same drawing. A tool that boots the game again and again would otherwise spend most of its time on them.
/// </summary>
public static class MadeOnce
{
    private static readonly ConcurrentDictionary<string, WeakReference<float[]>> HeldSamples = new(
        StringComparer.Ordinal
    );
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> KeptPictures = new(StringComparer.Ordinal);

    /// <summary>Keeps every drawing made for the life of the process; for tools that start many games in a row.</summary>
    public static bool KeepAll { get; set; }

    /// <summary>The samples of a recipe text, made again only where no clip holds them any more.</summary>
    /// <remarks>Not kept past that: a tune is tens of megabytes, and each chapter has its own.</remarks>
    internal static float[] Samples(string text, Func<float[]> make)
    {
        if (HeldSamples.TryGetValue(text, out var weak) && weak.TryGetTarget(out var held))
            return held;
        var samples = make();
        HeldSamples[text] = new WeakReference<float[]>(samples);
        return samples;
    }

    /// <summary>
    /// The drawing of an SVG text. Only where all is kept is it shared, and then <paramref name="shared"/> says that
    /// no sprite may dispose of it; otherwise each sprite owns its own.
    /// </summary>
    internal static SKPicture? Picture(string text, Func<SKPicture?> make, out bool shared)
    {
        shared = KeepAll;
        if (!KeepAll)
            return make();
        return KeptPictures.GetOrAdd(text, _ => new Lazy<SKPicture?>(make)).Value;
    }
}
