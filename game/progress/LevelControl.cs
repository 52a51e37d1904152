using System.Globalization;

namespace Tavrune;

/// <summary>One level node on a map: its number, its stars, and whether it may be tapped.</summary>
// [Unbuilt]
public sealed class LevelControl : Component
{
    public Label? LevelLabel;
    public List<LevelStarIslandData> LevelStarUIs = [];
    public DoubleSpriteUI? doubleSpriteUI;
    public Node? OpenObject;
    public Node? ClosedObject;
    public Button? Button;
    public ScheduleData schedule = ScheduleData.Empty;
    public int Level;

    /// <summary>Binds the node to a level: its number within its world, its stars, its lock and its tap.</summary>
    public void SetInfo(ScheduleData schedule, Action<ScheduleData>? callback)
    {
        var viz = VIZConfig.Get();
        Level = viz.GetLevel(schedule);
        this.schedule = schedule;
        LevelLabel?.Text = (viz.GetLevelInWorld(schedule) + 1).ToString(CultureInfo.InvariantCulture);
        if (Button is not null)
        {
            Button.OnClick.RemoveAll();
            if (callback is not null)
                Button.OnClick.Add(() => callback(schedule));
        }
        var play = PlayData.Get();
        var levelData = play.GetLevelData(schedule);
        var open =
            levelData is not null
            || (schedule.chapter == 0 && schedule.level == 0)
            || play.HasLevelData(viz.GetPreSchedule(schedule));
        // An expert level open to a first try shows its three stars unlit.
        if (levelData is null && open && schedule.world == VIZConfig.ExpertWorld)
            levelData = new LevelData();
        foreach (var star in LevelStarUIs)
            star.SetLevelData(levelData);
        doubleSpriteUI?.SetState(open);
        Button?.Interactable = open;
        OpenObject?.SetActive(open);
        ClosedObject?.SetActive(!open);
    }
}
