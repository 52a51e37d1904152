/*
 * Cuts out the text of the root tag first, then runs a regex for one attribute over that piece
 * alone, so a viewBox on a nested element is not picked up.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine;

/// <summary>Reads the size and slice insets from an SVG's root element without a full parse.</summary>
internal static partial class SvgHeader
{
    /// <summary>
    /// Needs exactly four numbers and returns the last two: "0 0 24 16" gives (24, 16).
    /// </summary>
    public static Vector2? ViewBox(string svg)
    {
        var root = Root(svg);
        var m = ViewBoxPattern().Match(root);
        if (!m.Success)
            return null;
        var parts = Numbers(m.Groups[1].Value);
        return parts.Length == 4 ? new Vector2(parts[2], parts[3]) : null;
    }

    public static Thickness Slice(string svg)
    {
        var m = SlicePattern().Match(Root(svg));
        if (!m.Success)
            return default;
        var p = Numbers(m.Groups[1].Value);
        // Two numbers repeat as a pair, so "8 4" becomes 8, 4, 8, 4; three numbers, like none,
        // give the default.
        return p.Length switch
        {
            1 => Thickness.All(p[0]),
            2 => new Thickness(p[0], p[1], p[0], p[1]),
            4 => new Thickness(p[0], p[1], p[2], p[3]),
            _ => default,
        };
    }

    private static string Root(string svg)
    {
        var start = svg.IndexOf("<svg", StringComparison.Ordinal);
        if (start < 0)
            return "";
        var end = svg.IndexOf('>', start);
        return end < 0 ? svg[start..] : svg[start..end];
    }

    /// <summary>
    /// Commas and spaces both separate, in runs too; a piece that is not a number, such as "10px",
    /// throws a FormatException.
    /// </summary>
    private static float[] Numbers(string text) =>
        [
            .. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(s => float.Parse(s, CultureInfo.InvariantCulture)),
        ];

    [GeneratedRegex("viewBox\\s*=\\s*\"([^\"]*)\"")]
    private static partial Regex ViewBoxPattern();

    [GeneratedRegex("data-slice\\s*=\\s*\"([^\"]*)\"")]
    private static partial Regex SlicePattern();
}
