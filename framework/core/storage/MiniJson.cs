namespace Velmora;

/// <summary>
/// JSON whose shape is not a fixed record: objects as string-keyed dictionaries, arrays as lists, strings, whole
/// numbers as 64-bit integers, other numbers as doubles, booleans and null.
/// </summary>
public static class MiniJson
{
    /// <summary>The value the document holds; null for absent or malformed text.</summary>
    public static object? Deserialize(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonTree.Parse(json);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public static string Serialize(object? value) => JsonTree.Write(value);
}
