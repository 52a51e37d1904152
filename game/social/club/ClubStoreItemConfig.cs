namespace Tavrune;

/// <summary>One gift of the club catalogue: its name and picture, what it holds and what the giver gets for thanks.</summary>
public sealed class ClubStoreItemConfig
{
    public string title = "";
    public string icon = "";
    public string id = "";
    public List<PurchasingCommodity> commoditys = [];
    public PurchasingCommodity[] receives = [];

    /// <summary>The text form of what the gift holds, also the key the catalogue is searched by.</summary>
    public string GetGiftId() => ClubSystemHelper.GetGiftId(commoditys);

    /// <summary>The package the store widget prices: one "club store" item counting the gift's place in the catalogue.</summary>
    public PurchasingPackage GetPackage() =>
        new()
        {
            id = id,
            Type = "Club",
            commoditys = [new PurchasingCommodity(BoosterType.ClubStore, ClubStoreConfig.Get().configs.IndexOf(this))],
        };
}
