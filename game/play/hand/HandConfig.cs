namespace Tavrune;

/// <summary>The stock configuration of a play position: special cards for the stock and for the desk.</summary>
// [Unbuilt]
public sealed class HandConfig
{
    public List<CardProbability> CardProbabilitys = [];
    public List<CardProbability> DeskCardProbabilitys = [];

    public static HandConfig? Read(ScheduleData position) => null;
}
