using System.Numerics;

namespace Tavrune;

/// <summary>
/// The coins of one game: pays link, streak-node, stock and win coins into the wallet and the game record, and
/// keeps the prices of the next undo and of more stock cards.
/// </summary>
public sealed class ScoringSystem : SingletonBehaviour<ScoringSystem>
{
    public const string UndoReason = "UndoStep";
    public const string TextFile = "Localization.json";
    public const string CoinSound = "Audios/GetCoins.mp3";

    /// <summary>Seconds between a phase's node coins being credited and their label.</summary>
    public const float NodeLabelDelay = 1;

    /// <summary>Link numbers above this show as a titled streak label instead of a plain score.</summary>
    public const int TitledLinks = 4;

    public LevelRetrunCoinConfig Config = new();
    public int undoCoins;
    public int buyCoins;
    public int baseCoins;
    public int buyCount;

    public int UndoCoins => undoCoins;

    /// <summary>0 while free purchases remain.</summary>
    public int BuyStepCoins => AuxiliaryData.Get().FreeHandTotal > 0 ? 0 : buyCoins;

    /// <summary>Loads the level's economy and the starting prices.</summary>
    public void SetLevel()
    {
        var viz = VIZConfig.Get();
        Config = viz.GetLevelRetrunCoinConfig() ?? new LevelRetrunCoinConfig();
        SetLevel(Config, viz.IsLowBuyStepCoins());
    }

    public void SetLevel(LevelRetrunCoinConfig config, bool lowBuyStep)
    {
        Config = config;
        undoCoins = CoinRules.UndoStepCoins(config);
        baseCoins = buyCoins = CoinRules.BaseBuyCoins(config, lowBuyStep);
        buyCount = 0;
    }

    public int GetNumber(int n) => CoinRules.GetNumber(Config, n);

    /// <summary>Pays the link coins of a match.</summary>
    public int CreateScoreUIByLink(Vector3 position, int link, Action? callback = null)
    {
        var n = GetNumber(link - 1);
        OnceGameData.Get().StreaksCoins += n;
        Credit(n);
        var at = position + new Vector3(0, 1.5f, 0);
        if (link > TitledLinks)
            Effect2DUtility.CreateTitleIconLabelUI(at, Text("{0} Streaks", link), n, true, 1, callback);
        else
            Effect2DUtility.CreateScoreUI(at, n, 1, callback);
        return n;
    }

    /// <summary>Pays one card left in the stock at a win; the k-th from the top passes link k.</summary>
    public int CreateScoreUIByHand(Vector3 position, int link, Action? callback = null)
    {
        var n = GetNumber(link - 1);
        OnceGameData.Get().CompletionCoins += n;
        Credit(n);
        Effect2DUtility.CreateScoreUI(position, n, 1.5f, callback);
        return n;
    }

    /// <summary>Pays a completed streak phase one of the node coins; nothing when too few are listed.</summary>
    public int CreateScoreUIByStreaksNode(Vector3 position, int link, Action? callback = null, bool music = false)
    {
        var candidates = Config.StreaksNodeRewardCoin;
        if (candidates.Count < link)
            return 0;
        var coins = candidates[World.Current.Random.Next(candidates.Count)];
        OnceGameData.Get().StreaksCoins += coins;
        Credit(coins);
        StartRoutine(ShowStreaksNode(position, link, coins, callback, music));
        return coins;
    }

    private IEnumerable<Wait> ShowStreaksNode(Vector3 position, int link, int coins, Action? callback, bool music)
    {
        yield return Wait.Seconds(NodeLabelDelay);
        if (music)
            AudioUtility.GetSound().Play(CoinSound);
        Effect2DUtility.CreateTitleIconLabelUI(position, Text("Streak Bonus!"), coins, true, 2, callback);
        if (link != 3)
            yield break;
        yield return Wait.Seconds(NodeLabelDelay);
        if (music)
            AudioUtility.GetSound().Play("Audios/Booster.mp3");
        Effect2DUtility.CreateTextTipsUI(Text("Streak Star Tips"), 0);
    }

    /// <summary>Takes back the link coins of link <paramref name="link"/>, as far as the wallet holds them.</summary>
    public void UndoScoreUI(int link)
    {
        if (link <= 0)
            return;
        var n = GetNumber(link - 1);
        PackData.Get().GetCommodity(BoosterType.Coins).ForceUse(n);
        OnceGameData.Get().StreaksCoins -= n;
    }

    /// <summary>The first coin step of a win; paid also when 0.</summary>
    public int CreateTimeBonusCoinUI(Action? callback = null)
    {
        var n = CoinRules.TimeBonus(Config, OnceGameData.Get().PlayTime);
        Credit(n);
        OnceGameData.Get().CompletionCoins += n;
        WinLabel("TIMEBONUS", n, callback);
        return n;
    }

    public int CreateCompletionCoinUI(Action? callback = null)
    {
        var n = Config.CompletionCoin;
        Credit(n);
        OnceGameData.Get().CompletionCoins += n;
        WinLabel("COMPLETION", n, callback);
        return n;
    }

    /// <summary>The club's share of the won coins; without one the step passes on at once.</summary>
    public int CreateClanBonusCoinUI(Action? callback = null)
    {
        var record = OnceGameData.Get();
        record.CompletionMoreCoins = ClubSystemHelper
            .Get()
            .LevelCompletedCoins(record.StreaksCoins + record.CompletionCoins);
        if (record.CompletionMoreCoins <= 0)
        {
            callback?.Invoke();
            return 0;
        }
        Credit(record.CompletionMoreCoins);
        WinLabel("CLANBONUS", record.CompletionMoreCoins, callback);
        return record.CompletionMoreCoins;
    }

    /// <summary>A paid undo makes the next one dearer by the first price.</summary>
    public void UndoOnce() => undoCoins += CoinRules.UndoStepCoins(Config);

    /// <summary>After a purchase of stock cards: a free one is used up, else the price rises.</summary>
    public void BuyStep()
    {
        var auxiliary = AuxiliaryData.Get();
        if (auxiliary.FreeHandTotal > 0)
        {
            auxiliary.FreeHandTotal--;
            return;
        }
        buyCount++;
        buyCoins = CoinRules.BuyCoins(baseCoins, buyCount);
    }

    private static void WinLabel(string title, int coins, Action? callback)
    {
        AudioUtility.GetSound().Play(CoinSound);
        Effect2DUtility.CreateTitleIconLabelUI(Vector3.Zero, Text(title), coins, true, 2, callback);
    }

    private static string Text(string key, params object?[] args) => LocalizationUtility.Format(TextFile, key, args);

    private static void Credit(int coins) =>
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, coins, true);
}
