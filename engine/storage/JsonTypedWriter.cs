/*
 * Turns an object graph into JSON by walking each value beside a JsonShape that says how to write
 * it. Write is the hub: it writes scalars itself and hands containers to WriteList, WriteMap and
 * WriteRecord, which call back into Write for their children one level deeper. WriteAny serves
 * values with no declared shape by looking one up from the run-time type. The class holds no
 * state; output goes to the JsonWriter passed along, so an exception partway leaves the text
 * written so far in that writer.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>Writes a value as its shape says: records field by field, lists as arrays, maps as objects.</summary>
internal static class JsonTypedWriter
{
    /// <summary>
    /// The shape must match the run-time type, because the casts below unbox: a boxed int under
    /// Int16, for instance, throws InvalidCastException. Null is handled before the shape is looked
    /// at, so it is written the same way for every kind.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Write(JsonWriter w, object? value, JsonShape shape, int depth)
    {
        if (value is null)
        {
            w.Null();
            return;
        }
        // Stops a cycle before it exhausts the stack. Depth grows by one per list, map or record,
        // so a value at exactly MaxDepth is still written and one level further throws.
        if (depth > JsonReader.MaxDepth)
            throw new InvalidOperationException(
                $"JSON nested deeper than {JsonReader.MaxDepth}; does a record refer to itself?"
            );
        switch (shape.Kind)
        {
            case JsonKind.Bool:
                w.Bool((bool)value);
                break;
            case JsonKind.Char:
                w.String(((char)value).ToString());
                break;
            case JsonKind.String:
                w.String((string)value);
                break;
            case JsonKind.SByte:
                w.Number((sbyte)value);
                break;
            case JsonKind.Byte:
                w.Number((byte)value);
                break;
            case JsonKind.Int16:
                w.Number((short)value);
                break;
            case JsonKind.UInt16:
                w.Number((ushort)value);
                break;
            case JsonKind.Int32:
                w.Number((int)value);
                break;
            case JsonKind.UInt32:
                w.Number((uint)value);
                break;
            case JsonKind.Int64:
                w.Number((long)value);
                break;
            case JsonKind.UInt64:
                w.Number((ulong)value);
                break;
            case JsonKind.Single:
                w.Float((float)value);
                break;
            case JsonKind.Double:
                w.Double((double)value);
                break;
            case JsonKind.Decimal:
                w.Number((decimal)value);
                break;
            case JsonKind.Enum:
                w.Number(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Unsigned enums need their own case, since a ulong-backed value above long.MaxValue
            // would overflow in Convert.ToInt64.
            case JsonKind.UnsignedEnum:
                w.Number(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case JsonKind.Nullable:
                // A boxed nullable is its inner value.
                Write(w, value, shape.Element, depth);
                break;
            case JsonKind.List:
            case JsonKind.Array:
                WriteList(w, (IList)value, shape.Element, depth);
                break;
            case JsonKind.StringMap:
            case JsonKind.IntMap:
            case JsonKind.LongMap:
                WriteMap(w, (IDictionary)value, shape.Element, depth);
                break;
            case JsonKind.Record:
                WriteRecord(w, value, shape, depth);
                break;
            case JsonKind.Any:
                WriteAny(w, value, depth);
                break;
            default:
                shape.ThrowIfUnsupported();
                break;
        }
    }

    /// <summary>A value whose type is known only at run time: a typed shape when it has one, else any map or list.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void WriteAny(JsonWriter w, object? value, int depth)
    {
        if (value is null)
        {
            w.Null();
            return;
        }
        var type = value.GetType();
        // A plain object instance has no data to write, so it becomes {}.
        if (type == typeof(object))
        {
            w.BeginObject();
            w.EndObject();
            return;
        }
        var shape = JsonShape.Of(type);
        // Order matters here: a dictionary is also enumerable and would come out as an array of
        // entries if lists were tested first, and a string is excluded because it enumerates as
        // characters. Children of these untyped containers get the shape of object.
        if (shape.Kind != JsonKind.Unsupported)
            Write(w, value, shape, depth);
        else if (value is IDictionary map)
            WriteMap(w, map, JsonShape.Of(typeof(object)), depth);
        else if (value is IEnumerable list and not string)
            WriteList(w, list, JsonShape.Of(typeof(object)), depth);
        else
            shape.ThrowIfUnsupported();
    }

    /// <summary>
    /// Takes IEnumerable rather than IList so that WriteAny can pass other sequences too; an empty
    /// one gives [].
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteList(JsonWriter w, IEnumerable list, JsonShape item, int depth)
    {
        w.BeginArray();
        var first = true;
        foreach (var value in list)
        {
            w.Separate(ref first);
            Write(w, value, item, depth + 1);
        }
        w.EndArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteMap(JsonWriter w, IDictionary map, JsonShape item, int depth)
    {
        w.BeginObject();
        var first = true;
        var entries = map.GetEnumerator();
        while (entries.MoveNext())
        {
            w.Separate(ref first);
            // Keys become text in the invariant culture, so an integer key such as -5 is written
            // "-5" whatever the machine's culture.
            w.Key(Convert.ToString(entries.Key, CultureInfo.InvariantCulture) ?? "");
            Write(w, entries.Value, item, depth + 1);
        }
        w.EndObject();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteRecord(JsonWriter w, object value, JsonShape shape, int depth)
    {
        w.BeginObject();
        var first = true;
        foreach (var field in shape.Fields)
        {
            w.Separate(ref first);
            w.Key(field.Name);
            // Reflection reads the field, boxing a value type. A null field is still written, as
            // null, rather than left out.
            Write(w, field.Info.GetValue(value), field.Shape, depth + 1);
        }
        w.EndObject();
    }
}
