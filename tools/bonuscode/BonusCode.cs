namespace Tavrune.BonusCodes;

/// <summary>Makes the bonus code of a record for one player, refusing a record the game would refuse.</summary>
public static class BonusCode
{
    public static string Make(string playerId, string json)
    {
        if (!Guid.TryParseExact(playerId, "D", out _))
            throw new ArgumentException(
                "the player id is the 36-character id that the player's support mail carries (playerID:...)"
            );
        var info = Json.Deserialize<BonusInfo>(json) ?? throw new ArgumentException("the record is empty");
        if (!info.IsValid())
            throw new ArgumentException(
                "every item needs a known booster type and a count of 1 or more, and a playerId must be a whole id"
            );
        return $"[{EncryptionUtility.Encrypt(playerId, json)}]";
    }
}
