namespace Tavrune;

/// <summary>One star of a level node: hidden without a result, else lit when its kind of star was won.</summary>
public sealed class LevelStarIslandData : Component
{
    /// <summary>Which star this widget shows, as <see cref="StarType"/>: 0 completion, 1 time, 2 streaks.</summary>
    public int starType;

    public Node? Lit;
    public Node? Unlit;

    /// <summary>Whether the widget shows, which is whether the level has a result.</summary>
    public bool isActive => Node.ActiveSelf;

    public void SetLevelData(LevelData? levelData)
    {
        SetActive(levelData is not null);
        if (levelData is null)
            return;
        var won = (StarType)starType switch
        {
            StarType.Complete => levelData.StarComplete,
            StarType.Time => levelData.StarTime,
            _ => levelData.StarSteaks,
        };
        Lit?.SetActive(won);
        Unlit?.SetActive(!won);
    }

    public void SetActive(bool active) => Node.SetActive(active);
}
