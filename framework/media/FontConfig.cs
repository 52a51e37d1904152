namespace Velmora;

/// <summary>Font adjustments per language; the default set is the shipped configuration "FontConfig".</summary>
public sealed class FontConfig : Component
{
    public const string AssetName = "FontConfig";

    public List<FontData> fonts = [];

    private sealed class Default
    {
        public FontConfig? Config;
    }

    /// <summary>The shipped configuration, loaded on first use; null while it is missing.</summary>
    public static FontConfig? GetDefault()
    {
        var cache = World.Current.Get<Default>();
        if (cache.Config.Alive() is { } loaded)
            return loaded;
        return cache.Config = LoaderUtility.Get().GetAssetComponent<FontConfig>(AssetName);
    }

    /// <summary>The entry of the display language; else, when forced, the first entry.</summary>
    public FontData? Finder(bool force)
    {
        var language = LocalizationUtility.GetLanguage();
        return fonts.Find(f => f.Language == language) ?? (force ? fonts.FirstOrDefault() : null);
    }
}
