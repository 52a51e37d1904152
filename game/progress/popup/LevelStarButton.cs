namespace Tavrune;

/// <summary>The stars of a level button: as many lit as the saved result earned.</summary>
public sealed class LevelStarButton : Component
{
    public Image[] starImage = [];
    public Sprite? starActive;
    public Sprite? starInactive;

    protected override void OnEnable() => LoadStar(0);

    public void Setup(ScheduleData schedule)
    {
        if (PlayData.Get().GetLevelData(schedule) is { } data)
            LoadStar(data.Star);
    }

    public void LoadStar(int star)
    {
        for (var i = 0; i < starImage.Length; i++)
            starImage[i].Sprite = i < star ? starActive : starInactive;
    }
}
