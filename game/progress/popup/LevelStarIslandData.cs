namespace Tavrune;

/// <summary>One star of a level node on the island map: hidden without a result, grey until its kind is earned.</summary>
public sealed class LevelStarIslandData
{
    public DoubleSpriteUI? doubleSpriteUI;
    public StarType starType;

    public bool isActive => doubleSpriteUI?.Node.ActiveSelf ?? false;

    public void SetLevelData(LevelData? levelData)
    {
        if (levelData is null)
        {
            SetActive(false);
            return;
        }
        SetActive(true);
        doubleSpriteUI?.SetState(IsEarned(levelData, starType));
    }

    public void SetActive(bool active) => doubleSpriteUI?.Node.SetActive(active);

    public static bool IsEarned(LevelData levelData, StarType type) =>
        type switch
        {
            StarType.Complete => levelData.StarComplete,
            StarType.Time => levelData.StarTime,
            _ => levelData.StarSteaks,
        };
}
