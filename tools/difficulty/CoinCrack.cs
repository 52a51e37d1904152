using System.Globalization;

namespace OndrelTools;

/// <summary>
/// A developer coin grant behind a code. The code is the deployment's setting "DeveloperCode"; none ships, and
/// without one nothing is granted.
/// </summary>
public sealed class CoinCrack : Component
{
    public const string CodeSetting = "DeveloperCode";

    /// <summary>The text typed: the code, then the number of coins.</summary>
    public string inputField = "";

    /// <summary>Credits the coins the text asks for when it begins with the code; the coins granted.</summary>
    public long CrackCoin()
    {
        var code = VelmoraConfig.Get()?.Setting(CodeSetting) ?? "";
        if (code.Length == 0 || !inputField.StartsWith(code, StringComparison.Ordinal))
            return 0;
        // Digits only: a sign or anything else does not read, and counts 0.
        var coins = long.TryParse(inputField[code.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Buy, coins, true);
        return coins;
    }
}
