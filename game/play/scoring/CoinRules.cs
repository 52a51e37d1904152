namespace Tavrune;

/// <summary>The coin amounts and prices of one game, as plain functions of the level's coin economy.</summary>
public static class CoinRules
{
    /// <summary>Coins of link n + 1: the list gives the first links, the formula each further step.</summary>
    public static int GetNumber(LevelRetrunCoinConfig config, int n)
    {
        var listed = config.StreaksRewardCoin;
        if (listed.Count == 0)
            throw new InvalidOperationException("The coin config lists no link coins.");
        if (n < listed.Count)
            return listed[Math.Max(n, 0)];
        var f = config.StreaksFormulaParameters;
        if (f.Count < 4)
            throw new InvalidOperationException("The coin config needs four link formula parameters.");
        // Walked up from the list's end, so a long run costs no deep recursion.
        var coins = listed[^1];
        for (var k = listed.Count; k <= n; k++)
            coins += f[1] * ((k + 1 - f[0]) / 2) + f[2] * (k - 1) + f[3];
        return coins;
    }

    /// <summary>The time bonus: the reference coins shrinking with the play time, clamped to 0 .. the cap.</summary>
    public static int TimeBonus(LevelRetrunCoinConfig config, double playTime)
    {
        if (config.LimitTime <= 0)
            return 0;
        var n = Math.Floor((1 - playTime / config.LimitTime) * config.TimeRewardReferenceCoin);
        return (int)Math.Clamp(n, 0, Math.Max(config.TimeRewardMaxLimitCoin, 0));
    }

    /// <summary>The first paid undo's price; each paid undo adds it again.</summary>
    public static int UndoStepCoins(LevelRetrunCoinConfig config) => config.LevelTicketCoins / 2;

    /// <summary>The first purchase of stock cards: the ticket on the cheap early levels, else twice it.</summary>
    public static int BaseBuyCoins(LevelRetrunCoinConfig config, bool low) =>
        low ? config.LevelTicketCoins : 2 * config.LevelTicketCoins;

    /// <summary>The price after <paramref name="buyCount"/> paid purchases.</summary>
    public static int BuyCoins(int baseCoins, int buyCount) => baseCoins + buyCount * (baseCoins / 2);
}
