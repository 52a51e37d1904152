/*
 * Walks one JSON string with a single cursor, pos, that the public methods share and move forward.
 * A caller uses Peek to see what comes next, then calls the read method for that kind. For an
 * object or array it calls BeginObject or BeginArray, then loops on NextMember or NextItem with a
 * flag that starts true, consuming exactly one value per round until the call returns false. End
 * closes the reading by refusing leftover text. After a failure the cursor stays where the fault
 * was seen, so a reader is not meant to be resumed.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Velmora.Engine;

/// <summary>Reads strict JSON text token by token; every fault is a <see cref="FormatException"/> with its place.</summary>
internal sealed class JsonReader(string text)
{
    // Deep enough for any save, shallow enough that hostile text cannot overflow the stack.
    public const int MaxDepth = 200;

    private int pos;
    /// <summary>
    /// Containers open now: Enter raises it, and NextEntry lowers it on meeting the closing
    /// bracket, so a loop left early keeps it raised.
    /// </summary>
    private int depth;
    /// <summary>
    /// Made at the first string that needs decoding, then reused; every use clears it first.
    /// </summary>
    private StringBuilder? scratch;

    public int Position => pos;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public JsonToken Peek()
    {
        // Only whitespace is consumed, so peeking twice gives the same answer.
        SkipWhitespace();
        if (pos >= text.Length)
            throw Fail("unexpected end of text");
        return text[pos] switch
        {
            '{' => JsonToken.Object,
            '[' => JsonToken.Array,
            '"' => JsonToken.String,
            't' or 'f' => JsonToken.Bool,
            'n' => JsonToken.Null,
            '-' or (>= '0' and <= '9') => JsonToken.Number,
            _ => throw Fail($"unexpected '{text[pos]}'"),
        };
    }

    public void BeginObject()
    {
        // Expect does not skip whitespace, so Peek must have run first to put pos on the brace.
        Expect('{');
        Enter();
    }

    /// <summary>Moves to the next member's value; false at the object's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool NextMember(ref bool first, out string key)
    {
        if (!NextEntry(ref first, '}'))
        {
            key = "";
            return false;
        }
        // The name is tested here so that {1:2} fails as a missing member name rather than as a
        // missing quote.
        if (Peek() != JsonToken.String)
            throw Fail("expected a member name");
        key = ReadString();
        SkipWhitespace();
        Expect(':');
        return true;
    }

    public void BeginArray()
    {
        Expect('[');
        Enter();
    }

    /// <summary>Moves to the next item; false at the array's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool NextItem(ref bool first) => NextEntry(ref first, ']');

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string ReadString()
    {
        SkipWhitespace();
        Expect('"');
        // A string without escapes is cut out in one piece. The loop stops on a backslash, a
        // control character or the end of the text without consuming it, and ReadEscapedString
        // takes over from there with the prefix that start marks.
        var start = pos;
        while (pos < text.Length)
        {
            var c = text[pos];
            if (c == '"')
            {
                pos++;
                return text.Substring(start, pos - 1 - start);
            }
            if (c == '\\' || c < ' ')
                break;
            pos++;
        }
        return ReadEscapedString(start);
    }

    /// <summary>The number's text, checked against JSON's grammar.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<char> ReadNumber()
    {
        SkipWhitespace();
        var start = pos;
        if (At('-'))
            pos++;
        // A leading zero stands alone: for 01 this takes 0 and leaves 1, which the next Expect or
        // End refuses.
        if (At('0'))
            pos++;
        else if (!SkipDigits())
            throw Fail("expected a digit");
        if (At('.'))
        {
            pos++;
            if (!SkipDigits())
                throw Fail("expected a digit after the point");
        }
        if (At('e') || At('E'))
        {
            pos++;
            if (At('+') || At('-'))
                pos++;
            if (!SkipDigits())
                throw Fail("expected a digit in the exponent");
        }
        // The span is a view into the text, so no string is made; for -12.5e+3 it covers all eight
        // characters.
        return text.AsSpan(start, pos - start);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool ReadBool()
    {
        SkipWhitespace();
        // Only the literal's own letters are compared; in truex the x is left for the next step to
        // refuse.
        if (TryLiteral("true"))
            return true;
        if (TryLiteral("false"))
            return false;
        throw Fail("expected true or false");
    }

    public void ReadNull()
    {
        SkipWhitespace();
        if (!TryLiteral("null"))
            throw Fail("expected null");
    }

    /// <summary>Reads past one value of any kind, checking it as it goes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SkipValue()
    {
        // Nested values recurse, and the limit in Enter bounds that recursion. Peek has already
        // refused anything that starts no value, so the default case can only be null.
        switch (Peek())
        {
            case JsonToken.Object:
                BeginObject();
                for (var first = true; NextMember(ref first, out _); )
                    SkipValue();
                break;
            case JsonToken.Array:
                BeginArray();
                for (var first = true; NextItem(ref first); )
                    SkipValue();
                break;
            case JsonToken.String:
                SkipString();
                break;
            case JsonToken.Number:
                ReadNumber();
                break;
            case JsonToken.Bool:
                ReadBool();
                break;
            default:
                ReadNull();
                break;
        }
    }

    /// <summary>The text of one value as it stands, checked.</summary>
    public string ReadRaw()
    {
        // Skipping whitespace before taking start keeps it out of the result; SkipValue stops
        // right after the value, so none trails either.
        SkipWhitespace();
        var start = pos;
        SkipValue();
        return text[start..pos];
    }

    /// <summary>Only whitespace may follow the value.</summary>
    public void End()
    {
        SkipWhitespace();
        if (pos < text.Length)
            throw Fail($"unexpected '{text[pos]}' after the value");
    }

    public FormatException Fail(string what)
    {
        var line = 1;
        var column = 1;
        for (var i = 0; i < pos && i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                column = 1;
            }
            else
                column++;
        }
        return new FormatException($"Invalid JSON at line {line}, column {column}: {what}.");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool NextEntry(ref bool first, char close)
    {
        // The closing bracket is looked for before the comma, which lets both [] and [1] end here.
        // In [1,] the comma is taken first, and the second look then finds the bracket and reports
        // it.
        SkipWhitespace();
        if (At(close))
        {
            pos++;
            depth--;
            return false;
        }
        if (first)
            first = false;
        else
            Expect(',');
        SkipWhitespace();
        if (At(close))
            throw Fail("trailing comma");
        return true;
    }

    private void Enter()
    {
        // Depth 200 is accepted and the 201st open container fails.
        if (++depth > MaxDepth)
            throw Fail($"nested deeper than {MaxDepth}");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private string ReadEscapedString(int start)
    {
        var sb = scratch ??= new StringBuilder();
        sb.Clear();
        // Keeps the plain characters already passed; pos still stands on the character that
        // stopped the caller.
        sb.Append(text, start, pos - start);
        while (pos < text.Length)
        {
            var c = text[pos++];
            if (c == '"')
                return sb.ToString();
            if (c < ' ')
            {
                // Steps back so that the reported place is the control character itself.
                pos--;
                throw Fail("control character in a string");
            }
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            // A backslash as the last character has nothing to escape, so it ends as an
            // unterminated string.
            if (pos >= text.Length)
                break;
            var e = text[pos++];
            sb.Append(
                e switch
                {
                    '"' => '"',
                    '\\' => '\\',
                    '/' => '/',
                    'b' => '\b',
                    'f' => '\f',
                    'n' => '\n',
                    'r' => '\r',
                    't' => '\t',
                    'u' => ReadHex4(),
                    _ => throw Fail($"unknown escape '\\{e}'"),
                }
            );
        }
        throw Fail("unterminated string");
    }

    private char ReadHex4()
    {
        // Each escape gives one UTF-16 unit, so a surrogate pair arrives as two escapes appended
        // in turn. For 0041 the value goes 0, 0, 4, 4 * 16 + 1 = 65, which is 'A'. pos moves only
        // after all four digits pass.
        if (pos + 4 > text.Length)
            throw Fail("short \\u escape");
        var value = 0;
        for (var i = 0; i < 4; i++)
        {
            var digit = HexValue(text[pos + i]);
            if (digit < 0)
                throw Fail("bad \\u escape");
            value = value * 16 + digit;
        }
        pos += 4;
        return (char)value;
    }

    private static int HexValue(char c) =>
        c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SkipString()
    {
        SkipWhitespace();
        Expect('"');
        while (pos < text.Length)
        {
            var c = text[pos];
            if (c == '"')
            {
                pos++;
                return;
            }
            if (c == '\\' || c < ' ')
            {
                // Passing pos as the start copies no prefix; the decoded text is dropped, but its
                // escapes are still checked.
                ReadEscapedString(pos);
                return;
            }
            pos++;
        }
        throw Fail("unterminated string");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool SkipDigits()
    {
        var start = pos;
        while (pos < text.Length && text[pos] is >= '0' and <= '9')
            pos++;
        // False when there was no digit, which is how ReadNumber refuses "-", "1." and "1e".
        return pos > start;
    }

    private bool TryLiteral(string literal)
    {
        // Leaves pos alone on a mismatch, so ReadBool can try its second word; text shorter than
        // the literal simply differs.
        if (string.CompareOrdinal(text, pos, literal, 0, literal.Length) != 0)
            return false;
        pos += literal.Length;
        return true;
    }

    /// <summary>
    /// False at the end of the text, so callers need no bounds check of their own.
    /// </summary>
    private bool At(char c) => pos < text.Length && text[pos] == c;

    private void Expect(char c)
    {
        if (!At(c))
            throw Fail(pos < text.Length ? $"expected '{c}' but found '{text[pos]}'" : $"expected '{c}'");
        pos++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SkipWhitespace()
    {
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r')
            pos++;
    }
}

/// <summary>The kind of the value that comes next.</summary>
internal enum JsonToken
{
    Object,
    Array,
    String,
    Number,
    Bool,
    Null,
}
