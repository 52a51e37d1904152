using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The run's sprites by name: "kit/panel" is the drawing content/art/kit/panel.svg, loaded on first use.</summary>
public sealed class Sprites : IDisposable
{
    private readonly Dictionary<string, Sprite?> loaded = new(StringComparer.OrdinalIgnoreCase);
    private readonly World world = World.Current;

    public string Folder => Path.Combine(world.ContentFolder, "art");

    /// <summary>The sprite of that name; a missing one is logged (a fault under tests) and gives null.</summary>
    public Sprite? Get(string name)
    {
        if (loaded.TryGetValue(name, out var known))
            return known;
        var sprite = Load(name);
        loaded[name] = sprite;
        sprite?.Owner = this;
        if (sprite is null)
            world.Log.Missing("sprite", name);
        return sprite;
    }

    public bool Exists(string name) => Get(name, quiet: true) is not null;

    private readonly List<Sprite> making = [];

    /// <summary>
    /// Whether a sprite's first picture is drawn off the main thread, so that a screen of new pictures is made on
    /// every core at once and not one after another in the frame that opens it.
    /// </summary>
    public bool MakesAhead { get; set; }

    /// <summary>Whether some first pictures asked for are still being made, so the last frame lacks them.</summary>
    public bool IsMaking => making.Count > 0;

    internal void Making(Sprite sprite) => making.Add(sprite);

    private bool holdable = true;

    /// <summary>Whether a first picture asked for now may be made off the main thread.</summary>
    internal bool MayMakeAhead => MakesAhead && holdable;

    /// <summary>Frames begun, counted where each frame keeps what was made for it.</summary>
    internal long Frame { get; private set; }

    /// <summary>
    /// Keeps the pictures made so far, and, if asked, waits for the rest, so that a frame draws them all; called as a
    /// frame begins.
    /// </summary>
    public void KeepMade(bool wait)
    {
        Frame++;
        // A frame that may not be held makes its own new pictures at once too.
        holdable = !wait;
        for (var i = making.Count - 1; i >= 0; i--)
            if (making[i].KeepMade(wait))
                making.RemoveAt(i);
    }

    /// <summary>Drops every raster not drawn since the last call.</summary>
    public void LetGoUnused()
    {
        foreach (var sprite in loaded.Values)
            sprite?.LetGoUnused();
    }

    /// <summary>Bytes of pixels the sprites hold: in main memory, and as textures of a GPU.</summary>
    public (long Main, long Gpu) HeldBytes
    {
        get
        {
            var (main, gpu) = (0L, 0L);
            foreach (var sprite in loaded.Values)
                if (sprite is not null)
                {
                    var held = sprite.HeldBytes;
                    (main, gpu) = (main + held.Main, gpu + held.Gpu);
                }
            return (main, gpu);
        }
    }

    /// <summary>Adds a sprite made in code, such as a decoded picture.</summary>
    public void Add(Sprite sprite)
    {
        sprite.Owner = this;
        loaded[sprite.Name] = sprite;
    }

    private Sprite? Get(string name, bool quiet)
    {
        if (loaded.TryGetValue(name, out var known))
            return known;
        var sprite = Load(name);
        sprite?.Owner = this;
        if (sprite is not null || !quiet)
            loaded[name] = sprite;
        return sprite;
    }

    private Sprite? Load(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal) || name.Contains('\\') || Path.IsPathRooted(name))
            return null;
        var path = Path.Combine(Folder, name + ".svg");
        if (File.Exists(path))
        {
            try
            {
                var text = File.ReadAllText(path);
                // Where first pictures are made ahead, drawings are read ahead too, off the main thread.
                return MakesAhead
                    ? Sprite.FromSvgLater(name, text, e => world.Post(() => world.Log.Exception(e, $"sprite {name}")))
                    : Sprite.FromSvg(name, text);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"sprite {name}");
                return null;
            }
        }
        var png = Path.Combine(Folder, name + ".png");
        if (File.Exists(png) && SKImage.FromEncodedData(png) is { } image)
            return Sprite.FromImage(name, image);
        return null;
    }

    public void Dispose()
    {
        making.Clear();
        foreach (var s in loaded.Values)
            s?.Dispose();
        loaded.Clear();
    }
}
