/*
 * Appends JSON pieces to one StringBuilder in the order the calls arrive and returns the whole
 * text from ToString. Nothing checks the structure, so the caller must pair each Begin with its
 * End, call Separate before each entry and follow Key with one value. String and Key escape their
 * text, while Raw appends it untouched.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Velmora.Engine;

/// <summary>Builds compact JSON text; numbers are invariant and floats the shortest text that reads back the same.</summary>
internal sealed class JsonWriter
{
    private readonly StringBuilder sb = new();

    public override string ToString() => sb.ToString();

    public void Null() => sb.Append("null");

    public void Bool(bool value) => sb.Append(value ? "true" : "false");

    public void BeginObject() => sb.Append('{');

    public void EndObject() => sb.Append('}');

    public void BeginArray() => sb.Append('[');

    public void EndArray() => sb.Append(']');

    /// <summary>A comma before every entry but the first.</summary>
    public void Separate(ref bool first)
    {
        // The flag belongs to the caller, one per container, so nested containers do not disturb
        // each other's commas.
        if (first)
            first = false;
        else
            sb.Append(',');
    }

    public void Key(string name)
    {
        String(name);
        sb.Append(':');
    }

    /// <summary>Text already known to be one valid JSON value.</summary>
    public void Raw(string json) => sb.Append(json);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Number<T>(T value)
        where T : ISpanFormattable
    {
        // A decimal needs at most 31 characters and a double 24, so both fit with room to spare.
        Span<char> buffer = stackalloc char[48];
        if (!value.TryFormat(buffer, out var written, default, CultureInfo.InvariantCulture))
            throw new InvalidOperationException($"Cannot format {value}.");
        sb.Append(buffer[..written]);
    }

    /// <summary>
    /// Floats have their own path because widening to double would change the text: 0.1f gives 0.1,
    /// but as a double it gives 0.10000000149011612.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Float(float value)
    {
        // JSON has no such numbers; they go as the same words that reading accepts back.
        if (!float.IsFinite(value))
            String(value.ToString(CultureInfo.InvariantCulture));
        else
            Number(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Double(double value)
    {
        if (!double.IsFinite(value))
            String(value.ToString(CultureInfo.InvariantCulture));
        else
            Number(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void String(string value)
    {
        sb.Append('"');
        // Marks the first character not yet copied, so plain runs are appended whole. For a"b the
        // quote at index 1 copies a, appends the escape and moves start to 2; the tail b follows
        // after the loop.
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            string? escape;
            if (c == '"')
                escape = "\\\"";
            else if (c == '\\')
                escape = "\\\\";
            else if (c < ' ')
                escape = c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\b' => "\\b",
                    '\f' => "\\f",
                    _ => Unicode(c),
                };
            else if (char.IsSurrogate(c) && !IsPaired(value, i))
                // A lone half would turn into a replacement mark once encoded as UTF-8.
                escape = Unicode(c);
            else
            {
                // Steps over the low half of a pair, which the next round would otherwise take for
                // a lone one, since IsPaired only looks forward.
                if (char.IsHighSurrogate(c))
                    i++;
                continue;
            }
            sb.Append(value, start, i - start).Append(escape);
            start = i + 1;
        }
        sb.Append(value, start, value.Length - start).Append('"');
    }

    private static bool IsPaired(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);

    private static string Unicode(char c) => $"\\u{(int)c:x4}";
}
