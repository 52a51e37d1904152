namespace Tavrune;

/// <summary>The island map of one chapter.</summary>
// [Unbuilt]
public sealed class IslandScene : BaseScene
{
    public const string Path = "Scenes/IslandScene";

    /// <summary>The open island map, or none.</summary>
    public static IslandScene? Get() => World.Current.Scene.FindObjectOfType<IslandScene>();

    /// <summary>Makes the map screen; none until it is built.</summary>
    public static IslandScene? Create() => null;

    public void OnStart(int world, int chapter) { }

    /// <summary>Moves the mascot to the level and runs the map's one-time steps.</summary>
    public void JumpTo(ScheduleData target) { }

    /// <summary>The map's right-hand menu bar.</summary>
    public MenuUIRight? GetMenuUIRight() => null;

    /// <summary>Shows the treasure key again after a check.</summary>
    public void RefreshTreasure() { }
}
