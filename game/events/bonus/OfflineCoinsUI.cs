using System.Globalization;

namespace Tavrune;

/// <summary>
/// The offline coin bank: it fills while the player is away and is collected once full, or doubled after a video.
/// Its amount is never stored: it is reckoned from the last collect and the clock.
/// </summary>
public sealed class OfflineCoinsUI : DelayBehaviour
{
    public const string Placement = "x2FreeCoin";
    private static readonly Vector2 BadgeCorner = new(-10, -15);

    public Label FreeCoinLabel = null!;
    public Label LimitCoinsLabel = null!;
    public Label CollectButtonLabel = null!;
    public Button CollectButton = null!;
    public Button x2CoinButton = null!;
    public string btn_collect_string = "";

    protected override void Start()
    {
        btn_collect_string = LocalizationUtility.Get(FreeCoinScene.Table).GetString("btn_collect");
        CollectButton.OnClick.Add(CollectClick);
        x2CoinButton.OnClick.Add(CollectClickx2);
        UpdateFreeCoinLabel();
        InvokeRepeating(UpdateFreeCoinLabel, 1, 1);
    }

    public void UpdateFreeCoinLabel()
    {
        var bank = AuxiliaryData.Get();
        LimitCoinsLabel.Text = string.Format(
            CultureInfo.InvariantCulture,
            LocalizationUtility.Get(FreeCoinScene.Table).GetString("free_coins_limit"),
            bank.CoinsLimit().ToString("N0", CultureInfo.InvariantCulture)
        );
        FreeCoinLabel.Text = bank.GetCoinBack().ToString("N0", CultureInfo.InvariantCulture);
        var full = bank.IsCollect();
        if (full)
        {
            CollectButton.Interactable = true;
            x2CoinButton.Interactable = true;
            CollectButtonLabel.Text = btn_collect_string;
        }
        else
        {
            CollectButton.Interactable = false;
            x2CoinButton.Interactable = false;
            CollectButtonLabel.Text = bank.GetTimeLeft();
        }
        foreach (var button in new[] { CollectButton, x2CoinButton })
            GlobalConfig.Get().CreateExclamationMark(button.Node, full, false, 1, BadgeCorner.X, BadgeCorner.Y);
    }

    public void CollectClick()
    {
        if (!AuxiliaryData.Get().IsCollect())
            return;
        AuxiliaryData.Get().CollectCoins();
        EffectUtility.Get().CreateCoinEffect(CollectButton.Node.Position);
        UpdateFreeCoinLabel();
    }

    /// <summary>A video first; a bank that stopped being full meanwhile is not collected, and a skip gives nothing.</summary>
    public void CollectClickx2() =>
        AdsManager
            .Get()
            .ShowRewardVideo(
                () =>
                {
                    if (!AuxiliaryData.Get().IsCollect())
                        return;
                    AuxiliaryData.Get().CollectCoinsx2();
                    EffectUtility.Get().CreateCoinEffect(x2CoinButton.Node.Position);
                    UpdateFreeCoinLabel();
                },
                null,
                Placement
            );
}
