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

    /// <summary>The star of the kind on its object, an empty and a lit picture over each other, hidden until there is a result.</summary>
    public static LevelStarIslandData Build(Node star, int starType, float size)
    {
        var widget = star.Add<LevelStarIslandData>();
        widget.starType = starType;
        widget.Unlit = Kit.Icon("star-empty", size, star).Node.Stretch();
        widget.Lit = Kit.Icon("star", size, star).Node.Stretch();
        star.SetActive(false);
        return widget;
    }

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
