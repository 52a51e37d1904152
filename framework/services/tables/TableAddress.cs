using System.Text;

namespace Velmora;

/// <summary>
/// The parts of a table address that come from outside: table names, keys and key-list values. Keys are escaped so
/// that they stay keys, whatever they hold, and never change the path or the filter around them.
/// </summary>
public static class TableAddress
{
    /// <summary>Letters and digits only, as the service names tables; anything else is refused before sending.</summary>
    public static bool IsTableName(string? table) =>
        !string.IsNullOrEmpty(table) && table.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// A key for a quoted literal in the address: percent-encoded, apostrophes doubled (also those a caller sent as
    /// "%27"). What the caller already escaped ("%20") is kept as it is, never encoded twice.
    /// </summary>
    public static string EscapeKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        var escaped = new StringBuilder(key.Length + 8);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < key.Length; )
        {
            if (
                key[i] == '%'
                && i + 2 < key.Length
                && char.IsAsciiHexDigit(key[i + 1])
                && char.IsAsciiHexDigit(key[i + 2])
            )
            {
                var triplet = key.AsSpan(i, 3);
                escaped.Append(triplet);
                if (triplet.Equals("%27", StringComparison.OrdinalIgnoreCase))
                    escaped.Append("%27");
                i += 3;
                continue;
            }
            if (Rune.DecodeFromUtf16(key.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            if (rune.IsAscii && IsUnreserved((char)rune.Value))
                escaped.Append((char)rune.Value);
            else
            {
                var count = rune.EncodeToUtf8(utf8);
                foreach (var b in utf8[..count])
                {
                    escaped.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
                    // An apostrophe inside a quoted key is written twice.
                    if (b == '\'')
                        escaped.Append("%27");
                }
            }
            i += Math.Max(1, used);
        }
        return escaped.ToString();
    }

    /// <summary>"/{table}(PartitionKey='{p}',RowKey='{r}')" with both keys escaped.</summary>
    public static string Entity(string table, string partitionKey, string rowKey) =>
        $"/{table}(PartitionKey='{EscapeKey(partitionKey)}',RowKey='{EscapeKey(rowKey)}')";

    /// <summary>The partition keys as one "or" filter, closed by ")" or by the row-key term.</summary>
    public static string KeyListFilter(IReadOnlyList<string> partitionKeys, string? rowKey)
    {
        if (partitionKeys.Count == 0)
            throw new ArgumentException("a key-list filter needs at least one partition key", nameof(partitionKeys));
        var filter = new StringBuilder("(");
        for (var i = 0; i < partitionKeys.Count; i++)
        {
            if (i > 0)
                filter.Append("%20or%20");
            filter.Append("(PartitionKey%20eq%20'").Append(EscapeKey(partitionKeys[i])).Append("')");
        }
        filter.Append(')');
        if (rowKey is not null)
            filter.Append("%20and%20(RowKey%20eq%20'").Append(EscapeKey(rowKey)).Append("')");
        return filter.ToString();
    }

    /// <summary>The select part, opened by "&amp;" or "?"; nothing for no column names, "$select=" alone for none listed.</summary>
    public static string Select(char opener, IEnumerable<string>? columnNames, string separator) =>
        columnNames is null ? "" : $"{opener}$select={string.Join(separator, columnNames)}";

    private static bool IsUnreserved(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~';
}
