using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>
/// Compiles the game's own code on background threads while the player looks at the first screens, so that a popup's
/// first opening runs code already compiled instead of compiling it inside one frame: every method that needs no
/// type arguments, then the generic code the screens name with <see cref="CompileAheadAttribute"/>. Compiling
/// touches no game state and runs no static constructor; the world stays on the main thread.
/// </summary>
public sealed class CompileAhead
{
    /// <summary>Threads that compile; the rest of the cores draw first pictures and the main thread's frames.</summary>
    public const int Threads = 2;

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private readonly Thread[] threads;

    /// <summary>The methods, listed by the first thread that asks: reading every type's methods takes a while too.</summary>
    private readonly Lazy<List<MethodBase>> methods;
    private int compiled;
    private int finished;
    private readonly long started = Stopwatch.GetTimestamp();
    private long took;

    private CompileAhead(IEnumerable<MethodBase> methods)
    {
        this.methods = new Lazy<List<MethodBase>>(() => [.. methods]);
        threads = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            var share = t;
            threads[t] = new Thread(() => Compile(share))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "compile ahead",
            };
        }
    }

    /// <summary>Methods given to compile, once they are listed; none before.</summary>
    public int Methods => methods.IsValueCreated ? methods.Value.Count : 0;

    /// <summary>Methods compiled so far.</summary>
    public int Compiled => Volatile.Read(ref compiled);

    /// <summary>How long every thread took from the start to its last method; none while one is still compiling.</summary>
    public TimeSpan? Took =>
        Volatile.Read(ref took) is > 0 and var ticks ? TimeSpan.FromSeconds(ticks / (double)Stopwatch.Frequency) : null;

    /// <summary>
    /// Starts compiling the generic code the assemblies' screens name, then every method of the assemblies, in the
    /// order given: the ones most likely still cold first. A window's host calls it; the tools need not.
    /// </summary>
    public static CompileAhead Start(params Assembly[] assemblies) =>
        Start(
            assemblies.SelectMany(Named).Concat(assemblies.SelectMany(Compilable)).Concat(assemblies.SelectMany(Shared))
        );

    /// <summary>Starts listing and compiling the methods, in the order given, off the calling thread.</summary>
    public static CompileAhead Start(IEnumerable<MethodBase> methods)
    {
        var ahead = new CompileAhead(methods);
        foreach (var thread in ahead.threads)
            thread.Start();
        return ahead;
    }

    /// <summary>Waits until every method is compiled; true if that came within the time.</summary>
    public bool Wait(TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        foreach (var thread in threads)
            if (!thread.Join(Max(until - DateTime.UtcNow, TimeSpan.Zero)))
                return false;
        return true;
    }

    /// <summary>Every method with a body that needs no type arguments: generic ones are compiled per use, as ever.</summary>
    public static IEnumerable<MethodBase> Compilable(Assembly assembly)
    {
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
                if (!method.IsAbstract && !method.ContainsGenericParameters && HasBody(method))
                    yield return method;
            foreach (var constructor in type.GetConstructors(Declared))
                if (HasBody(constructor))
                    yield return constructor;
        }
    }

    /// <summary>
    /// The assembly's own generic code in the one form that serves every reference type (a saved record's base, a
    /// closure in a generic method): compiled once for one such type, it runs for all. Code over value types is
    /// compiled per type and is left to <see cref="CompileAheadAttribute"/>.
    /// </summary>
    public static IEnumerable<MethodBase> Shared(Assembly assembly)
    {
        foreach (var type in Types(assembly))
        {
            if (type.IsGenericTypeDefinition)
            {
                if (
                    Close(type.GetGenericArguments()) is { } arguments
                    && Try(() => type.MakeGenericType(arguments)) is { } closed
                )
                    foreach (var method in Bodied(closed))
                        yield return method;
                continue;
            }
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
                if (
                    method.IsGenericMethodDefinition
                    && HasBody(method)
                    && Close(method.GetGenericArguments()) is { } arguments
                    && Try(() => method.MakeGenericMethod(arguments)) is { } closed
                )
                    yield return closed;
        }
    }

    private static IEnumerable<MethodBase> Bodied(Type type) =>
        type.GetMethods(Declared)
            .Where(m => !m.ContainsGenericParameters && !m.IsAbstract && HasBody(m))
            .Cast<MethodBase>()
            .Concat(type.GetConstructors(Declared).Where(HasBody));

    /// <summary>A reference type for each parameter that its constraints allow: its base class, or object; else none.</summary>
    private static Type[]? Close(Type[] parameters)
    {
        var closed = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            var attributes = parameter.GenericParameterAttributes;
            if ((attributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0)
                return null;
            var constraints = parameter.GetGenericParameterConstraints();
            if (constraints.Any(c => c.IsInterface || c.ContainsGenericParameters))
                return null;
            var type = constraints.FirstOrDefault(c => c.IsClass) ?? typeof(object);
            if ((attributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0 && type.IsAbstract)
                return null;
            closed[i] = type;
        }
        return closed;
    }

    /// <summary>A generic definition closed over arguments; none where they break its constraints.</summary>
    internal static T? Try<T>(Func<T> close)
        where T : class
    {
        try
        {
            return close();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The generic code the assembly's types name to compile ahead, each method once.</summary>
    public static IEnumerable<MethodBase> Named(Assembly assembly) =>
        Types(assembly)
            .SelectMany(t => t.GetCustomAttributes<CompileAheadAttribute>(inherit: false))
            .SelectMany(a => a.Methods())
            .Where(HasBody)
            .Distinct();

    private void Compile(int share)
    {
        List<MethodBase> methods;
        try
        {
            methods = this.methods.Value;
        }
        catch (Exception)
        {
            // An assembly whose types cannot be read is compiled as it runs, as without this.
            methods = [];
        }
        for (var i = share; i < methods.Count; i += Threads)
        {
            try
            {
                Prepare(methods[i]);
            }
            catch (Exception)
            {
                // Whatever the runtime will not compile alone (a type it cannot load, a method only native code may
                // call) is compiled at its first call, as without this; a fault here must not end the program.
            }
            Interlocked.Increment(ref compiled);
        }
        if (Interlocked.Increment(ref finished) == Threads)
            Volatile.Write(ref took, Math.Max(1, Stopwatch.GetTimestamp() - started));
    }

    /// <summary>
    /// Compiles one method; an instantiation's code is asked for with its type arguments, the type's first. A method
    /// that implements an interface has no entry point of its own until something asks for one (a call through the
    /// interface, the class's interface map); until then preparing it compiles nothing, so one is asked for first.
    /// </summary>
    private static void Prepare(MethodBase method)
    {
        if (method.IsVirtual)
            _ = method.MethodHandle.GetFunctionPointer();
        Type[] arguments =
        [
            .. method.DeclaringType is { IsConstructedGenericType: true } type ? type.GetGenericArguments() : [],
            .. method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : [],
        ];
        if (arguments.Length == 0)
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        else
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(a => a.TypeHandle)]);
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    // Calls into the runtime and platform have no body to compile.
    private static bool HasBody(MethodBase method) =>
        (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0;

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
