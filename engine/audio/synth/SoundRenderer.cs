/*
 * Mixes a recipe's notes into left and right buffers and returns them as one interleaved array.
 * Render adds the room and removes any offset over the full length; then a loop is folded onto
 * itself, while any other sound is cut to length and faded. The level comes last, since folding
 * adds samples together and can raise the peak it measures. The notes and Seconds must already be
 * set by the recipe's Finish.
 */
namespace Velmora.Engine;

/// <summary>Renders a whole recipe: every note into a stereo buffer, then the room, the level and the ends.</summary>
internal static class SoundRenderer
{
    /// <summary>Just under -1 dBFS; a recipe that would go louder is turned down as a whole.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Below this a trailing sound is gone (-80 dBFS).</summary>
    private const float Silence = 1e-4f;

    private const double FadeSeconds = 0.01;
    private const double SettleSeconds = 0.1;

    public static float[] Render(SoundRecipe recipe)
    {
        var rate = AudioClip.SampleRate;
        var loopFrames = recipe.Loops ? (int)Math.Round(recipe.Seconds * rate) : 0;
        var end = recipe.Notes.Select(n => n.Start * rate + NoteRenderer.Frames(n)).DefaultIfEmpty(0).Max();
        var tail = (Room.TailSeconds(recipe.RoomSize, recipe.RoomMix) + SettleSeconds) * rate;
        // A fixed length is exact, and notes running past it are cut. Otherwise the buffer also
        // holds the room's tail and 0.1 s more, which Fold wraps round or Audible trims.
        var frames = recipe.Length is { } fixedLength
            ? (int)Math.Round(fixedLength * rate)
            : (int)Math.Ceiling(Math.Max(end, loopFrames) + tail);
        var left = new float[frames];
        var right = new float[frames];
        MixNotes(recipe, left, right);
        Room.Apply(left, right, recipe.RoomSize, recipe.RoomMix);
        BlockOffset(left);
        BlockOffset(right);
        if (recipe.Loops)
        {
            left = Fold(left, loopFrames);
            right = Fold(right, loopFrames);
        }
        else
        {
            var length = recipe.Length is null ? Audible(left, right) : frames;
            left = left[..length];
            right = right[..length];
            FadeOut(left);
            FadeOut(right);
        }
        Level(recipe, left, right);
        var interleaved = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            interleaved[2 * i] = left[i];
            interleaved[2 * i + 1] = right[i];
        }
        return interleaved;
    }

    private static void MixNotes(SoundRecipe recipe, float[] left, float[] right)
    {
        // One buffer serves all the notes and is not cleared between them, so an instrument has to
        // write every frame it is given or the previous note would be heard.
        var scratch = new float[recipe.Notes.Select(n => NoteRenderer.Frames(n)).DefaultIfEmpty(0).Max()];
        foreach (var note in recipe.Notes)
        {
            var start = (int)Math.Round(note.Start * AudioClip.SampleRate);
            if (start >= left.Length)
                continue;
            var mono = scratch.AsSpan(0, NoteRenderer.Frames(note));
            NoteRenderer.Render(note, recipe.Seed, mono);
            // Equal-power panning keeps a voice as loud at the side as in the middle.
            var angle = (note.Voice.Pan + 1) * Math.PI / 4;
            var gain = Math.Pow(10, note.GainDb / 20);
            var toLeft = (float)(Math.Cos(angle) * gain);
            var toRight = (float)(Math.Sin(angle) * gain);
            var count = Math.Min(mono.Length, left.Length - start);
            for (var i = 0; i < count; i++)
            {
                left[start + i] += mono[i] * toLeft;
                right[start + i] += mono[i] * toRight;
            }
        }
    }

    /// <summary>A gentle highpass far below hearing, so that no clip carries an offset.</summary>
    private static void BlockOffset(float[] samples)
    {
        // At 48 000 Hz this pole puts the corner near 4 Hz. For a steady input x - lastIn is 0, so
        // the output shrinks by this factor each frame.
        const double pole = 0.9995;
        double lastIn = 0,
            lastOut = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            lastOut = x - lastIn + pole * lastOut;
            lastIn = x;
            samples[i] = (float)lastOut;
        }
    }

    /// <summary>Lays what rings past the loop's end over its start, as the next time round would hear it.</summary>
    private static float[] Fold(float[] samples, int loopFrames)
    {
        // The remainder wraps as often as needed: in a loop of 48 000 frames, sample 100 000 lands
        // on 4 000.
        var loop = new float[loopFrames];
        for (var i = 0; i < samples.Length; i++)
            loop[i % loopFrames] += samples[i];
        return loop;
    }

    /// <summary>
    /// Counts the frames to keep: up to the last one where either side reaches Silence, plus the 10
    /// ms that FadeOut uses, so the fade spares the audible part. The recipe's gain is not yet
    /// applied here.
    /// </summary>
    private static int Audible(float[] left, float[] right)
    {
        var last = left.Length - 1;
        while (last > 0 && Math.Abs(left[last]) < Silence && Math.Abs(right[last]) < Silence)
            last--;
        return Math.Min(left.Length, last + 1 + (int)(FadeSeconds * AudioClip.SampleRate));
    }

    private static void FadeOut(float[] samples)
    {
        var fade = Math.Min(samples.Length, (int)(FadeSeconds * AudioClip.SampleRate));
        for (var i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= (float)i / fade;
    }

    private static void Level(SoundRecipe recipe, float[] left, float[] right)
    {
        var gain = (float)Math.Pow(10, recipe.GainDb / 20);
        var peak = 0f;
        for (var i = 0; i < left.Length; i++)
            peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        // The ceiling can only lower the gain, by the same amount on both sides to keep their
        // balance: a peak of 2 at gain 1 gets 0.445. A silent clip has peak 0 and skips the
        // division.
        if (peak * gain > Ceiling)
            gain = Ceiling / peak;
        for (var i = 0; i < left.Length; i++)
        {
            left[i] *= gain;
            right[i] *= gain;
        }
    }
}
