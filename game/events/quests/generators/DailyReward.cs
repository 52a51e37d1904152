namespace Tavrune;

/// <summary>One reward of a band.</summary>
public sealed class DailyReward
{
    public string boosterType = "";
    public int count;
    public int weight;

    /// <summary>The commodity named; a name that is no member reads as the full flip.</summary>
    public BoosterType GetBoosterType()
    {
        var type = EnumUtility.GetEnumType(boosterType, BoosterType.FullFlip);
        return Enum.IsDefined(type) ? type : BoosterType.FullFlip;
    }
}
