using System.Reflection;
using System.Runtime;

namespace Tavrune.Tests.Framework.Screens;

public class CompileAheadTests
{
    [Fact]
    public void A_method_compiled_ahead_is_not_compiled_again_at_its_first_call_and_one_left_out_is()
    {
        var ahead = CompileAhead.Start([typeof(Warmed).GetMethod(nameof(Warmed.Mix))!]);
        Assert.True(ahead.Wait(TimeSpan.FromSeconds(30)));

        Assert.Equal(0, CompiledBy(Warmed.Mix));
        // The measure itself can see a compile: the cold method is one.
        Assert.Equal(1, CompiledBy(Cold.Mix));
    }

    [Theory]
    [InlineData(typeof(Sealed), typeof(ColdSealed))]
    [InlineData(typeof(Explicit), typeof(ColdExplicit))]
    public void A_method_called_only_through_its_interface_is_compiled_ahead_too(Type warmed, Type cold)
    {
        var ahead = CompileAhead.Start([
            // As the game's list finds them: by the class's own methods, not through its interface map.
            .. CompileAhead.Compilable(Assembly.GetExecutingAssembly()).Where(m => m.DeclaringType == warmed),
            typeof(Dispatch).GetMethod(nameof(Dispatch.Measure))!,
        ]);
        Assert.True(ahead.Wait(TimeSpan.FromSeconds(30)));

        Dispatch.Shape = (IMeasured)Activator.CreateInstance(warmed)!;
        Assert.Equal(0, CompiledBy(Dispatch.Measure));
        Dispatch.Shape = (IMeasured)Activator.CreateInstance(cold)!;
        Assert.Equal(1, CompiledBy(Dispatch.Measure));
    }

