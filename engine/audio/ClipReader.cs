namespace Velmora.Engine;

/// <summary>Adds a clip into a mix from a moving playhead, reading between frames by straight lines.</summary>
internal static class ClipReader
{
    /// <summary>Mixes frames and moves the playhead by step a frame; false once a clip that does not loop has ended.</summary>
    public static bool Add(
        Span<float> mix,
        int frames,
        float[] samples,
        ref double position,
        double step,
        bool loop,
        GainRamp gain
    )
    {
        var length = samples.Length / 2;
        if (length == 0)
            return false;
        // A stopped tape makes no sound, and its playhead has nowhere to go.
        if (step == 0 && gain.IsSilent)
            return true;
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
            var g = gain.At(f);
            var left = samples[2 * i] + (samples[2 * j] - samples[2 * i]) * frac;
            var right = samples[2 * i + 1] + (samples[2 * j + 1] - samples[2 * i + 1]) * frac;
            mix[2 * f] += left * g;
            mix[2 * f + 1] += right * g;
            position += step;
        }
        return true;
    }
}
