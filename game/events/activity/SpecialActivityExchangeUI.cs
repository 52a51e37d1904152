/*
 * Fills one offer row of the event popup and runs its swap. Create instantiates the template and
 * passes the offer to OnStart, which stores it, draws it by booster type and wires the button to
 * Exchange. Exchange leaves payment and prize to SpecialActivityUtility, then updates or destroys
 * the row and invokes the stored callback. OnStart must run before a tap, since Exchange reads the
 * offer it stored.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One offer of the event's popup: the prize, what it costs in tokens, how often it is left, and its swap button.</summary>
public sealed partial class SpecialActivityExchangeUI : Component
{
    public const string Template = "UI/SpecialActivityExchangeUI";
    private const float ThemeScale = 0.6f;

    private ExchangeConfig offer = null!;
    private Action? callback;

    /// <summary>
    /// Gives null when the asset, its instance or the component is missing, and OnStart is then
    /// skipped.
    /// </summary>
    public static SpecialActivityExchangeUI? Create(Node parent, ExchangeConfig offer, Action? callback)
    {
        var row = LoaderUtility
            .Get()
            .GetAsset<TemplateAsset>(nameof(SpecialActivityScene), Template)
            ?.Instantiate(parent)
            ?.Get<SpecialActivityExchangeUI>();
        row?.OnStart(offer, callback);
        return row;
    }

    public void OnStart(ExchangeConfig offer, Action? callback)
    {
        this.offer = offer;
        this.callback = callback;
        Node.Name = $"Offer{offer.boosterType}";
        ExchangeButton.Node.Name = $"Exchange{offer.boosterType}";
        var table = LocalizationUtility.Get(SpecialActivityScene.Table);
        // The two nodes are switched on opposite conditions, so one shows at a time: a title in
        // words for DoubleStar, a picture for the rest.
        ExchangeImageDes.Node.SetActive(offer.boosterType == BoosterType.DoubleStar);
        ExchangeImage.Node.SetActive(offer.boosterType != BoosterType.DoubleStar);
        // Reset first because the Poker case alone shrinks the picture; a later OnStart with
        // another offer would otherwise keep the small scale.
        ExchangeImage.Node.LocalScale = Vector3.One;
        switch (offer.boosterType)
        {
            case BoosterType.Poker:
                // For Poker the count is the key of a theme, not an amount, so it is looked up
                // here and not printed.
                var theme = PokerThemeGroup.Get().GetPoker(offer.count);
                ExchangeImage.Sprite = theme is null ? null : World.Get<Sprites>().Get($"{theme.fileName}/thumbnail");
                ExchangeImage.Node.LocalScale = new Vector3(ThemeScale, ThemeScale, 0);
                ExchangeRewardCount.Text = table.GetString("Poker");
                break;
            case BoosterType.DoubleStar:
                ExchangeImageDes.Text = AppearNodeConfig.Get().GetBoosterQuestTitle(offer.boosterType);
                ExchangeRewardCount.Text = table.GetString("x3 hours");
                break;
            default:
                ExchangeImage.Sprite = ShopIcons.Mini(offer.boosterType);
                ExchangeRewardCount.Text = string.Format(CultureInfo.InvariantCulture, "x{0:N0}", offer.count);
                break;
        }
        ExchangeNeedCount.Text = offer.need.ToString(CultureInfo.InvariantCulture);
        if (SpecialActivityUtility.Get().GetMiniSprite() is { } token)
            IconImage.Sprite = token;
        UpdateRemainExchangeUI(offer);
        // Cleared before adding, so a repeated OnStart leaves one handler and a tap swaps once.
        ExchangeButton.OnClick.RemoveAll();
        ExchangeButton.OnClick.Add(Exchange);
    }

    public void UpdateRemainExchangeUI(ExchangeConfig offer)
    {
        // A limit of zero or less means no limit and shows "100+"; a limit of 5 with 2 already
        // swapped shows "3".
        var left =
            offer.limit <= 0
                ? "100+"
                : (offer.limit - SpecialActivityData.Get().GetNumber(offer.boosterType)).ToString(
                    CultureInfo.InvariantCulture
                );
        RemainExchangeUI.SetString(
            string.Format(
                CultureInfo.InvariantCulture,
                LocalizationUtility.Get(SpecialActivityScene.Table).GetString("Exchange_Remain_Number"),
                left
            )
        );
    }

    private void Exchange()
    {
        if (SpecialActivityUtility.Get().Exchange(offer))
        {
            // A Poker row goes after one successful swap, whatever its limit.
            if (offer.boosterType == BoosterType.Poker)
                Node.Destroy();
            else if (offer.limit > 0)
            {
                UpdateRemainExchangeUI(offer);
                if (SpecialActivityData.Get().GetNumber(offer.boosterType) >= offer.limit)
                    Node.Destroy();
            }
        }
        // Runs after a refused swap too; the event popup passes a callback that only rereads the
        // token count.
        callback?.Invoke();
    }
}
