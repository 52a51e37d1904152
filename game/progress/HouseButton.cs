namespace Tavrune;

/// <summary>A house on the island map, which opens the level picker of its block of levels.</summary>
// [Unbuilt]
public sealed class HouseButton : Component
{
    public Label? starText;
    public int houseNumber;
    public Node? flagPlay;
    public Node? flagLock;

    public void SetUp() { }

    /// <summary>Opens the house's level picker; until it is built, the coming-soon tip.</summary>
    public void OpenPopupLevel() => TipPopupNoIconScene.ShowComingSoon();
}
