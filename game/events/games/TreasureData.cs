namespace Tavrune;

/// <summary>
/// The treasure of every fifth win, the save root's part "Treasure". The map chest it also describes is switched off:
/// no chest or key is ever placed, so its checks answer that nothing waits.
/// </summary>
public sealed class TreasureData
{
    public ScheduleData Schedule = ScheduleData.Empty;

    /// <summary>Treasuring while the guess game of a fifth win is owed; the next win resets it, opening it ends it.</summary>
    public TreasureState State;

    public long Ticks;

    public static TreasureData Get() => TavruneData.Get().Treasure ??= new TreasureData();

    /// <summary>True when a waiting key has just expired; with no map chest no key ever waits.</summary>
    public bool CheckTreasure() => false;

    /// <summary>Puts the chest or its key on a level node; the map chest is never placed.</summary>
    public void CreateTreasure(Node node, ScheduleData schedule) { }

    public bool CheckHaveTreasure(ScheduleData schedule) => schedule == Schedule;

    /// <summary>
    /// Offers the map chest on arrival at a level. It answers false, so the arrival goes on to the level popup: a
    /// true here would stop every tap on a level node short of its popup.
    /// </summary>
    public bool CollectTreasure(ScheduleData schedule, Action? resume) => false;
}
