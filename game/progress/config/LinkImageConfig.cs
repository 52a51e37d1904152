namespace Tavrune;

/// <summary>The pictures that rich text shows inline by name, with a default for a name it does not know.</summary>
public class LinkImageConfig
{
    public const string Path = "Configs/LinkImageConfig";

    public string defaultSprite = "";
    public List<string> Sprites = [];

    /// <summary>The shipped config, loaded once for the run.</summary>
    public static LinkImageConfig? GetDefault() => LoaderUtility.Get().GetAsset<LinkImageConfig>(Path);

    /// <summary>The listed picture whose name is <paramref name="fileName"/>, else the default one.</summary>
    public Sprite? GetSprite(string fileName)
    {
        var sprites = World.Current.Get<Sprites>();
        var listed = Sprites.Find(s => s == fileName || s.EndsWith("/" + fileName, StringComparison.Ordinal));
        return sprites.Get(listed ?? defaultSprite);
    }
}
