using System.Globalization;

namespace OndrelTools;

/// <summary>The blocks of a difficulty report, one a level, and where the report is written.</summary>
public static class DiffReport
{
    public const string Folder = "OndrelTools";
    public const string BlockEnd = "\n\n\n";

    private const string NormalLine =
        "{0}-{1}-{2}: Total games: {3}, victories: {4}, win rate: {5}, total gold coins won after customs clearance: {6}, node gold coins after customs clearance: {7}, the remaining number of gold coins in the hand after clearing the game: {8}, the number of gold coins after clearing the game: {9}, the number of gold coins obtained by eliminating cards: {10}";
    private const string NormalFailure =
        "\n     Failure information: total gold coins won after failure: {0}, node gold coins after failure: {1}, remaining gold coins in hand after failure: {2}, time gold coins after failure: {3}, discard cards to get gold coins Number: {4}";
    private const string NormalShort = "{0}-{1}-{2}: total games: {3}, wins: {4}, win rate: 0";
    private const string ExpertLine =
        "{0}-{1}-{2}：总游戏场次:{3}，胜利场次:{4}，胜率:{5}，通关后赢得总金币数：{6}，通关后节点金币数：{7}，通关后剩余手牌金币数：{8}，通关后时间金币数：{9},消牌获得金币数：{10}";
    private const string ExpertFailure =
        "\n     失败信息：失败后赢得总金币数：{0}，失败后节点金币数：{1}，失败后剩余手牌金币数：{2}，失败后时间金币数：{3},消牌获得金币数：{4}";
    private const string ExpertShort = "{0}-{1}-{2}：总游戏场次:{3}，胜利场次:0，胜率:0";

    /// <summary>The level's block: the level and failure lines when a game was won, else the short line.</summary>
    public static string Block(ScheduleData position, IReadOnlyList<OndrelOnceReslut> results, bool expert)
    {
        var won = results.Where(r => r.Success).ToList();
        var lost = results.Where(r => !r.Success).ToList();
        object[] head = [position.world + 1, position.chapter + 1, position.level + 1, results.Count];
        if (won.Count == 0)
            return Format(expert ? ExpertShort : NormalShort, [.. head, 0]) + BlockEnd;
        var rate = ((float)won.Count / results.Count).ToString("G7", CultureInfo.InvariantCulture);
        return Format(expert ? ExpertLine : NormalLine, [.. head, won.Count, rate, .. Means(won)])
            + Format(expert ? ExpertFailure : NormalFailure, Means(lost))
            + BlockEnd;
    }

    /// <summary>The five coin means, rounded to cents with halves to the even neighbour; "0" over no game.</summary>
    private static object[] Means(List<OndrelOnceReslut> games) =>
        [
            Mean(games, r => r.WonCoins),
            Mean(games, r => r.WonSteaksCoins),
            Mean(games, r => r.RemainHandCoins),
            Mean(games, r => r.TimeCoins),
            Mean(games, r => r.WonPokerCoins),
        ];

    private static string Mean(List<OndrelOnceReslut> games, Func<OndrelOnceReslut, double> value) =>
        games.Count == 0
            ? "0"
            : Math.Round(games.Average(value), 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    private static string Format(string line, object[] values) =>
        string.Format(CultureInfo.InvariantCulture, line, values);

    /// <summary>Writes the report whole, named after the local time it ends; a run ending in the same second replaces it.</summary>
    public static string Write(string dataFolder, DateTime localEnd, string text)
    {
        var folder = Path.Combine(dataFolder, Folder);
        var name = localEnd.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".txt";
        FileUtility.SaveFile(folder, name, text);
        return Path.Combine(folder, name);
    }
}
