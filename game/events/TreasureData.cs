namespace Tavrune;

/// <summary>The map treasure, the save root's part "Treasure".</summary>
// [Unbuilt]
public sealed class TreasureData
{
    /// <summary>Treasuring while the guess game of a fifth win is open or owed; the next win resets it.</summary>
    public TreasureState State;

    public static TreasureData Get() => TavruneData.Get().Treasure ??= new TreasureData();

    /// <summary>Advances the treasure; true when a waiting key has just expired.</summary>
    public bool CheckTreasure() => false;

    /// <summary>Puts the chest or its key on a level node while it waits there; nothing waits yet.</summary>
    public void CreateTreasure(Node node, ScheduleData schedule) { }

    /// <summary>Offers the treasure on arrival at a level; true when it took over, which it never does yet.</summary>
    public bool CollectTreasure(ScheduleData schedule, Action? resume) => false;
}
