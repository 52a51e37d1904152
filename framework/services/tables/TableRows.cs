using System.Text.Json;

namespace Velmora;

/// <summary>
/// The rows of a table query's reply: the objects of its "value" array, each copied out of the reply. Rows are other
/// players' writing, so a reply that does not read gives none, and an entry that is not an object is skipped.
/// </summary>
public static class TableRows
{
    public static IReadOnlyList<JsonElement> Read(TableReply reply) => reply.Succeeded ? Read(reply.Text) : [];

    public static IReadOnlyList<JsonElement> Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (
                root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("value", out var rows)
                || rows.ValueKind != JsonValueKind.Array
            )
                return [];
            return rows.EnumerateArray()
                .Where(r => r.ValueKind == JsonValueKind.Object)
                .Select(r => r.Clone())
                .ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>A column's text; empty when the row lacks it or holds something else there.</summary>
    public static string Text(JsonElement row, string name) =>
        row.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";

    /// <summary>A column's whole number; the fallback when the row lacks it or it is not one that fits.</summary>
    public static int Int(JsonElement row, string name, int fallback = 0) =>
        row.TryGetProperty(name, out var value)
        && value.ValueKind == JsonValueKind.Number
        && value.TryGetInt32(out var n)
            ? n
            : fallback;
}
