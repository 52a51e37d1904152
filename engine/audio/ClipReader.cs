using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>Adds a clip into a mix from a moving playhead, reading between frames by straight lines.</summary>
internal static class ClipReader
{
    /// <summary>
    /// Mixes frames and moves the playhead by step a frame; false once a clip that does not loop has ended. A clip not
    /// yet ready adds nothing and keeps its place.
    /// </summary>
    public static bool Add(
        Span<float> mix,
        int frames,
        AudioClip clip,
        ref double position,
        double step,
        bool loop,
        GainRamp gain
    ) =>
        clip.PackedArray is { } packed
            ? Add(mix, frames, packed, 1 / AudioClip.PackedScale, ref position, step, loop, gain)
            : clip.SampleArray is not { } samples || Add(mix, frames, samples, 1, ref position, step, loop, gain);

    private static bool Add<T>(
        Span<float> mix,
        int frames,
        T[] samples,
        float scale,
        ref double position,
        double step,
        bool loop,
        GainRamp gain
    )
        where T : unmanaged, INumberBase<T>
    {
        var length = samples.Length / 2;
        if (length == 0)
            return false;
        // A stopped tape makes no sound, and its playhead has nowhere to go.
        if (step == 0 && gain.IsSilent)
            return true;
        return step == 1 && position == Math.Floor(position)
            ? AddAtOwnRate(mix, frames, samples, scale, ref position, loop, gain)
            : AddBetween(mix, frames, samples, scale, ref position, step, loop, gain);
    }

    /// <summary>Mixes frames read between the clip's samples wherever the playhead falls.</summary>
    private static bool AddBetween<T>(
        Span<float> mix,
        int frames,
        T[] samples,
        float scale,
        ref double position,
        double step,
        bool loop,
        GainRamp gain
    )
        where T : unmanaged, INumberBase<T>
    {
        var length = samples.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop)
                    return false;
                position %= length;
            }
            var i = (int)position;
            var j =
                i + 1 < length ? i + 1
                : loop ? 0
                : i;
            var frac = (float)(position - i);
            var g = gain.At(f) * scale;
            var (li, ri) = (float.CreateTruncating(samples[2 * i]), float.CreateTruncating(samples[2 * i + 1]));
            var (lj, rj) = (float.CreateTruncating(samples[2 * j]), float.CreateTruncating(samples[2 * j + 1]));
            mix[2 * f] += (li + (lj - li) * frac) * g;
            mix[2 * f + 1] += (ri + (rj - ri) * frac) * g;
            position += step;
        }
        return true;
    }

    /// <summary>
    /// At its own rate a clip's frames fall on whole samples, so they are added as they stand: the same sums as
    /// reading between frames, without the reading, as most sounds play.
    /// </summary>
    private static bool AddAtOwnRate<T>(
        Span<float> mix,
        int frames,
        T[] samples,
        float scale,
        ref double position,
        bool loop,
        GainRamp gain
    )
        where T : unmanaged, INumberBase<T>
    {
        var length = samples.Length / 2;
        var f = 0;
        while (f < frames)
        {
            if (position >= length)
            {
                if (!loop)
                    return false;
                position %= length;
            }
            var i = (int)position;
            var run = Math.Min(frames - f, length - i);
            var from = samples.AsSpan(2 * i, 2 * run);
            var to = mix.Slice(2 * f, 2 * run);
            if (gain.From == gain.To && typeof(T) == typeof(float))
                AddScaled(to, MemoryMarshal.Cast<T, float>(from), gain.From);
            else
                for (var k = 0; k < run; k++)
                {
                    var g = gain.At(f + k) * scale;
                    to[2 * k] += float.CreateTruncating(from[2 * k]) * g;
                    to[2 * k + 1] += float.CreateTruncating(from[2 * k + 1]) * g;
                }
            f += run;
            position += run;
        }
        return true;
    }

    private static void AddScaled(Span<float> to, ReadOnlySpan<float> from, float gain)
    {
        var k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; k <= from.Length - Vector<float>.Count; k += Vector<float>.Count)
                (new Vector<float>(to[k..]) + new Vector<float>(from[k..]) * g).CopyTo(to[k..]);
        }
        for (; k < from.Length; k++)
            to[k] += from[k] * gain;
    }
}
