namespace Tavrune;

/// <summary>The device's record of gifts sent and not yet confirmed, written at once after every change.</summary>
public sealed class ClubPlayerData : SingletonData<ClubPlayerData>
{
    public List<GiftData>? giftDatas;

    public void AppendGift(GiftData gift)
    {
        giftDatas ??= [];
        if (giftDatas.Contains(gift))
            return;
        giftDatas.Add(gift);
        FlushData();
    }

    public void RemoveGift(GiftData gift)
    {
        if (giftDatas?.Remove(gift) == true)
            FlushData();
    }

    public List<GiftData> GetGiftDatas() => giftDatas ?? [];
}
