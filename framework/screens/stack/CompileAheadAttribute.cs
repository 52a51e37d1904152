using System.Reflection;

namespace Velmora;

/// <summary>
/// Names generic code a screen runs in its opening that no library ships compiled: a library's generic type over
/// one of our value types (a list of an enum, the sorter of an ordering by one), which the runtime would otherwise
/// compile inside that frame. <see cref="CompileAhead"/> compiles every method of each named type on its threads.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class CompileAheadAttribute : Attribute
{
    /// <summary>A closed generic type: every method of it and of the types nested in it (its enumerator, its nodes).</summary>
    public CompileAheadAttribute(Type type) => (Definition, Arguments) = (type, []);

    /// <summary>
    /// A generic definition the code cannot name (a library's own iterator), by its name in the library that holds
    /// <paramref name="library"/>, over the arguments; or, for a class that is not generic (<c>Enumerable</c>),
    /// every generic method of it that takes that many.
    /// </summary>
    public CompileAheadAttribute(Type library, string name, params Type[] arguments) =>
        (Definition, Arguments) = (library.Assembly.GetType(name), arguments);

    /// <summary>The type named, or null where the library no longer holds it (then nothing is compiled ahead).</summary>
    public Type? Definition { get; }

    public Type[] Arguments { get; }

    /// <summary>The methods named, each closed over its arguments; none that cannot be closed so.</summary>
    public IEnumerable<MethodBase> Methods()
    {
        if (Definition is null)
            return [];
        if (Arguments.Length == 0)
            return Declared(Definition);
        if (Definition.IsGenericTypeDefinition)
            return CompileAhead.Try(() => Definition.MakeGenericType(Arguments)) is { } type ? Declared(type) : [];
        return Definition
            .GetMethods(Members)
            .Where(m => m.IsGenericMethodDefinition && m.GetGenericArguments().Length == Arguments.Length)
            .Select(m => CompileAhead.Try(() => m.MakeGenericMethod(Arguments)))
            .OfType<MethodBase>();
    }

    private const BindingFlags Members =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private static IEnumerable<MethodBase> Declared(Type type)
    {
        var own = type.GetMethods(Members)
            .Where(m => !m.ContainsGenericParameters && !m.IsAbstract)
            .Cast<MethodBase>()
            .Concat(type.GetConstructors(Members));
        if (!type.IsConstructedGenericType)
            return own;
        // A nested type of a generic one takes the same arguments first; one with more of its own is left alone.
        var arguments = type.GetGenericArguments();
        var nested = type.GetGenericTypeDefinition()
            .GetNestedTypes(Members)
            .Where(n => n.IsGenericTypeDefinition && n.GetGenericArguments().Length == arguments.Length)
            .Select(n => CompileAhead.Try(() => n.MakeGenericType(arguments)))
            .OfType<Type>();
        return own.Concat(nested.SelectMany(Declared));
    }
}
