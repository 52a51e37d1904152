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
