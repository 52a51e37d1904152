namespace Tavrune;

/// <summary>A gift this player sends, kept until the service confirms it; an empty target is the whole club.</summary>
public sealed class GiftData
{
    public string giftId = "";
    public string clubId = "";
    public string targetId = "";
    public string guid = "";
}
