/*
 * Fills one wheel slot from its WheelData, keeping the current icon when ShopIcons has none for
 * the booster.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One slot's picture and amount on the lucky wheel's disk.</summary>
public sealed class WheelRewardElement : Component
{
    public Image Icon = null!;
    public Label RewardLabel = null!;
    public int Probability;

    public void SetInfo(WheelData data)
    {
        Probability = data.Probality;
        if (ShopIcons.Mini(data.boosterType) is { } sprite)
            Icon.Sprite = sprite;
        // From 1000 on the amount shows in thousands: 5000 reads 5K, while 3 reads X3.
        RewardLabel.Text =
            data.Rewards >= 1000
                ? string.Format(CultureInfo.InvariantCulture, "{0}K", data.Rewards / 1000)
                : string.Format(CultureInfo.InvariantCulture, "X{0}", data.Rewards);
    }
}
