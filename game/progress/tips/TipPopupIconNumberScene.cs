/*
 * Shows a reward in a popup with one OK button. The static Show methods open a tree by its path,
 * look up the texts and hand them to OnStart, which fills the nodes and gives OK its handler; a
 * click then closes the popup and runs the follow-up. When no popup opens they return null and the
 * follow-up does not run. Fill takes the same route for the tour states, on a popup that already
 * exists and without a follow-up.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>A small reward shown: its icon and count, a title, a line of text and one OK button. It credits nothing.</summary>
public sealed partial class TipPopupIconNumberScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/Pops/TipPopupIconNumberScene";
    public const string SpinRewardsPath = "Scenes/Pops/SpinRewardsScene";

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            (
                "coins",
                () => Fill(BoosterType.Coins, 1000, "watch_ad_completed_title", "watch_ad_completed_desc", false)
            ),
            (
                "wild",
                () => Fill(BoosterType.Wild, 1, "watch_ad_completed_wild_title", "watch_ad_completed_wild_desc", false)
            ),
            ("doubled", () => Fill(BoosterType.Coins, 500, "title_got", null, true)),
        ];

    /// <summary>Fills the popup; OK closes it with a slide to the top, then runs the action.</summary>
    public TipPopupIconNumberScene OnStart(
        Sprite? icon,
        int number,
        string title,
        string des,
        string button,
        Action? action
    )
    {
        RewardUI.SetImage(icon);
        // Has to come after SetImage, because it scales the size the node has once the new icon is
        // in.
        FitReward();
        // A count of 1000 reads "x1,000" whatever the device's language, because the culture is
        // fixed.
        RewardUI.SetLabel(string.Format(CultureInfo.InvariantCulture, "x{0:N0}", number));
        TitleLabel.Text = title;
        DesLabel.Text = des;
        // An empty text hides its node as well; a later non-empty text shows it again.
        DesLabel.Node.SetActive(des.Length > 0);
        ButtonLabel.Text = button;
        // Adds a handler and does not replace earlier ones, so fill a popup once for each opening.
        // The action runs straight after the call to Close, without waiting for the slide to end.
        OKButton.OnClick.Add(() =>
        {
            MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
            action?.Invoke();
        });
        return this;
    }

    /// <summary>The coins a video brought, which the caller has credited; OK plays the coin effect from the button.</summary>
    public static TipPopupIconNumberScene? ShowVideoRewardCoins(int coins, Action? action)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        var popup = MySceneManager.Get().Popup<TipPopupIconNumberScene>(Path);
        popup?.OnStart(
            AppearNodeConfig.Get().GetBoosterSprite(BoosterType.Coins),
            coins,
            table.GetString("watch_ad_completed_title"),
            Format(table.GetString("watch_ad_completed_desc"), coins),
            table.GetString("btn_ok"),
            () =>
            {
                // The button's position is read at the click, not when the popup is filled, so the
                // effect starts from where OK is then. It is started before the caller's action.
                EffectUtility.Get().CreateBoosterType(BoosterType.Coins, popup.OKButton.Node.Position);
                action?.Invoke();
            }
        );
        return popup;
    }

    /// <summary>
    /// Takes no action, so OK only closes the popup. The count is fixed at 1 and the description is
    /// used as it stands, without a number put in.
    /// </summary>
    public static TipPopupIconNumberScene? ShowVideoRewardWild()
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        return MySceneManager
            .Get()
            .Popup<TipPopupIconNumberScene>(Path)
            ?.OnStart(
                AppearNodeConfig.Get().GetBoosterSprite(BoosterType.Wild),
                1,
                table.GetString("watch_ad_completed_wild_title"),
                table.GetString("watch_ad_completed_wild_desc"),
                table.GetString("btn_ok"),
                null
            );
    }

    /// <summary>A prize of the slots or the wheel, marked when it was doubled; only coins fly to the counter.</summary>
    public static TipPopupIconNumberScene? ShowPurchasingCommodity(PurchasingCommodity commodity, bool doubleCommodity)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        var popup = MySceneManager.Get().Popup<TipPopupIconNumberScene>(SpinRewardsPath);
        // Checked here because the mark is set on the popup after OnStart.
        if (popup is null)
            return null;
        popup.OnStart(
            AppearNodeConfig.Get().GetBoosterSprite(commodity.boosterType),
            commodity.count,
            table.GetString("title_got"),
            "",
            table.GetString("btn_ok"),
            () => EffectUtility.Get().CreateBoosterType(commodity.boosterType, popup.OKButton.Node.Position)
        );
        // Changes only the mark: the count shown is commodity.count as it was passed in, not
        // multiplied here.
        popup.DoubleMark.SetActive(doubleCommodity);
        return popup;
    }

    /// <summary>Icons come in many sizes; each fills the reward box, its shape kept.</summary>
    private void FitReward()
    {
        if (RewardUI._Image is not { } image)
            return;
        var size = image.Node.Size;
        // The longer side becomes 180 and the other follows: 90 by 60 is scaled by 2 to 180 by
        // 120, and 360 by 180 by a half to 180 by 90. A size with a zero side is left as it is,
        // which also avoids dividing by zero.
        if (size.X > 0 && size.Y > 0)
            image.Node.Size = size * (RewardBox / Math.Max(size.X, size.Y));
    }

    private void Fill(BoosterType type, int number, string title, string? des, bool doubled)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        // A null key means no description; the empty text makes OnStart hide that line.
        var text = des is null ? "" : Format(table.GetString(des), number);
        OnStart(
            AppearNodeConfig.Get().GetBoosterSprite(type),
            number,
            table.GetString(title),
            text,
            table.GetString("btn_ok"),
            null
        );
        // Set both ways, so a state without doubling also clears a mark left by an earlier one.
        DoubleMark.SetActive(doubled);
    }

    /// <summary>
    /// Puts the number into the text's {0}, already grouped: "{0} coins" with 1000 gives "1,000
    /// coins". A text without a placeholder comes back unchanged.
    /// </summary>
    private static string Format(string text, int number)
    {
        try
        {
            return string.Format(
                CultureInfo.InvariantCulture,
                text,
                number.ToString("N0", CultureInfo.InvariantCulture)
            );
        }
        catch (FormatException)
        {
            // A malformed text, or one that asks for a second value such as {1}, is logged and
            // shown raw, so a bad translation does not stop the popup from opening.
            World.Current.Log.Error($"The text \"{text}\" does not take a number.");
            return text;
        }
    }
}
