using System.Text.Json;

namespace Tavrune.Levels;

/// <summary>
/// Makes every level layout again from a seed, with the coin and stock configs that go with them. Lessons and
/// introduction levels are made by hand and left alone.
/// </summary>
public static class Program
{
    public const int DefaultSeed = 20261229;

    public static int Main(string[] args)
    {
        var seed = DefaultSeed;
        string? content = null;
        var nodes = new List<string>();
        for (var i = 0; i < args.Length; i++)
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s):
                    seed = s;
                    i++;
                    break;
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--nodes" when i + 1 < args.Length:
                    nodes.Add(args[++i]);
                    break;
                case "--help" or "-h":
                    Console.WriteLine("usage: levels [--seed N] [--content DIR] [--nodes FILE]...");
                    return 0;
                default:
                    Console.Error.WriteLine($"levels: unknown option '{args[i]}'");
                    return 2;
            }
        content ??= FindContent();
        if (nodes.Count == 0)
            nodes.Add(Path.Combine(content, "configs", "AppearNodeConfig.json"));
        // The measured stocks and the redrawn levels belong to the layouts of the default seed alone.
        var table = Path.Combine(
            Path.GetDirectoryName(Path.GetFullPath(content))!,
            "tools",
            "levels",
            Calibration.FileName
        );
        var measured = seed == DefaultSeed && File.Exists(table) ? Calibration.Read(table) : null;
        var redrawn = seed == DefaultSeed ? Generator.Redrawn : null;
        var written = new Generator(content, nodes, seed, measured, redrawn).WriteAll();
        Console.WriteLine(
            $"levels: {written.Levels} layouts, {written.Experts} expert layouts, {written.Kept} kept as made by hand"
        );
        return 0;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "bundles")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above " + Environment.CurrentDirectory);
    }
}
