namespace Tavrune.Tests;

/// <summary>
/// Tests that measure the process (allocations, memory) run after the others, on their own: side by side with
/// other tests they would count what those leave running too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "Alone";
}
