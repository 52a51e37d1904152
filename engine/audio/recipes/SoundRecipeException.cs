namespace Velmora.Engine;

/// <summary>A recipe that cannot be read, with the file and line at fault.</summary>
public sealed class SoundRecipeException(string file, int line, string problem)
    : Exception($"{file}, line {line}: {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
