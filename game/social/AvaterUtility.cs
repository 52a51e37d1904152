namespace Tavrune;

/// <summary>The built-in avatar pictures by id, and which of them are master avatars.</summary>
public sealed class AvaterUtility : SingletonClass<AvaterUtility>
{
    public const string DefaultAvater = "7";
    public const string Folder = "AvaterSprites";
    private const string MasterPrefix = "master";

    private static readonly HashSet<string> Masters =
    [
        "18",
        "19",
        "20",
        "21",
        "22",
        "23",
        "24",
        "25",
        "26",
        "27",
        "28",
        "29",
        "30",
        "31",
        "32",
        "34",
        "36",
        "38",
        "40",
    ];

    /// <summary>The picture of the id; the default one for an empty id or one with no picture.</summary>
    public Sprite GetAvater(string? avaterName)
    {
        var sprites = World.Current.Get<Sprites>();
        if (!string.IsNullOrEmpty(avaterName) && sprites.Exists(Name(avaterName)))
            return sprites.Get(Name(avaterName))!;
        return sprites.Get(Name(DefaultAvater))!;
    }

    /// <summary>Master for the master ids and every "master_…" id; Normal for any other, the empty id included.</summary>
    public AvaterType GetAvaterType(string? avaterName)
    {
        if (string.IsNullOrEmpty(avaterName))
            return AvaterType.Normal;
        if (Masters.Contains(avaterName))
            return AvaterType.Master;
        var parts = avaterName.Split('_');
        return parts.Length >= 2 && parts[0] == MasterPrefix ? AvaterType.Master : AvaterType.Normal;
    }

    public static string Name(string avaterName) => $"{Folder}/{avaterName}";
}
