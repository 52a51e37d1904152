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

    /// <summary>The methods, listed by the first thread that asks: reading every type's methods takes a while too.</summary>
    private readonly Lazy<List<MethodBase>> methods;
    private int compiled;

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

    /// <summary>
    /// Starts compiling every method of the assemblies, in the order given: the ones most likely still cold first.
    /// A window's host calls it; the tools need not.
    /// </summary>
    public static CompileAhead Start(params Assembly[] assemblies) => Start(assemblies.SelectMany(Compilable));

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
            return;
        }
        for (var i = share; i < methods.Count; i += Threads)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i].MethodHandle);
            }
            catch (Exception)
            {
                // Whatever the runtime will not compile alone (a type it cannot load, a method only native code may
                // call) is compiled at its first call, as without this; a fault here must not end the program.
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
