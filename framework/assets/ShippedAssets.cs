namespace Velmora;

/// <summary>
/// Where a shipped resource of each kind lies in the content folder, and how it is read: sounds under sounds/,
/// sprites under art/, text tables ("Localization/...") under texts/, other texts and configuration assets at their
/// path or under configs/, templates by their registered path. Paths come without extension.
/// </summary>
internal static class ShippedAssets
{
    public const string TablesPrefix = "Localization/";

    /// <summary>The resource of the type at the path, or null, logged as missing.</summary>
    /// <param name="prototypes">The inactive object under which template copies are kept as assets.</param>
    public static object? Load(World world, Type type, string path, Node prototypes)
    {
        if (type == typeof(object))
            return LoadAny(world, path, prototypes);
        if (type == typeof(TextAsset))
            return Text(world, path, quiet: false);
        if (type == typeof(AudioClip))
            return world.Get<AudioLibrary>().Get(SoundPath(path));
        if (type == typeof(Sprite))
            return world.Get<Sprites>().Get(path);
        if (type == typeof(TemplateAsset))
            return Template(world, path, quiet: false);
        if (typeof(Component).IsAssignableFrom(type))
            return Component(world, type, path, prototypes);
        return Record(world, type, path);
    }

    /// <summary>The content file that holds the text resource, or null.</summary>
    public static string? FindText(World world, string path)
    {
        var content = world.Get<Content>();
        if (path.StartsWith(TablesPrefix, StringComparison.OrdinalIgnoreCase))
            return content.Find("texts/" + path[TablesPrefix.Length..]);
        return content.Find(path) ?? content.Find("configs/" + path);
    }

    public static string SoundPath(string path) => "sounds/" + path;

    /// <summary>Whatever kind of resource the path names, tried as template, text, sprite and sound.</summary>
    private static object? LoadAny(World world, string path, Node prototypes)
    {
        if (Template(world, path, quiet: true) is { } template)
            return template;
        if (Text(world, path, quiet: true) is { } text)
            return text;
        var sprites = world.Get<Sprites>();
        if (sprites.Exists(path))
            return sprites.Get(path);
        if (world.Get<Content>().Exists(SoundPath(path)))
            return world.Get<AudioLibrary>().Get(SoundPath(path));
        world.Log.Missing("asset", path);
        return null;
    }

    private static TextAsset? Text(World world, string path, bool quiet)
    {
        if (FindText(world, path) is { } file && world.Get<Content>().ReadBytes(file) is { } bytes)
            return new TextAsset(bytes);
        if (!quiet)
            world.Log.Missing("asset", path);
        return null;
    }

    private static TemplateAsset? Template(World world, string path, bool quiet)
    {
        if (world.Get<Templates>().Exists(path))
            return new TemplateAsset(path);
        if (!quiet)
            world.Log.Missing("template", path);
        return null;
    }

    /// <summary>
    /// The component of a template copy kept inactive, so that none of its hooks run; without a template, a
    /// configuration component whose fields come from the JSON text at the path.
    /// </summary>
    private static Component? Component(World world, Type type, string path, Node prototypes)
    {
        if (world.Get<Templates>().Exists(path))
        {
            var copy = world.Get<Templates>().Instantiate(path, prototypes);
            if (copy?.Components.FirstOrDefault(c => c.IsAlive && type.IsInstanceOfType(c)) is { } found)
                return found;
            copy?.Destroy();
            world.Log.Missing("component", $"{type.Name} of template {path}");
            return null;
        }
        if (Text(world, path, quiet: false) is not { } text)
            return null;
        var config = (Component)Activator.CreateInstance(type)!;
        try
        {
            Json.Populate(text.Text, config);
        }
        catch (FormatException e)
        {
            world.Log.Error($"The configuration {path} cannot be read: {e.Message}");
            return null;
        }
        new Node(path, prototypes).AddComponent(config);
        return config;
    }

    private static object? Record(World world, Type type, string path)
    {
        if (Text(world, path, quiet: false) is not { } text)
            return null;
        try
        {
            return Json.Deserialize(text.Text, type);
        }
        catch (FormatException e)
        {
            world.Log.Error($"The configuration {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
