namespace Velmora.Engine;

/// <summary>The run's sounds by path: "sounds/ui/click" is the recipe content/sounds/ui/click.txt, rendered once on first use.</summary>
public sealed class AudioLibrary
{
    /// <summary>Recipes longer than this render on a worker thread, so that asking for one never stalls a frame.</summary>
    public const double BackgroundSeconds = 2;

    private const string Extension = ".txt";

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly World world = World.Current;

    /// <summary>The clip of a recipe, case and extension ignored; a missing, broken or refused one is logged and gives null.</summary>
    /// <remarks>A long recipe gives a clip at once that becomes ready later; a source playing it starts then.</remarks>
    public AudioClip? Get(string path)
    {
        if (Key(path) is not { } key)
        {
            world.Log.Error($"Sound path refused: {path}");
            return null;
        }
        if (clips.TryGetValue(key, out var known))
            return known;
        var clip = Load(key, path);
        clips[key] = clip;
        return clip;
    }

    /// <summary>
    /// Has the recipe's samples made on a worker thread now, however short, so that asking for it later (a popup's
    /// opening sound in the popup's first frame) finds them made. Missing and broken recipes are logged as by Get.
    /// </summary>
    public void Prepare(string path)
    {
        if (Key(path) is { } key && !clips.ContainsKey(key))
            clips[key] = Load(key, path, later: true);
    }

    /// <summary>Forgets a clip, so that the next Get reads its recipe again; sources playing it go on.</summary>
    public void Unload(string path)
    {
        if (Key(path) is { } key)
            clips.Remove(key);
    }

    public void Clear() => clips.Clear();

    /// <summary>The lower-case path without extension, or null for one that could leave the content folder.</summary>
    private static string? Key(string path)
    {
        if (
            string.IsNullOrWhiteSpace(path)
            || path.Contains("..", StringComparison.Ordinal)
            || path.Contains('\\')
            || Path.IsPathRooted(path)
        )
            return null;
        var key = path.Trim().ToLowerInvariant();
        var slash = key.LastIndexOf('/');
        var dot = key.LastIndexOf('.');
        return dot > slash + 1 ? key[..dot] : key;
    }

    private AudioClip? Load(string key, string asked, bool later = false)
    {
        if (Find(key) is not { } file)
        {
            world.Log.Missing("sound", asked);
            return null;
        }
        var relative = Path.GetRelativePath(world.ContentFolder, file).Replace('\\', '/');
        SoundRecipe recipe;
        try
        {
            recipe = SoundRecipe.Parse(File.ReadAllText(file), relative);
        }
        catch (SoundRecipeException e)
        {
            world.Log.Error(e.Message);
            return null;
        }
        catch (IOException e)
        {
            world.Log.Exception(e, $"sound {asked}");
            return null;
        }
        if (later || recipe.Loops || recipe.Seconds > BackgroundSeconds)
        {
            var owner = world;
            return AudioClip.RenderLater(
                recipe.Name,
                recipe.RenderSamples,
                e => owner.Post(() => owner.Log.Exception(e, $"sound {asked}"))
            );
        }
        try
        {
            return recipe.Render();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"sound {asked}");
            return null;
        }
    }

    /// <summary>The recipe file, matching each folder and the file name without regard to case.</summary>
    private string? Find(string key)
    {
        var exact = Path.Combine(world.ContentFolder, key + Extension);
        if (File.Exists(exact))
            return exact;
        var folder = world.ContentFolder;
        var parts = key.Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length - 1; i++)
        {
            if (Match(Directory.Exists(folder) ? Directory.EnumerateDirectories(folder) : [], parts[i]) is not { } next)
                return null;
            folder = next;
        }
        return parts.Length == 0 || !Directory.Exists(folder)
            ? null
            : Match(Directory.EnumerateFiles(folder), parts[^1] + Extension);
    }

    private static string? Match(IEnumerable<string> entries, string name)
    {
        foreach (var entry in entries)
            if (string.Equals(Path.GetFileName(entry), name, StringComparison.OrdinalIgnoreCase))
                return entry;
        return null;
    }
}
