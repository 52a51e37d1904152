namespace Velmora;

/// <summary>The names directly inside a folder, or of its first sub-folders, among a list of paths.</summary>
public static class PathUtility
{
    /// <summary>The distinct names of the entries lying directly in the folder, in first-seen order.</summary>
    public static List<string> GetFiles(string path, string[] files) => Names(path, files, wantFolders: false);

    /// <summary>The distinct names of the first folder level below the folder among deeper entries.</summary>
    public static List<string> GetDirectories(string path, string[] files) => Names(path, files, wantFolders: true);

    public static List<string> GetFiles(string baseFile) => GetFiles(baseFile, [.. FileAsynUtility.GetFiles(baseFile)]);

    public static List<string> GetDirectories(string baseFile) =>
        GetDirectories(baseFile, [.. FileAsynUtility.GetFiles(baseFile)]);

    private static List<string> Names(string path, string[] files, bool wantFolders)
    {
        var prefix = path.Replace('\\', '/');
        if (!prefix.EndsWith('/'))
            prefix += "/";
        var names = new List<string>();
        for (var i = 0; i < files.Length; i++)
        {
            // The caller's array is rewritten with forward slashes, as callers expect.
            files[i] = files[i].Replace('\\', '/');
            if (!files[i].StartsWith(prefix, StringComparison.Ordinal))
                continue;
            var rest = files[i][prefix.Length..];
            var slash = rest.IndexOf('/');
            var name = wantFolders ? (slash < 0 ? null : rest[..slash]) : (slash < 0 ? rest : null);
            if (name is not null && !names.Contains(name))
                names.Add(name);
        }
        return names;
    }
}
