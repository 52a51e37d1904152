namespace Velmora.Engine;

/// <summary>
/// The serializer that every saved record and config goes through: public instance fields in declaration order,
/// base class first, enums as numbers and floats as the shortest text that reads back the same.
/// </summary>
public static class Json
{
    /// <summary>Compact text; a field of type object is written by what it holds.</summary>
    public static string Serialize(object? value)
    {
        var w = new JsonWriter();
        if (value is null)
            w.Null();
        else
            JsonTypedWriter.Write(w, value, JsonShape.Of(value.GetType()), depth: 0);
        return w.ToString();
    }

    /// <summary>
    /// A new value read from the text; null, empty or blank text gives the type's default. Invalid text, or a value
    /// of the wrong kind, throws <see cref="FormatException"/>.
    /// </summary>
    public static T? Deserialize<T>(string? text) => (T?)Deserialize(text, typeof(T));

    public static object? Deserialize(string? text, Type type)
    {
        var shape = JsonShape.Of(type);
        shape.ThrowIfUnsupported();
        if (string.IsNullOrWhiteSpace(text))
            return shape.Default;
        var reader = new JsonReader(text);
        var value = JsonTypedReader.Read(reader, shape);
        reader.End();
        return value ?? shape.Default;
    }

    /// <summary>
    /// Overwrites the target's fields that the text names and leaves the others. The whole text is read before any
    /// field changes, so invalid text leaves the target as it was.
    /// </summary>
    public static void Populate(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var shape = JsonShape.Of(target.GetType());
        if (shape.Kind != JsonKind.Record)
            throw new ArgumentException($"{target.GetType()} is not a record with fields.", nameof(target));
        if (string.IsNullOrWhiteSpace(text))
            return;
        var reader = new JsonReader(text);
        if (reader.Peek() == JsonToken.Null)
        {
            reader.ReadNull();
            reader.End();
            return;
        }
        if (reader.Peek() != JsonToken.Object)
            throw reader.Fail($"expected an object for {target.GetType().Name}");
        var assignments = new List<(JsonShape.Field Field, object? Value)>();
        JsonTypedReader.ReadRecord(reader, shape, target, assignments);
        reader.End();
        foreach (var (field, value) in assignments)
            field.Info.SetValue(target, value);
        JsonTypedReader.FillCollections(shape, target);
    }
}
