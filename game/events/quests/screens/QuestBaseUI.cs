using System.Globalization;

namespace Tavrune;

/// <summary>What every quest row shows: the goal, the reward and a countdown.</summary>
public abstract class QuestBaseUI : DelayBehaviour
{
    private const int Thousand = 1000;

    public Label DescriptionLabel = null!;
    public ImageUI RewardUI = null!;
    public RemainLabel RemainLabel = null!;

    /// <summary>The goal and the reward, as "x3", or "x2K" from a thousand on.</summary>
    public void SetConfigInfo(QuestConfig config)
    {
        DescriptionLabel.Text = config.GetDescription();
        RewardUI.SetLabel(RewardText(config.RewardCount));
        RewardUI.SetNoNativeSizeImage(ShopIcons.Mini(config.BoosterType));
    }

    public static string RewardText(int count) =>
        count < Thousand
            ? string.Format(CultureInfo.InvariantCulture, "x{0:N0}", count)
            : string.Format(CultureInfo.InvariantCulture, "x{0}K", count / Thousand);
}
