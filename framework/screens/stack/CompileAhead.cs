using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>
/// Compiles the game's own code on background threads while the player looks at the first screens, so that a popup's
/// first opening runs code already compiled instead of compiling it inside one frame. Compiling touches no game
/// state and runs no static constructor; the world stays on the main thread.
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
    private int compiled;

    private CompileAhead(IReadOnlyList<MethodBase> methods)
    {
        threads = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            var share = t;
            threads[t] = new Thread(() => Compile(methods, share))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "compile ahead",
            };
        }
        Methods = methods.Count;
    }

    /// <summary>Methods given to compile.</summary>
    public int Methods { get; }

    /// <summary>Methods compiled so far.</summary>
    public int Compiled => Volatile.Read(ref compiled);

    /// <summary>
    /// Starts compiling every method of the assemblies, in the order given: the ones most likely still cold first.
    /// A window's host calls it; the tools need not.
    /// </summary>
    public static CompileAhead Start(params Assembly[] assemblies) => Start(assemblies.SelectMany(Compilable));

    /// <summary>Starts compiling the methods, in the order given.</summary>
    public static CompileAhead Start(IEnumerable<MethodBase> methods)
    {
        var ahead = new CompileAhead([.. methods]);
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

    private void Compile(IReadOnlyList<MethodBase> methods, int share)
    {
        for (var i = share; i < methods.Count; i += Threads)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i].MethodHandle);
            }
            catch (Exception e) when (e is TypeLoadException or BadImageFormatException or ArgumentException)
            {
                // A method the runtime will not compile alone is compiled at its first call, as without this.
            }
            Interlocked.Increment(ref compiled);
        }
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
