namespace Velmora.Engine;

/// <summary>A small room: four damped combs into two all-passes a side, lengths a little apart left and right for width.</summary>
internal static class Room
{
    // Lengths in frames, far from multiples of each other so that the echoes blur rather than ring.
    private static readonly int[] CombFrames = [1427, 1601, 1777, 1949];
    private static readonly int[] AllPassFrames = [557, 181];
    private const int StereoSpread = 29;
    private const double Damping = 0.35;
    private const double AllPassFeedback = 0.5;
    private const float InputLevel = 0.18f;

    /// <summary>Seconds for the room to fall by 60 dB after the sound stops; zero without a room.</summary>
    public static double TailSeconds(double size, double mix)
    {
        if (mix <= 0)
            return 0;
        var longest = (CombFrames[^1] + StereoSpread) * Scale(size) / AudioClip.SampleRate;
        return 3 * longest / -Math.Log10(Feedback(size)) + 0.05;
    }

    /// <summary>Adds the room's answer to the dry sound, in place.</summary>
    public static void Apply(float[] left, float[] right, double size, double mix)
    {
        if (mix <= 0)
            return;
        var wetLeft = Wet(left, right, size, 0);
        var wetRight = Wet(left, right, size, StereoSpread);
        var level = (float)mix;
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += wetLeft[i] * level;
            right[i] += wetRight[i] * level;
        }
    }

    private static double Scale(double size) => 0.6 + 0.6 * size;

    private static double Feedback(double size) => 0.7 + 0.25 * size;

    private static float[] Wet(float[] left, float[] right, double size, int spread)
    {
        var frames = left.Length;
        var wet = new float[frames];
        var feedback = Feedback(size);
        foreach (var length in CombFrames)
        {
            var line = new float[(int)((length + spread) * Scale(size))];
            var at = 0;
            var damped = 0.0;
            for (var i = 0; i < frames; i++)
            {
                var delayed = line[at];
                damped = delayed * (1 - Damping) + damped * Damping;
                line[at] = (left[i] + right[i]) * InputLevel + (float)(damped * feedback);
                wet[i] += delayed;
                if (++at == line.Length)
                    at = 0;
            }
        }
        foreach (var length in AllPassFrames)
        {
            var line = new float[length + spread / 3];
            var at = 0;
            for (var i = 0; i < frames; i++)
            {
                var delayed = line[at];
                var input = wet[i];
                wet[i] = delayed - input;
                line[at] = input + (float)(delayed * AllPassFeedback);
                if (++at == line.Length)
                    at = 0;
            }
        }
        return wet;
    }
}
