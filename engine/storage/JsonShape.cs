/*
 * Uses reflection to decide how a type maps to JSON and keeps the answer in a cache shared by all
 * threads. Of is the way in: on a miss, Build tries the type as object, scalar, enum, nullable,
 * array, List and Dictionary, and leaves the rest to Record. Build never asks for another type's
 * shape; Element and Field.Shape do so on first use, which lets a type refer to itself. A type
 * that cannot be handled still gets a shape, and its message is thrown only when
 * ThrowIfUnsupported is called.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>How one type goes to and from JSON, worked out once per type; immutable, so the cache may be shared.</summary>
internal sealed class JsonShape
{
    /// <summary>
    /// GetOrAdd may run Build twice when threads race for one type, but it stores one result, so
    /// callers share the same shape.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonShape> Cache = new();

    /// <summary>
    /// Set for nullables, arrays, lists and maps; Element may be read only for those kinds.
    /// </summary>
    private readonly Type? elementType;
    private readonly string? unsupported;
    /// <summary>
    /// Threads may race to fill this without harm, because Of gives them the same instance.
    /// </summary>
    private JsonShape? element;

    private JsonShape(Type type, JsonKind kind, Type? elementType = null, string? unsupported = null)
    {
        Type = type;
        Kind = kind;
        this.elementType = elementType;
        this.unsupported = unsupported;
        // A plain value type gets a boxed default, such as 0 for int; reference types and
        // nullables keep null here.
        if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
            Default = Activator.CreateInstance(type);
    }

    public Type Type { get; }
    public JsonKind Kind { get; }

    /// <summary>The item type of a list or array, the value type of a map, the inner type of a nullable.</summary>
    public JsonShape Element => element ??= Of(elementType!);

    /// <summary>What a null reads as: null, or the default of a plain value type.</summary>
    public object? Default { get; }

    public Field[] Fields { get; private init; } = [];
    /// <summary>
    /// Looked up by exact, case-sensitive name: "Score" does not find a field named score.
    /// </summary>
    public Dictionary<string, Field> FieldsByName { get; private init; } = [];

    /// <summary>The list and array fields, made empty when reading leaves them null.</summary>
    public Field[] Collections { get; private init; } = [];

    /// <summary>
    /// Null for value types, arrays and scalars, and for a class that lacks a parameterless
    /// constructor.
    /// </summary>
    private ConstructorInfo? Constructor { get; init; }

    public static JsonShape Of(Type type) => Cache.GetOrAdd(type, Build);

    public void ThrowIfUnsupported()
    {
        if (unsupported is not null)
            throw new NotSupportedException(unsupported);
    }

    /// <summary>A new record, list or map to read into.</summary>
    public object Create()
    {
        // The struct comes back boxed, and fields set by reflection land in that same box, so the
        // caller must pass on this object and not an unboxed copy.
        if (Type.IsValueType)
            return Activator.CreateInstance(Type)!;
        // Checked here and not in Build, so such a type still gets a shape and fails only when an
        // instance is needed.
        if (Constructor is null)
            throw new InvalidOperationException(
                $"{Type} has no parameterless constructor, so it cannot be read from JSON."
            );
        return Constructor.Invoke(null);
    }

    /// <summary>
    /// An array type has no parameterless constructor to invoke, so its empty value is made by
    /// length.
    /// </summary>
    public object CreateEmpty() => Kind == JsonKind.Array ? Array.CreateInstance(elementType!, 0) : Create();

    private static JsonShape Build(Type type)
    {
        if (type == typeof(object))
            return new JsonShape(type, JsonKind.Any);
        if (Scalar(type) is { } scalar)
            return new JsonShape(type, scalar);
        if (type.IsEnum)
        {
            // Signedness decides whether numbers pass through long or ulong; a ulong enum may hold
            // values above long.MaxValue.
            var unsigned =
                Type.GetTypeCode(Enum.GetUnderlyingType(type))
                is TypeCode.Byte
                    or TypeCode.UInt16
                    or TypeCode.UInt32
                    or TypeCode.UInt64;
            return new JsonShape(type, unsigned ? JsonKind.UnsignedEnum : JsonKind.Enum);
        }
        // Must precede Record, which would see int? as a struct without public fields and refuse
        // it.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return new JsonShape(type, JsonKind.Nullable, inner);
        // Matches only one-dimensional, zero-based arrays; int[,] falls through to Record and is
        // refused there.
        if (type.IsSZArray)
            return new JsonShape(type, JsonKind.Array, type.GetElementType());
        if (type.IsGenericType && !type.ContainsGenericParameters)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            // Only List itself matches. A class derived from it goes on to Record, which refuses
            // it.
            if (definition == typeof(List<>))
                return new JsonShape(type, JsonKind.List, arguments[0]) { Constructor = Parameterless(type) };
            if (definition == typeof(Dictionary<,>))
            {
                // An enum key reports the type code of its underlying integer, so the IsEnum
                // guards are what keep it from passing as an int or long key.
                var kind = Type.GetTypeCode(arguments[0]) switch
                {
                    TypeCode.String => JsonKind.StringMap,
                    TypeCode.Int32 when !arguments[0].IsEnum => JsonKind.IntMap,
                    TypeCode.Int64 when !arguments[0].IsEnum => JsonKind.LongMap,
                    _ => JsonKind.Unsupported,
                };
                return kind == JsonKind.Unsupported
                    ? Unsupported(type, "only string, int and long keys are supported")
                    : new JsonShape(type, kind, arguments[1]) { Constructor = Parameterless(type) };
            }
        }
        return Record(type);
    }

    private static JsonShape Record(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.ContainsGenericParameters)
            return Unsupported(type, "it is abstract or open");
        if (typeof(Delegate).IsAssignableFrom(type))
            return Unsupported(type, "it is a delegate");
        var fields = RecordFields(type);
        // DateTime, Guid or a record with only properties would be saved as nothing: better told than lost.
        if (fields.Count == 0 && HasPrivateState(type))
            return Unsupported(type, "it has no public fields, and properties are not saved");
        // Reached by collections that do have public fields; saving those fields alone would lose
        // the items.
        if (typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string))
            return Unsupported(type, "collections other than List, arrays and Dictionary are not supported");
        return new JsonShape(type, JsonKind.Record)
        {
            Fields = [.. fields],
            FieldsByName = fields.ToDictionary(f => f.Name, StringComparer.Ordinal),
            Collections = [.. fields.Where(f => f.IsCollection)],
            Constructor = type.IsValueType ? null : Parameterless(type),
        };
    }

    /// <summary>Public instance fields in declaration order, base class first; a hiding field replaces the hidden one.</summary>
    private static List<Field> RecordFields(Type type)
    {
        var chain = new List<Type>();
        // Walks from the type up to its root, so C : B : A gives C, B, A, and the reversal below
        // puts A first.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var fields = new List<Field>();
        // GetFields promises no order, so each level is sorted by metadata token, which follows
        // declaration within a type. DeclaredOnly leaves inherited fields to their own level's
        // round.
        foreach (var level in chain)
        foreach (
            var info in level
                .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                .OrderBy(f => f.MetadataToken)
        )
        {
            // With x and y in a base and a new x and z in the derived class, the result is y, x,
            // z. Names therefore stay unique, which ToDictionary in Record needs.
            fields.RemoveAll(f => f.Name == info.Name);
            fields.Add(new Field(info));
        }
        return fields;
    }

    private static bool HasPrivateState(Type type)
    {
        // Goes level by level because GetFields does not return a base class's private fields.
        // Backing fields of auto-properties count, so a class with only such properties is caught.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            if (t.GetFields(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly).Length > 0)
                return true;
        return false;
    }

    /// <summary>
    /// Non-public constructors count too, so a class can hide its parameterless one and still be
    /// read.
    /// </summary>
    private static ConstructorInfo? Parameterless(Type type) =>
        type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes);

    private static JsonShape Unsupported(Type type, string why) =>
        new(type, JsonKind.Unsupported, unsupported: $"{type} cannot go to or from JSON: {why}.");

    /// <summary>
    /// Enums are held back because GetTypeCode would report their underlying integer. Types such as
    /// DateTime give null here and go on to Record.
    /// </summary>
    private static JsonKind? Scalar(Type type) =>
        type.IsEnum
            ? null
            : Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => JsonKind.Bool,
                TypeCode.Char => JsonKind.Char,
                TypeCode.String => JsonKind.String,
                TypeCode.SByte => JsonKind.SByte,
                TypeCode.Byte => JsonKind.Byte,
                TypeCode.Int16 => JsonKind.Int16,
                TypeCode.UInt16 => JsonKind.UInt16,
                TypeCode.Int32 => JsonKind.Int32,
                TypeCode.UInt32 => JsonKind.UInt32,
                TypeCode.Int64 => JsonKind.Int64,
                TypeCode.UInt64 => JsonKind.UInt64,
                TypeCode.Single => JsonKind.Single,
                TypeCode.Double => JsonKind.Double,
                TypeCode.Decimal => JsonKind.Decimal,
                _ => null,
            };

    /// <summary>One saved field of a record.</summary>
    internal sealed class Field(FieldInfo info)
    {
        private JsonShape? shape;

        public string Name { get; } = info.Name;
        public FieldInfo Info { get; } = info;

        /// <summary>Resolved on first use, so that a record may hold lists of itself.</summary>
        public JsonShape Shape => shape ??= Of(Info.FieldType);

        /// <summary>A plain value type, which keeps its value when the text says null.</summary>
        public bool KeepsOnNull { get; } =
            info.FieldType.IsValueType && Nullable.GetUnderlyingType(info.FieldType) is null;

        /// <summary>
        /// Dictionaries are not included, so a map field that is null after reading stays null.
        /// </summary>
        public bool IsCollection { get; } =
            info.FieldType.IsSZArray
            || info.FieldType.IsGenericType && info.FieldType.GetGenericTypeDefinition() == typeof(List<>);
    }
}

/// <summary>The ways a value can be written.</summary>
internal enum JsonKind
{
    Unsupported,
    Any,
    Bool,
    Char,
    String,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    Enum,
    UnsignedEnum,
    Nullable,
    List,
    Array,
    StringMap,
    IntMap,
    LongMap,
    Record,
}
