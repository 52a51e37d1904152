namespace Tavrune;

/// <summary>The top-left menu bar of the map screens.</summary>
// [Unbuilt]
public sealed class MenuUITopLeft : Component
{
    public static MenuUITopLeft? GetMenu() => World.Current.Scene.FindObjectOfType<MenuUITopLeft>();

    /// <summary>Shows the double-star time left again.</summary>
    public void UpdateDoubleStarRemianUI() { }
}
