namespace Tavrune.Tests.Desktop;

/// <summary>A test that needs outside programs: skipped where one is missing, except under CI, where it must run.</summary>
public sealed class NeedsProgramsFactAttribute : FactAttribute
{
    public NeedsProgramsFactAttribute(params string[] programs) => Skip = RequiredPrograms.SkipReason(programs);
}

/// <summary>The table form of <see cref="NeedsProgramsFactAttribute"/>.</summary>
public sealed class NeedsProgramsTheoryAttribute : TheoryAttribute
{
    public NeedsProgramsTheoryAttribute(params string[] programs) => Skip = RequiredPrograms.SkipReason(programs);
}