    [Fact]
    public void Compiling_ahead_runs_no_static_constructor()
    {
        Witness.Ran.Clear();
        var ahead = CompileAhead.Start([
            .. CompileAhead
                .Compilable(Assembly.GetExecutingAssembly())
                .Where(m => m.DeclaringType is { } t && t.Name.StartsWith("Initialised", StringComparison.Ordinal)),
        ]);
        Assert.True(ahead.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(ahead.Methods, ahead.Compiled);
        Assert.True(ahead.Methods >= 4);

        Assert.Empty(Witness.Ran);
        Assert.Equal(7, InitialisedEarly.Read() + InitialisedExactly.Read());
        Assert.Equal(["early", "exactly"], Witness.Ran.Order());
    }

    [Fact]
    public void The_game_s_whole_code_compiles_ahead_without_a_fault()
    {
        var ahead = CompileAhead.Start(
            typeof(Tavrune.LevelScene).Assembly,
            typeof(BaseScene).Assembly,
            typeof(DrawSystem).Assembly
        );
        Assert.True(ahead.Wait(TimeSpan.FromMinutes(2)));
        Assert.Equal(ahead.Methods, ahead.Compiled);
        Assert.True(ahead.Methods > 1000);
    }

    [Fact]
    public void Generic_code_a_screen_names_and_our_own_shared_generic_code_compile_ahead_and_the_rest_does_not()
    {
        var here = Assembly.GetExecutingAssembly();
        var ahead = CompileAhead.Start([
            .. CompileAhead.Named(here),
            .. CompileAhead.Shared(here),
            .. typeof(Uses).GetMethods(BindingFlags.Public | BindingFlags.Static),
            .. Uses.Works,
        ]);
        Assert.True(ahead.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(ahead.Methods, ahead.Compiled);

        // Named by type: the list's own methods are compiled ahead; the same calls over an enum no screen named
        // compile them at the first call, besides the array helpers both still compile there.
        var named = CompiledBy(Uses.NamedList);
        var unnamed = CompiledBy(Uses.UnnamedList);
        Assert.True(unnamed >= named + 5, $"named {named}, unnamed {unnamed}");
        // Our own generic class, in its one form for every reference type.
        Assert.Equal(0, CompiledBy(Uses.Bags));
        // Named by the library's own name, which code cannot write.
        Assert.Contains(
            CompileAhead.Named(here),
            m => m.DeclaringType is { Name: "EnumComparer`1" } t && t.GetGenericArguments()[0] == typeof(Named)
        );
    }

    [Fact]
    public void The_time_compiling_took_is_told_once_every_thread_is_done_even_when_the_list_cannot_be_read()
    {
        using var gate = new ManualResetEventSlim();
        var ahead = CompileAhead.Start(Gated(gate));
        Thread.Sleep(50);
        Assert.Null(ahead.Took);

        gate.Set();
        Assert.True(ahead.Wait(TimeSpan.FromSeconds(30)));
        Assert.NotNull(ahead.Took);
        Assert.Equal(1, ahead.Compiled);

        var broken = CompileAhead.Start(Broken());
        Assert.True(broken.Wait(TimeSpan.FromSeconds(30)));
        Assert.NotNull(broken.Took);
        Assert.Equal(0, broken.Compiled);

        static IEnumerable<MethodBase> Gated(ManualResetEventSlim gate)
        {
            gate.Wait();
            yield return typeof(Warmed).GetMethod(nameof(Warmed.Mix))!;
        }

        static IEnumerable<MethodBase> Broken()
        {
            yield return typeof(Warmed).GetMethod(nameof(Warmed.Mix))!;
            throw new TypeLoadException("a type that cannot be read");
        }
    }

    [Fact]
    public void A_name_the_library_does_not_hold_names_nothing()
    {
        var gone = new CompileAheadAttribute(typeof(List<>), "System.Collections.Generic.NoSuchThing`1", typeof(Named));
        Assert.Null(gone.Definition);
        Assert.Empty(gone.Methods());
        // Arguments against a definition's constraints close nothing either.
        Assert.Empty(
            new CompileAheadAttribute(typeof(Bag<>), "Tavrune.Tests.Framework.Screens.Bag`1", typeof(int)).Methods()
        );
    }

    private static long CompiledBy(Action call)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        call();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    private static class Warmed
    {
        public static int Mixed;

        public static void Mix()
        {
            for (var i = 0; i < 10; i++)
                Mixed ^= i * 31;
        }
    }

    private static class Cold
    {
        public static int Mixed;

        public static void Mix()
        {
            for (var i = 0; i < 10; i++)
                Mixed ^= i * 17;
        }
    }
}

internal enum Named
{
    First,
    Second,
}

internal enum Unnamed
{
    First,
    Second,
}

/// <summary>A screen that names the generic code it runs.</summary>
[CompileAhead(typeof(List<Named>))]
[CompileAhead(typeof(List<>), "System.Collections.Generic.EnumComparer`1", typeof(Named))]
internal static class NamingScreen;

/// <summary>Calls into generic code, themselves compiled ahead so that only what they call is measured.</summary>
internal static class Uses
{
    public static int Total;

    public static void NamedList() => Total += Work(new List<Named>(), Named.Second);

    public static void UnnamedList() => Total += Work(new List<Unnamed>(), Unnamed.Second);

    public static IEnumerable<MethodBase> Works =>
        [
            .. new[] { typeof(Named), typeof(Unnamed) }.Select(t =>
                typeof(Uses).GetMethod(nameof(Work), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t)
            ),
        ];

    /// <summary>The list's own methods, not the array helpers some of them call.</summary>
    private static int Work<T>(List<T> list, T item)
    {
        list.Add(item);
        list.Insert(0, item);
        list[1] = list[0];
        list.Capacity = 8;
        var copy = list.ToArray();
        list.RemoveAt(0);
        list.TrimExcess();
        list.Clear();
        return copy.Length + list.Count;
    }

    public static void Bags() => Total += Bag<string>.Mixed("a", "bc") + Bag<int[]>.Mixed([1], null);
}

/// <summary>Generic code of our own, over reference types only.</summary>
internal static class Bag<T>
    where T : class
{
    public static int Mixed(T first, T? second) => HashCode.Combine(first, second) ^ 0x5f3759df;
}

/// <summary>Which of the fixtures' static constructors have run.</summary>
internal static class Witness
{
    public static readonly List<string> Ran = [];

    public static int Mark(string who, int value)
    {
        lock (Ran)
            Ran.Add(who);
        return value;
    }
}

/// <summary>A type whose statics the runtime may set up at any time before their first use.</summary>
internal static class InitialisedEarly
{
    private static readonly int Value = Witness.Mark("early", 3);

    public static int Read() => Value;
}

/// <summary>A type whose static constructor runs exactly at its first use.</summary>
internal static class InitialisedExactly
{
    private static readonly int Value;

    static InitialisedExactly() => Value = Witness.Mark("exactly", 4);

    public static int Read() => Value;
}

/// <summary>Something measured through its interface, as a screen's code calls a kit's parts.</summary>
internal interface IMeasured
{
    int Measure();
}

internal sealed class Sealed : IMeasured
{
    private int mixed;

    public int Measure() => mixed ^= 0x1f;
}

internal sealed class ColdSealed : IMeasured
{
    private int mixed;

    public int Measure() => mixed ^= 0x2f;
}

internal class Explicit : IMeasured
{
    private int mixed;

    int IMeasured.Measure() => mixed ^= 0x3f;
}

internal class ColdExplicit : IMeasured
{
    private int mixed;

    int IMeasured.Measure() => mixed ^= 0x4f;
}

/// <summary>Calls through the interface, never through the class itself.</summary>
internal static class Dispatch
{
    public static IMeasured Shape = new Sealed();
    public static int Total;

    public static void Measure() => Total += Shape.Measure();
}
