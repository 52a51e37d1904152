namespace Velmora.Engine;

/// <summary>Breaks shaped text into lines in em: at spaces first, inside a word only when it is wider than the line.</summary>
internal static class LineBreaker
{
    // Keeps a text that measures exactly the box from wrapping on rounding.
    private const float Slack = 1e-4f;

    public readonly record struct Line(int Start, int End, float Width, bool Wrapped);

    /// <param name="advances">Per character in em, letter spacing included.</param>
    /// <param name="spacing">The letter spacing in em, which the last letter of a line does not need.</param>
    /// <param name="maxWidth">The box width in em; lines are not wrapped when null.</param>
    /// <param name="brokeWord">Whether some word had to be broken inside.</param>
    public static List<Line> Break(
        string text,
        float[] advances,
        bool[] stops,
        float spacing,
        float? maxWidth,
        out bool brokeWord
    )
    {
        brokeWord = false;
        var lines = new List<Line>();
        var paragraph = 0;
        while (true)
        {
            var end = text.IndexOf('\n', paragraph);
            var stop = end < 0 ? text.Length : end;
            BreakParagraph(paragraph, stop, ref brokeWord);
            if (end < 0)
                return lines;
            paragraph = end + 1;
        }

        void BreakParagraph(int from, int to, ref bool broke)
        {
            var start = from;
            var width = 0f; // of [start, i), spaces included
            var breakAt = -1; // just after the last space on this line
            var i = from;
            while (i < to && maxWidth is { } max)
            {
                if (IsSpace(text[i]))
                {
                    width += advances[i];
                    breakAt = i + 1;
                    i++;
                    continue;
                }
                if (i > start && BreaksBefore(text, i))
                    breakAt = i;
                var ink = width + advances[i] - (stops[i] ? spacing : 0);
                if (ink > max * (1 + Slack) + Slack && i > start && stops[i])
                {
                    if (breakAt > start)
                    {
                        lines.Add(new Line(start, breakAt, Ink(start, breakAt), true));
                        start = breakAt;
                        width = Sum(start, i);
                    }
                    else
                    {
                        lines.Add(new Line(start, i, Ink(start, i), true));
                        start = i;
                        width = 0;
                        broke = true;
                    }
                    breakAt = -1;
                    continue;
                }
                width += advances[i];
                i++;
            }
            lines.Add(new Line(start, to, Ink(start, to), false));
        }

        float Sum(int from, int to)
        {
            var sum = 0f;
            for (var j = from; j < to; j++)
                sum += advances[j];
            return sum;
        }

        // From the first letter to the last: trailing spaces hang, and the last letter needs no spacing after it.
        float Ink(int from, int to)
        {
            while (to > from && (IsSpace(text[to - 1]) || text[to - 1] == '\r'))
                to--;
            return to == from ? 0 : Sum(from, to) - spacing;
        }
    }

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    // Chinese, Japanese and Korean run without spaces: a line may break around each of their characters,
    // though not before the punctuation that closes on them.
    private static bool BreaksBefore(string text, int i) =>
        (IsIdeograph(text[i]) || IsIdeograph(text[i - 1])) && !IsCjkPunctuation(text[i]);

    private static bool IsIdeograph(char c) =>
        c
            is >= '\u3040'
                and <= '\u30ff'
                or >= '\u3400'
                and <= '\u4dbf'
                or >= '\u4e00'
                and <= '\u9fff'
                or >= '\uac00'
                and <= '\ud7af'
                or >= '\uf900'
                and <= '\ufaff';

    private static bool IsCjkPunctuation(char c) => c is >= '\u3000' and <= '\u303f' or >= '\uff00' and <= '\uffef';
}
