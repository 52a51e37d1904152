namespace Tavrune;

/// <summary>The right-hand menu bar of the map screens.</summary>
// [Unbuilt]
public sealed class MenuUIRight : Component
{
    public Button? FreeCoinsButton;
    public Button? ExpertButton;
    public Button? WorldButton;

    /// <summary>The open one, or none.</summary>
    public static MenuUIRight? GetMenu() => World.Current.Scene.FindObjectOfType<MenuUIRight>();
}
