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
        if (sprite is null)
            world.Log.Missing("sprite", name);
        return sprite;
    }

    public bool Exists(string name) => Get(name, quiet: true) is not null;

    /// <summary>Drops every raster not drawn since the last call.</summary>
    public void LetGoUnused()
    {
        foreach (var sprite in loaded.Values)
            sprite?.LetGoUnused();
    }

    /// <summary>Adds a sprite made in code, such as a decoded picture.</summary>
    public void Add(Sprite sprite) => loaded[sprite.Name] = sprite;

    private Sprite? Get(string name, bool quiet)
    {
        if (loaded.TryGetValue(name, out var known))
            return known;
        var sprite = Load(name);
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
                return Sprite.FromSvg(name, File.ReadAllText(path));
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
        foreach (var s in loaded.Values)
            s?.Dispose();
        loaded.Clear();
    }
}
