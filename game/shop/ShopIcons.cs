namespace Tavrune;

/// <summary>The small picture of a commodity in shop rows, with a fallback to its large one where no small one is drawn.</summary>
public static class ShopIcons
{
    /// <summary>A random booster has no presentation of its own: a wrapped mystery box stands for it.</summary>
    public const string RandomBoosterSprite = "shop/random-booster";

    public static Sprite? Mini(BoosterType type)
    {
        var sprites = World.Current.Get<Sprites>();
        if (type == BoosterType.RandomBooster)
            return sprites.Get(RandomBoosterSprite);
        var config = AppearNodeConfig.Get().BoosterTypeConfigs.Find(c => c.Type == type);
        if (config is null)
            return null;
        foreach (var name in new[] { config.BoosterMiniSprite, config.BoosterSprite })
            if (!string.IsNullOrEmpty(name) && sprites.Exists(name))
                return sprites.Get(name);
        return null;
    }
}
