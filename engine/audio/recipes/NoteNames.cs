namespace Velmora.Engine;

/// <summary>Reads note names such as C5, F#4 and Bb3 as MIDI numbers, and turns those into frequencies.</summary>
internal static class NoteNames
{
    public const int Lowest = 12;
    public const int Highest = 120;

    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The MIDI number of a name like "C5" (C4 is middle C, 60), or false if it is not one.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int midi)
    {
        midi = 0;
        if (text.Length < 2)
            return false;
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G')
            return false;
        var semitone = LetterSemitones[letter - 'A'];
        var i = 1;
        for (; i < text.Length && text[i] is '#' or 'b'; i++)
            semitone += text[i] == '#' ? 1 : -1;
        if (
            !int.TryParse(
                text[i..],
                System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture,
                out var octave
            ) || octave is < -1 or > 9
        )
            return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
