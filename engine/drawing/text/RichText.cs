using System.Text;

namespace Velmora.Engine;

/// <summary>A text with its few tags read: the characters to show, and which are bold, coloured or pictures.</summary>
public sealed class RichText
{
    /// <summary>Stands in the shown text for each inline picture.</summary>
    public const char ImageChar = '\uFFFC';

    private RichText(string text, IReadOnlyList<RichSpan> spans)
    {
        Text = text;
        Spans = spans;
    }

    /// <summary>The characters shown, tags removed and one <see cref="ImageChar"/> per picture.</summary>
    public string Text { get; }

    /// <summary>Back-to-back runs of one look that cover the whole text.</summary>
    public IReadOnlyList<RichSpan> Spans { get; }

    public static RichText Plain(string text) =>
        new(text, text.Length == 0 ? [] : [new RichSpan(0, text.Length, false, null, null)]);

    /// <summary>Reads &lt;b&gt;…&lt;/b&gt;, &lt;color=#rrggbb&gt;…&lt;/color&gt; and &lt;img=name&gt;; anything else stays as text.</summary>
    public static RichText Parse(string source)
    {
        var text = new StringBuilder(source.Length);
        var spans = new List<RichSpan>();
        var bold = 0;
        var colors = new Stack<Color>();
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && ReadTag(source, i, bold > 0, colors.Count > 0) is { } tag)
            {
                i += tag.Length;
                switch (tag.Kind)
                {
                    case TagKind.Bold:
                        bold++;
                        break;
                    case TagKind.EndBold:
                        bold--;
                        break;
                    case TagKind.Color:
                        colors.Push(tag.Color);
                        break;
                    case TagKind.EndColor:
                        colors.Pop();
                        break;
                    case TagKind.Image:
                        spans.Add(new RichSpan(text.Length, 1, bold > 0, Top(colors), tag.Name));
                        text.Append(ImageChar);
                        break;
                }
                continue;
            }
            var start = i;
            i = source.IndexOf('<', i + 1);
            if (i < 0)
                i = source.Length;
            Append(spans, new RichSpan(text.Length, i - start, bold > 0, Top(colors), null));
            text.Append(source, start, i - start);
        }
        return new RichText(text.ToString(), spans);
    }

    private static Color? Top(Stack<Color> colors) => colors.Count > 0 ? colors.Peek() : null;

    private static void Append(List<RichSpan> spans, RichSpan span)
    {
        if (spans.Count > 0 && spans[^1] is { Image: null } last && last.Bold == span.Bold && last.Color == span.Color)
            spans[^1] = last with { Length = last.Length + span.Length };
        else
            spans.Add(span);
    }

    /// <summary>The known tag that starts at i, or null; a closing tag with nothing open is no tag.</summary>
    private static Tag? ReadTag(string s, int i, bool inBold, bool inColor)
    {
        var end = s.IndexOf('>', i);
        if (end < 0)
            return null;
        var body = s.AsSpan(i + 1, end - i - 1);
        var length = end - i + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            return new Tag(TagKind.Bold, length);
        if (inBold && body.Equals("/b", StringComparison.OrdinalIgnoreCase))
            return new Tag(TagKind.EndBold, length);
        if (inColor && body.Equals("/color", StringComparison.OrdinalIgnoreCase))
            return new Tag(TagKind.EndColor, length);
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body["color=".Length..];
            if (value.Length is 7 or 9 && value[0] == '#' && IsHex(value[1..]))
                return new Tag(TagKind.Color, length, Color.Hex(value.ToString()));
            return null;
        }
        if (body.StartsWith("img=", StringComparison.OrdinalIgnoreCase))
        {
            var name = body["img=".Length..];
            if (name.Length > 0 && !name.ContainsAny('<', ' ', '\n') && !name.ContainsAny('\t', '\r'))
                return new Tag(TagKind.Image, length, Name: name.ToString());
        }
        return null;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c))
                return false;
        return true;
    }

    private enum TagKind
    {
        Bold,
        EndBold,
        Color,
        EndColor,
        Image,
    }

    private readonly record struct Tag(TagKind Kind, int Length, Color Color = default, string? Name = null);
}

/// <summary>A run of shown characters of one look; a picture is a run of one <see cref="RichText.ImageChar"/>.</summary>
public readonly record struct RichSpan(int Start, int Length, bool Bold, Color? Color, string? Image);
