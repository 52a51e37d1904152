namespace Tavrune;

/// <summary>The shipped config of where each card kind, extra and booster is introduced.</summary>
// [Unbuilt]
public sealed class AppearNodeConfig
{
    public static AppearNodeConfig Get() => World.Current.Get<AppearNodeConfig>();

    /// <summary>One unlocked in-play booster at random; <see cref="BoosterType.FullFlip"/> when none is unlocked.</summary>
    public BoosterType RandomSmallBooster() => BoosterType.FullFlip;
}
