namespace Tavrune;

/// <summary>A chapter's own look from its content bundle: the beach drawn for it and its music.</summary>
public sealed partial class PlayScene
{
    private const string DrawingExtension = ".svg";
    private const string RecipeExtension = ".txt";

    /// <summary>
    /// The bundle ships a picture as its drawing and a sound as its recipe, under the asset's name; a bundle without
    /// them gives none, and the shipped look stays.
    /// </summary>
    private static Sprite? ChapterSprite(Bundle bundle, string asset)
    {
        var file = System.IO.Path.ChangeExtension(asset, DrawingExtension);
        if (!bundle.Contains(file) || bundle.ReadText(file) is not { } svg)
            return null;
        var name = $"{bundle.Name}/{asset}";
        var sprites = World.Current.Get<Sprites>();
        if (sprites.Exists(name))
            return sprites.Get(name);
        var sprite = Sprite.FromSvg(name, svg);
        sprites.Add(sprite);
        return sprite;
    }

    private static AudioClip? ChapterClip(Bundle bundle, string asset)
    {
        var file = System.IO.Path.ChangeExtension(asset, RecipeExtension);
        if (!bundle.Contains(file) || bundle.ReadText(file) is not { } text)
            return null;
        var recipe = SoundRecipe.Parse(text, $"{bundle.Name}/{file}");
        var world = World.Current;
        return AudioClip.RenderLater(
            recipe.Name,
            recipe.RenderSamples,
            e => world.Post(() => world.Log.Exception(e, $"music of {bundle.Name}"))
        );
    }
}
