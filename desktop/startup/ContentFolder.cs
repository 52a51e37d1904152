namespace Tavrune.Desktop;

/// <summary>Finds the game's content: beside the program when published, else in the repository it was built from.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The repository's root holds this file; it stops the walk up before it reaches unrelated folders.</summary>
    public const string RepositoryMarker = "Tavrune.slnx";

    public static string? Find(string programFolder)
    {
        var beside = Path.Combine(programFolder, Name);
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(programFolder); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, RepositoryMarker)))
                return Path.Combine(dir.FullName, Name);
        return null;
    }
}
