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

    /// <summary>The last chapter's tune, kept so that each level of a chapter does not render it again.</summary>
    private sealed class ChapterTune
    {
        public string? Name;
        public AudioClip? Clip;
    }

    private static AudioClip? ChapterClip(Bundle bundle, string asset)
    {
        var file = System.IO.Path.ChangeExtension(asset, RecipeExtension);
        var name = $"{bundle.Name}/{file}";
        var world = World.Current;
        var tune = world.Get<ChapterTune>();
        if (tune.Name == name)
            return tune.Clip;
        if (!bundle.Contains(file) || bundle.ReadText(file) is not { } text)
            return null;
        var recipe = SoundRecipe.Parse(text, name);
        // One tune is kept: the chapter before lets its samples go once its music has faded out.
        tune.Name = name;
        tune.Clip = AudioClip.RenderLater(
            recipe.Name,
            recipe.RenderSamples,
            e => world.Post(() => world.Log.Exception(e, $"music of {bundle.Name}"))
        );
        return tune.Clip;
    }
}
