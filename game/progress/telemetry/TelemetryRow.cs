using System.Globalization;
using System.Text;

namespace Tavrune;

/// <summary>
/// The named columns of one telemetry row in their order of insertion, and its body: one line of JSON whose texts
/// are URL-escaped, as the tables have always stored them.
/// </summary>
public sealed class TelemetryRow
{
    // The marks that readers of the stored texts take for separators, quotes or escapes.
    private const string Escaped = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    private readonly List<(string Name, object? Value)> columns = [];

    public int Count => columns.Count;

    public IEnumerable<string> Names => columns.Select(c => c.Name);

    public bool Has(string name) => columns.Exists(c => c.Name == name);

    /// <summary>Adds the column unless the row has one of that name already: the row's own value stands.</summary>
    public TelemetryRow Add(string name, object? value)
    {
        if (!Has(name))
            columns.Add((name, value));
        return this;
    }

    /// <summary>The body: texts quoted and escaped, an absent text as the empty one, numbers as plain decimals.</summary>
    public string ToBody()
    {
        var body = new StringBuilder("{");
        foreach (var (name, value) in columns)
        {
            body.Append('"').Append(name).Append("\":");
            switch (value)
            {
                case int or long:
                    body.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                    break;
                case float or double:
                    body.Append(Floating(Convert.ToDouble(value, CultureInfo.InvariantCulture)));
                    break;
                default:
                    // A missing text would leave nothing after the colon, which the service refuses.
                    body.Append('"').Append(Escape(value?.ToString())).Append('"');
                    break;
            }
            body.Append(',');
        }
        if (columns.Count > 0)
            body.Length--;
        return body.Append('}').ToString();
    }

    /// <summary>UTF-8 bytes, a space as "+", controls, non-ASCII and the reserved marks as lower-case "%xx".</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ')
                escaped.Append('+');
            else if (b < 0x20 || b > 0x7E || Escaped.Contains((char)b, StringComparison.Ordinal))
                escaped.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            else
                escaped.Append((char)b);
        }
        return escaped.ToString();
    }

    // A floating column keeps its decimal point, so that the service types it as a double and not an integer.
    private static string Floating(double value)
    {
        if (!double.IsFinite(value))
            value = 0;
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }
}
