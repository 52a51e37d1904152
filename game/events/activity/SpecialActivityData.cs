namespace Tavrune;

/// <summary>The collection event's progress, the save root's part "SpecialActivity": tokens, waiting places and exchanges.</summary>
public sealed class SpecialActivityData
{
    public int Numbers;
    public int TotalNumbers;
    public int SpecialSaleNumbers;
    public int OpenSpecialSaleNumbers;
    public int OpenSpecialNumbers;

    /// <summary>Local-clock ticks of the last token placed, or of the event's start.</summary>
    public long Ticks = World.Current.Clock.LocalNow.Ticks;

    /// <summary>The event this progress belongs to: its start text.</summary>
    public string identifier = "";

    /// <summary>The levels that hold a waiting token, in the order they were placed.</summary>
    public List<ScheduleData> ScheduleDatas = [];

    /// <summary>How often each kind was taken in exchange, one entry a kind.</summary>
    public List<PurchasingCommodity> Exchanges = [];

    public static SpecialActivityData Get() => TavruneData.Get().SpecialActivity ??= new SpecialActivityData();

    public void Put() => Ticks = World.Current.Clock.LocalNow.Ticks;

    public int GetNumber(BoosterType boosterType) => Exchanges.Find(e => e.boosterType == boosterType)?.count ?? 0;

    public void ExhangeBooster(BoosterType boosterType)
    {
        if (Exchanges.Find(e => e.boosterType == boosterType) is { } made)
            made.count += 1;
        else
            Exchanges.Add(new PurchasingCommodity(boosterType, 1));
    }

    /// <summary>One waiting place, chosen evenly; there must be one.</summary>
    public ScheduleData RandomScheduleData() => ScheduleDatas[World.Current.Random.Next(ScheduleDatas.Count)];

    /// <summary>A new event starts its progress afresh; progress saved before events had ids is kept.</summary>
    public void SetNewEvent(string id)
    {
        if (identifier.Length == 0 && ScheduleDatas.Count > 0)
            identifier = id;
        if (identifier == id)
            return;
        OpenSpecialNumbers = 0;
        SpecialSaleNumbers = 0;
        OpenSpecialSaleNumbers = 0;
        Put();
        Exchanges = [];
        ScheduleDatas = [];
        Numbers = 0;
        TotalNumbers = 0;
        identifier = id;
        AuxiliaryData.Get().RemoveView(SpecialActivityUtility.ActivityId);
    }

    public void Collect()
    {
        Numbers += 1;
        TotalNumbers += 1;
    }

    public bool Use(int number)
    {
        if (Numbers < number)
            return false;
        Numbers -= number;
        return true;
    }
}
