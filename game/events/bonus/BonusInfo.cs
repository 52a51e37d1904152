namespace Tavrune;

/// <summary>What a support bonus code holds: items to grant, levels to mark won and a player id to take over.</summary>
public sealed class BonusInfo
{
    public int maxLevel;
    public PurchasingCommodity[]? commoditys;
    public int id;
    public string? playerId;

    /// <summary>
    /// Whether the record may be applied: each item a known commodity of at least one, and the id empty or a whole
    /// GUID, since every later code is keyed on it.
    /// </summary>
    public bool IsValid() =>
        (commoditys ?? []).All(c =>
            c is not null && c.boosterType != BoosterType.None && Enum.IsDefined(c.boosterType) && c.count >= 1
        ) && (string.IsNullOrEmpty(playerId) || IsGuid(playerId));

    private static bool IsGuid(string id) => id.Length == 36 && Guid.TryParseExact(id, "D", out _);
}
