namespace Tavrune;

/// <summary>One star of a level's result on a map node: hidden without a result, else lit when its star was won.</summary>
public sealed class LevelStarIslandData : Component
{
    /// <summary>Which of the three stars this widget shows: 0 completion, 1 time, 2 streaks.</summary>
    public int starType;

    public Node? Lit;
    public Node? Unlit;

    /// <summary>Whether the widget shows, which is whether the level has a result.</summary>
    public bool isActive => Node.ActiveSelf;

    public void SetLevelData(LevelData? levelData)
    {
        Node.SetActive(levelData is not null);
        if (levelData is null)
            return;
        var won = starType switch
        {
            0 => levelData.StarComplete,
            1 => levelData.StarTime,
            _ => levelData.StarSteaks,
        };
        Lit?.SetActive(won);
        Unlit?.SetActive(!won);
    }
}
