namespace Tavrune;

/// <summary>The small picture of a commodity in shop rows: its own small one, else its large one, else the shop's drawing of it.</summary>
public static class ShopIcons
{
    /// <summary>A random booster has no presentation of its own: a wrapped mystery box stands for it.</summary>
    public const string RandomBoosterSprite = "shop/random-booster";

    public static Sprite? Mini(BoosterType type)
    {
        var sprites = World.Current.Get<Sprites>();
        if (type == BoosterType.RandomBooster)
            return sprites.Get(RandomBoosterSprite);
        var config = AppearNodeConfig.Get().BoosterTypeConfigs.Find(c => c.Type == type) ?? new BoosterTypeConfig();
        foreach (
            var name in new[] { config.BoosterMiniSprite, config.BoosterSprite, $"shop/{type}".ToLowerInvariant() }
        )
            if (!string.IsNullOrEmpty(name) && sprites.Exists(name))
                return sprites.Get(name);
        return null;
    }
}
