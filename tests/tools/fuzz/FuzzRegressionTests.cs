using System.Runtime.CompilerServices;
using Tavrune.Fuzzing;

namespace Tavrune.Tests.Tools.Fuzz;

/// <summary>
/// What the fuzzer once broke, run again without it: each input beside this file goes through its target as the
/// fuzzer runs it, and must neither throw nor take memory out of proportion. Every target's first inputs go too.
/// </summary>
public sealed class FuzzRegressionTests
{
    public static TheoryData<string, string> Found()
    {
        var found = new TheoryData<string, string>();
        foreach (var folder in Directory.GetDirectories(Path.Combine(Folder(), "regressions")).Order())
        foreach (var file in Directory.GetFiles(folder).Order())
            found.Add(Path.GetFileName(folder), Path.GetFileName(file));
        return found;
    }

    [Theory]
    [MemberData(nameof(Found))]
    public void An_input_the_fuzzer_found_is_read_safely(string target, string name)
    {
        using var harness = new Harness();

        harness.Run(Targets.Named(target), File.ReadAllBytes(Path.Combine(Folder(), "regressions", target, name)));
    }

    [Fact]
    public void Every_target_reads_its_first_inputs_within_its_memory()
    {
        using var harness = new Harness();
        var seeds = Directory.CreateTempSubdirectory("tavrune-seeds-").FullName;
        try
        {
            Seeds.Write(seeds);
            foreach (var target in Targets.All)
            {
                var files = Directory.GetFiles(Path.Combine(seeds, target.Name));
                Assert.NotEmpty(files);
                foreach (var file in files)
                    harness.Run(target, File.ReadAllBytes(file));
            }
        }
        finally
        {
            Directory.Delete(seeds, recursive: true);
        }
    }

    private static string Folder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;
}
