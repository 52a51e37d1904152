using System.Globalization;

namespace Tavrune;

/// <summary>One side of the cloud choice: a save's player level and coins, and the button that picks it.</summary>
public sealed class SynchronizeUI : Component
{
    public Label LevelLabel = null!;
    public Label CoinsLabel = null!;
    public Button SelectButton = null!;

    public void SetInfo(TavruneData root, bool isCloud, Action<bool> select)
    {
        LevelLabel.Text = string.Format(
            CultureInfo.InvariantCulture,
            LocalizationUtility.Get(GlobalConfig.FacebookTable).GetString("Synchronize_level"),
            LevelText(root)
        );
        var coins = root.Pack?.GetCommodity(BoosterType.Coins).GetTotal() ?? 0;
        CoinsLabel.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
        SelectButton.OnClick.RemoveAll();
        SelectButton.OnClick.Add(() => select(isCloud));
    }

    /// <summary>The furthest level; a save past the last level (none ahead, the first one won) shows "{all}+".</summary>
    public static string LevelText(TavruneData root)
    {
        var level = root.Play?.GetMax() ?? 0;
        if (level == 0 && root.Play?.HasLevelData(0, 0, 1) == true && UniverseConfig.Get() is { } universe)
            return string.Format(CultureInfo.InvariantCulture, "{0}+", universe.GetAllScheduleDatas().Count);
        return level.ToString(CultureInfo.InvariantCulture);
    }
}
