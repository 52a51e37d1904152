namespace Velmora;

/// <summary>A list of sprites found by name, as the card faces and stage pictures come in.</summary>
public sealed class SpriteManager : Component
{
    public List<Sprite> Sprites = [];

    public Sprite? GetSprite(string spriteName) => Sprites.Find(s => s.Name == spriteName);

    /// <summary>
    /// The named sprite of the list held by a template, loaded in an asset scope. A name the list lacks is logged as
    /// missing and answered with the list's first sprite, so the face still shows something.
    /// </summary>
    public static Sprite? GetSprite(string group, string fileName, string spriteName)
    {
        var manager = LoaderUtility.Get().GetAssetComponent<SpriteManager>(group, fileName);
        if (manager is null)
            return null;
        if (manager.GetSprite(spriteName) is { } sprite)
            return sprite;
        if (manager.Sprites.Count == 0)
            return null;
        World.Current.Log.Missing("sprite", $"{fileName}: {spriteName}");
        return manager.Sprites[0];
    }
}
