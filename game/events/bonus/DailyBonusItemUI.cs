/*
 * Paints one day's tile from its index and state; DailyBonusScene builds the tile, fills its
 * fields and amount text once, and calls SetInfo again on each draw.
 */
namespace Tavrune;

/// <summary>One day's tile of the row-day bonus: greyed when past, lit when it is today.</summary>
public sealed class DailyBonusItemUI : Component
{
    private const float PastAlpha = 0.8f;

    public Label TitleLabel = null!;
    public Label DesLabel = null!;
    public Image Background = null!;
    public Node Light = null!;
    public CanvasGroup group = null!;

    public void SetInfo(int day, DailyRewardState state)
    {
        // The index counts from 0 and the title from 1, so day 0 shows the number 1.
        TitleLabel.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            LocalizationUtility.Get(DailyBonusScene.Table).GetString("Title_Day"),
            day + 1
        );
        group.Alpha = state == DailyRewardState.Rewarded ? PastAlpha : 1;
        Background.Color = state switch
        {
            DailyRewardState.Rewarded => Palette.Past,
            DailyRewardState.Rewarding => Palette.Chosen,
            _ => Color.White,
        };
        Light.SetActive(state == DailyRewardState.Rewarding);
    }
}
