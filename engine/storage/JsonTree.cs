namespace Velmora.Engine;

/// <summary>
/// JSON without types: objects as string-keyed dictionaries in their order, arrays as lists, strings, whole numbers
/// as long where they fit and other numbers as double, bools and null.
/// </summary>
public static class JsonTree
{
    /// <summary>The value the text holds; invalid or empty text throws <see cref="FormatException"/>.</summary>
    public static object? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new JsonReader(text);
        var value = JsonTypedReader.ReadTree(reader);
        reader.End();
        return value;
    }

    /// <summary>Compact text for the same shapes, and also other numbers and any dictionary or list.</summary>
    public static string Write(object? value)
    {
        var w = new JsonWriter();
        JsonTypedWriter.WriteAny(w, value, depth: 0);
        return w.ToString();
    }
}
