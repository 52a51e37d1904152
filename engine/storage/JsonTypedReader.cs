/*
 * Turns the tokens of a JsonReader into objects of the type that a JsonShape describes. Read peeks
 * the token once, picks a method by the shape's kind and hands the token along; lists, arrays,
 * maps and records call Read again for their contents. A JSON null comes back as null even for a
 * plain value type, and the caller decides what that means: items take the shape's default, while
 * record fields may keep their value. ReadTree works without a shape, for fields of type object
 * and for untyped parsing. Each method leaves the reader just after the value it read.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>Reads JSON straight into typed values; a value of the wrong kind is a <see cref="FormatException"/>.</summary>
internal static class JsonTypedReader
{
    /// <summary>
    /// Allows a sign and digits only: no spaces, point, exponent or group separators.
    /// </summary>
    private const NumberStyles Whole = NumberStyles.AllowLeadingSign;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static object? Read(JsonReader r, JsonShape shape)
    {
        // Peek also skips whitespace, which the BeginObject and BeginArray calls further down rely
        // on.
        var token = r.Peek();
        if (token == JsonToken.Null)
        {
            r.ReadNull();
            // An unsupported type throws even when the text holds only null, so the problem shows
            // whatever the data is.
            return shape.Kind == JsonKind.Unsupported ? Unsupported(shape) : null;
        }
        switch (shape.Kind)
        {
            case JsonKind.Bool:
                Demand(r, token, JsonToken.Bool, shape);
                return r.ReadBool();
            case JsonKind.String:
                Demand(r, token, JsonToken.String, shape);
                return r.ReadString();
            case JsonKind.Char:
                Demand(r, token, JsonToken.String, shape);
                // One UTF-16 unit is required, so an empty string fails, and so does a symbol
                // stored as a surrogate pair.
                var text = r.ReadString();
                return text.Length == 1 ? text[0] : throw r.Fail($"expected one character, not \"{text}\"");
            case JsonKind.SByte:
                // The casts here and below cannot lose digits, since the limits passed in are the
                // target's own. They also box the exact type, which IList.Add, Array.SetValue and
                // FieldInfo.SetValue need: a boxed long would not go into a List of sbyte.
                return (sbyte)Signed(r, token, shape, sbyte.MinValue, sbyte.MaxValue);
            case JsonKind.Byte:
                return (byte)Unsigned(r, token, shape, byte.MaxValue);
            case JsonKind.Int16:
                return (short)Signed(r, token, shape, short.MinValue, short.MaxValue);
            case JsonKind.UInt16:
                return (ushort)Unsigned(r, token, shape, ushort.MaxValue);
            case JsonKind.Int32:
                return (int)Signed(r, token, shape, int.MinValue, int.MaxValue);
            case JsonKind.UInt32:
                return (uint)Unsigned(r, token, shape, uint.MaxValue);
            case JsonKind.Int64:
                return Signed(r, token, shape, long.MinValue, long.MaxValue);
            case JsonKind.UInt64:
                return Unsigned(r, token, shape, ulong.MaxValue);
            case JsonKind.Single:
                return ReadSingle(r, token, shape);
            case JsonKind.Double:
                return ReadDouble(r, token, shape);
            case JsonKind.Decimal:
                Demand(r, token, JsonToken.Number, shape);
                return decimal.TryParse(r.ReadNumber(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m)
                    ? m
                    : throw r.Fail("number out of range for Decimal");
            case JsonKind.Enum:
            case JsonKind.UnsignedEnum:
                return ReadEnum(r, token, shape);
            case JsonKind.Nullable:
                // Null was handled above, so a real value follows; it is not consumed yet, and the
                // inner Read peeks it again.
                return Read(r, shape.Element);
            case JsonKind.List:
                return ReadList(r, token, shape);
            case JsonKind.Array:
                return ReadArray(r, token, shape);
            case JsonKind.StringMap:
            case JsonKind.IntMap:
            case JsonKind.LongMap:
                return ReadMap(r, token, shape);
            case JsonKind.Record:
                Demand(r, token, JsonToken.Object, shape);
                // Create runs the constructor, so fields the text leaves out keep their initial
                // values. The returned object is the one to use, because a struct is filled inside
                // its box.
                return ReadRecord(r, shape, shape.Create(), into: null);
            case JsonKind.Any:
                return ReadTree(r);
            default:
                return Unsupported(shape);
        }
    }

    /// <summary>Reads an object's members into the target; with a list given, assignments wait there until the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static object ReadRecord(
        JsonReader r,
        JsonShape shape,
        object target,
        List<(JsonShape.Field, object?)>? into
    )
    {
        r.BeginObject();
        for (var first = true; r.NextMember(ref first, out var key); )
        {
            // Unknown members are passed over, so text with extra fields still loads, but their
            // syntax is checked all the same.
            if (!shape.FieldsByName.TryGetValue(key, out var field))
            {
                r.SkipValue();
                continue;
            }
            // A nested record is built anew and replaces the one in the target; it is not merged
            // into it. When a name is repeated, the later value wins, both here and when waiting
            // assignments are applied in order.
            var value = Read(r, field.Shape);
            // With a field int lives = 3, the text {"lives":null} leaves 3. A reference or
            // nullable field takes the null.
            if (value is null && field.KeepsOnNull)
                continue;
            if (into is null)
                field.Info.SetValue(target, value);
            else
                into.Add((field, value));
        }
        // When assignments wait in the list, the target is not filled yet, so the caller must run
        // FillCollections after applying them, as Json.Populate does. Nested records come through
        // Read with no list and are completed here.
        if (into is null)
            FillCollections(shape, target);
        return target;
    }

    /// <summary>A list or array field still null after reading becomes empty, so that callers need not check.</summary>
    public static void FillCollections(JsonShape shape, object target)
    {
        // Covers fields the text omitted as well as those it set to null, unless the constructor
        // had already given them a value.
        foreach (var field in shape.Collections)
            if (field.Info.GetValue(target) is null)
                field.Info.SetValue(target, field.Shape.CreateEmpty());
    }

    /// <summary>Untyped values: string-keyed maps in order, lists, strings, longs or doubles, bools and null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static object? ReadTree(JsonReader r)
    {
        switch (r.Peek())
        {
            case JsonToken.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                r.BeginObject();
                // The indexer lets a repeated key replace the earlier value, where Add would
                // throw.
                for (var first = true; r.NextMember(ref first, out var key); )
                    map[key] = ReadTree(r);
                return map;
            case JsonToken.Array:
                var list = new List<object?>();
                r.BeginArray();
                for (var first = true; r.NextItem(ref first); )
                    list.Add(ReadTree(r));
                return list;
            case JsonToken.String:
                return r.ReadString();
            case JsonToken.Number:
                var number = r.ReadNumber();
                // 12 becomes a long, while 12.0 and 1e3 become doubles because of how they are
                // written. A whole number beyond long, such as 9223372036854775808, fails TryParse
                // and also ends as a double, with a double's precision.
                if (
                    number.IndexOfAny('.', 'e', 'E') < 0
                    && long.TryParse(number, Whole, CultureInfo.InvariantCulture, out var whole)
                )
                    return whole;
                return double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonToken.Bool:
                return r.ReadBool();
            default:
                r.ReadNull();
                return null;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object ReadList(JsonReader r, JsonToken token, JsonShape shape)
    {
        Demand(r, token, JsonToken.Array, shape);
        // The non-generic interface lets one method fill a List of any item type.
        var list = (IList)shape.Create();
        var item = shape.Element;
        r.BeginArray();
        // A null item in a List of int is stored as 0; in a List of string it stays null, because
        // that shape's default is null.
        for (var first = true; r.NextItem(ref first); )
            list.Add(Read(r, item) ?? item.Default);
        return list;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object ReadArray(JsonReader r, JsonToken token, JsonShape shape)
    {
        Demand(r, token, JsonToken.Array, shape);
        var item = shape.Element;
        // An array's length is fixed at creation and the item count is known only at the closing
        // bracket, so items are gathered first.
        var items = new List<object?>();
        r.BeginArray();
        for (var first = true; r.NextItem(ref first); )
            items.Add(Read(r, item) ?? item.Default);
        var array = Array.CreateInstance(item.Type, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return array;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object ReadMap(JsonReader r, JsonToken token, JsonShape shape)
    {
        Demand(r, token, JsonToken.Object, shape);
        var map = (IDictionary)shape.Create();
        var item = shape.Element;
        r.BeginObject();
        for (var first = true; r.NextMember(ref first, out var text); )
        {
            // Member names are always strings in JSON, so number keys are parsed back from text.
            // The key is converted before its value is read, so a bad key fails first.
            object key = shape.Kind switch
            {
                JsonKind.IntMap => int.TryParse(text, Whole, CultureInfo.InvariantCulture, out var i)
                    ? i
                    : throw r.Fail($"\"{text}\" is not an Int32 key"),
                JsonKind.LongMap => long.TryParse(text, Whole, CultureInfo.InvariantCulture, out var l)
                    ? l
                    : throw r.Fail($"\"{text}\" is not an Int64 key"),
                _ => text,
            };
            // The later entry wins when keys meet, which for number keys includes different
            // spellings: "7" and "007" are both 7.
            map[key] = Read(r, item) ?? item.Default;
        }
        return map;
    }

    private static object ReadEnum(JsonReader r, JsonToken token, JsonShape shape)
    {
        // Names are accepted besides numbers, in any case. Enum.TryParse also takes digits in the
        // string and names joined by commas.
        if (token == JsonToken.String)
        {
            var name = r.ReadString();
            return Enum.TryParse(shape.Type, name, ignoreCase: true, out var named)
                ? named
                : throw r.Fail($"\"{name}\" is not a {shape.Type.Name}");
        }
        // Enum.ToObject does not ask for a declared member, so a number without a name is still
        // accepted.
        return shape.Kind == JsonKind.UnsignedEnum
            ? Enum.ToObject(shape.Type, Unsigned(r, token, shape, ulong.MaxValue))
            : Enum.ToObject(shape.Type, Signed(r, token, shape, long.MinValue, long.MaxValue));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float ReadSingle(JsonReader r, JsonToken token, JsonShape shape)
    {
        // A string is accepted only for the three words in NonFinite; a quoted number such as
        // "1.5" is refused.
        if (token == JsonToken.String)
            return NonFinite(r) is { } special ? (float)special : throw r.Fail("expected a number for Single");
        Demand(r, token, JsonToken.Number, shape);
        // Parsed as float directly: through double, a value could round twice.
        return float.Parse(r.ReadNumber(), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double ReadDouble(JsonReader r, JsonToken token, JsonShape shape)
    {
        // The same three words are allowed here, and null from NonFinite stands for any other
        // string.
        if (token == JsonToken.String)
            return NonFinite(r) ?? throw r.Fail("expected a number for Double");
        Demand(r, token, JsonToken.Number, shape);
        return double.Parse(r.ReadNumber(), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>The words the writer uses for numbers JSON cannot hold.</summary>
    private static double? NonFinite(JsonReader r) =>
        r.ReadString() switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => null,
        };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long Signed(JsonReader r, JsonToken token, JsonShape shape, long min, long max)
    {
        // Checking the token first makes the error name both kinds, instead of ReadNumber's
        // missing digit.
        Demand(r, token, JsonToken.Number, shape);
        var text = r.ReadNumber();
        // Plain integers end here. 5.0 fails this parse, but as a decimal it equals its truncation
        // and gives 5; 5.5 does not and is refused. For an sbyte, 300 parses but exceeds 127 in
        // both tests, so it throws.
        if (long.TryParse(text, Whole, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return value;
        // 1e3 or 5.0 still name a whole number; decimal holds every long exactly.
        if (
            decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && d == decimal.Truncate(d)
            && d >= min
            && d <= max
        )
            return (long)d;
        throw r.Fail($"{text} is not a whole number that fits {shape.Type.Name}");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ulong Unsigned(JsonReader r, JsonToken token, JsonShape shape, ulong max)
    {
        Demand(r, token, JsonToken.Number, shape);
        var text = r.ReadNumber();
        // NumberStyles.None takes digits alone, so any sign leads to the decimal path: -0 passes
        // there as 0, and -1 is stopped by the test against zero. Decimal holds every ulong
        // exactly, so the upper limit is compared without rounding.
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= max)
            return value;
        if (
            decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && d == decimal.Truncate(d)
            && d >= 0
            && d <= max
        )
            return (ulong)d;
        throw r.Fail($"{text} is not a whole number that fits {shape.Type.Name}");
    }

    private static void Demand(JsonReader r, JsonToken found, JsonToken wanted, JsonShape shape)
    {
        // Runs before the value is consumed, so the reported place is where the value starts.
        if (found != wanted)
            throw r.Fail($"expected {Describe(wanted)} for {shape.Type.Name} but found {Describe(found)}");
    }

    private static string Describe(JsonToken token) =>
        token switch
        {
            JsonToken.Object => "an object",
            JsonToken.Array => "an array",
            JsonToken.String => "a string",
            JsonToken.Number => "a number",
            JsonToken.Bool => "true or false",
            _ => "null",
        };

    private static object? Unsupported(JsonShape shape)
    {
        // Shapes of kind Unsupported are built with a message, so this throws for them. The return
        // value only lets the method stand as an expression in Read.
        shape.ThrowIfUnsupported();
        return null;
    }
}
