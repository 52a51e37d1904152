using SharpFuzz;

namespace Tavrune.Fuzzing;

/// <summary>
/// <c>fuzz TARGET</c> runs one target under the fuzzer; <c>fuzz TARGET --run PATH...</c> runs files or folders of
/// inputs once each and names those that fail; <c>fuzz seeds DIR</c> writes every target's first inputs into
/// DIR/TARGET; <c>fuzz list</c> names the targets.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] == "list")
        {
            foreach (var target in Targets.All)
                Console.WriteLine($"{target.Name, -12} {target.Summary}");
            return args.Length == 0 ? 2 : 0;
        }
        if (args[0] == "seeds" && args.Length == 2)
        {
            using var world = new Harness();
            Seeds.Write(args[1]);
            return 0;
        }
        Target chosen;
        try
        {
            chosen = Targets.Named(args[0]);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"fuzz: {e.Message} (fuzz list names them)");
            return 2;
        }
        if (args.Length > 1 && args[1] == "--run")
        {
            using var replaying = new Harness();
            return Replay(replaying, chosen, args[2..]);
        }
        // Made inside the first run: instrumented code may only run once the fuzzer has handed over its map.
        Harness? harness = null;
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            (harness ??= new Harness()).Run(chosen, buffer.ToArray());
        });
        harness?.Dispose();
        return 0;
    }

    private static int Replay(Harness harness, Target target, string[] paths)
    {
        var failed = 0;
        var most = (Bytes: 0L, File: "");
        var files = paths.SelectMany(p => Directory.Exists(p) ? Directory.GetFiles(p) : [p]).Order();
        foreach (var file in files)
            try
            {
                var taken = harness.Run(target, File.ReadAllBytes(file));
                if (taken > most.Bytes)
                    most = (taken, file);
            }
            catch (Exception e)
            {
                failed++;
                Console.WriteLine($"{file}: {e.GetType().Name}: {e.Message}");
                Console.WriteLine(e.StackTrace);
            }
        Console.WriteLine($"{failed} failed; the most taken: {most.Bytes} bytes, by {most.File}");
        return failed == 0 ? 0 : 1;
    }
}
