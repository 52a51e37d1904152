namespace Tavrune;

/// <summary>One placed sale.</summary>
// [Unbuilt]
public sealed class SaleInfo
{
    /// <summary>The show counter; nothing changes it.</summary>
    public int ShowNumber;

    /// <summary>The sale's id in the logs; sales are not built yet, so it is empty.</summary>
    public string GetId() => "";

    /// <summary>What was bought in this sale; nothing yet.</summary>
    public string GetBuyInfo() => "";
}
