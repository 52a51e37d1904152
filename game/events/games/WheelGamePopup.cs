using System.Globalization;

namespace Tavrune;

/// <summary>
/// The lucky wheel: eight weighted slots, a spin paid with a free-spin ticket or from the stars the levels have
/// earned, once a day (twice for a long-time non-payer) with a video offer to double the prize.
/// </summary>
public sealed partial class WheelGamePopup : BaseScene, ITourStates
{
    public const string Path = "MiniGames/Wheel/WheelGamePopup";
    public const string SpinDaily = "RewardOnceWheelSpin";
    public const string RotateSound = "Audios/wheel_rotate.wav";
    public const string WinSound = "Audios/wheel_win.wav";
    public const string OutOfStarsTitle = "Out of stars";
    public const string OutOfStarsText = "Complete level to get more stars";
    private const float PrizeDelay = 0.5f;

    public static readonly WheelData[] Slots =
    [
        new(BoosterType.Wild, 1, 5),
        new(BoosterType.Coins, 2000, 10),
        new(BoosterType.FreePlay, 1, 20),
        new(BoosterType.Undo, 1, 20),
        new(BoosterType.RandomBooster, 1, 5),
        new(BoosterType.Coins, 10000, 1),
        new(BoosterType.FreePlay, 1, 25),
        new(BoosterType.FreeWheelPlay, 1, 24),
    ];

    public int StarLeft;
    private int doubleRewards = 1;
    private int forceindex;
    private AudioSource? wheelSound;

    /// <summary>The prize of the spin under way, fixed and credited when the wheel starts.</summary>
    private PurchasingCommodity? prize;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            (
                "turning",
                () =>
                {
                    wheel.SpinTo(1);
                    SetButtons(false);
                }
            ),
            ("won", () => WheelGameSpinFinished(1)),
        ];

    /// <summary>Opens the wheel from the map menu or the free-coins popup.</summary>
    public static WheelGamePopup? Show() => MySceneManager.Get().Popup<WheelGamePopup>(Path, new ScaleEffect());

    protected override void Start()
    {
        IsStay = true;
        var elements = slotContainer.Children.Select(c => c.Get<WheelRewardElement>()!).ToList();
        for (var i = 0; i < elements.Count && i < Slots.Length; i++)
            elements[i].SetInfo(Slots[i]);
        wheel.Stopped.Add(WheelGameSpinFinished);
        UpdateCostUI();
    }

    public string StarLabel => starLabel.Text;

    public bool StarsShown => starCost.ActiveSelf;

    public bool IsSpinning => wheel.IsSpinning;

    /// <summary>The prize of the spin under way, undoubled, until it is shown.</summary>
    public PurchasingCommodity? Prize => prize;

    /// <summary>The slot the last spin landed on.</summary>
    public int LastIndex { get; private set; }

    public static int GetSpinCost() => MenuUIRight.GetSpinCost();

    public static int GetStarSpined() => MenuUIRight.GetStarSpined();

    private static long FreeSpins => PackData.Get().GetCommodity(BoosterType.FreeWheelPlay).GetTotal();

    public void UpdateCostUI()
    {
        var free = FreeSpins;
        starCost.SetActive(free == 0);
        freeSpins.SetActive(free > 0);
        freeLabel.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", free);
        MenuUIRight.UpdateSpinText.Invoke();
        var cost = GetSpinCost();
        if (free > 0)
            return;
        var stars = PlayData.Get().GetStars();
        StarLeft = stars - GetStarSpined();
        if (StarLeft < 0)
            StarLeft = stars % cost;
        starLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", StarLeft, cost);
    }

    public void Btn_DoSpin()
    {
        if (FreeSpins > 0)
        {
            DoSpin(paidByTicket: true);
            return;
        }
        if (StarLeft < GetSpinCost())
        {
            OutOfStars();
            return;
        }
        DoSpin(paidByTicket: false);
    }

    private static void OutOfStars()
    {
        var ok = LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("btn_ok");
        MySceneManager
            .Get()
            .Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path)
            ?.OnStart(
                OutOfStarsTitle,
                OutOfStarsText,
                ok,
                _ => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top)),
                false
            );
    }

    /// <summary>The video offer on the day's first spins, then the spin; nothing is paid until the wheel turns.</summary>
    public void DoSpin(bool paidByTicket)
    {
        var auxiliary = AuxiliaryData.Get();
        var allowance = StatisticsData.Get().IsLowPlayer() ? 2 : 1;
        if (auxiliary.GetDailyNumber(SpinDaily) >= allowance)
        {
            Spin(1, paidByTicket);
            return;
        }
        SetButtons(false);
        WatchVideoAdTipScene.ShowWatchAdRewardDoubleBooster(watched =>
        {
            AuxiliaryData.Get().PutDailyOnce(SpinDaily);
            Spin(watched ? 2 : 1, paidByTicket);
        });
    }

    /// <summary>
    /// Pays, draws and credits at the start, so that a game closed while the wheel turns has lost nothing; the prize
    /// is only shown once the wheel stops.
    /// </summary>
    private void Spin(int factor, bool paidByTicket)
    {
        var paid = paidByTicket
            ? SessionData.Get().UseCommodity(BoosterType.FreeWheelPlay, 1, "None")
            : StarLeft >= GetSpinCost();
        if (!paid)
        {
            SetButtons(true);
            UpdateCostUI();
            return;
        }
        if (!paidByTicket)
        {
            var prefs = World.Get<Prefs>();
            prefs.SetInt(MenuUIRight.SpinStarKey, prefs.GetInt(MenuUIRight.SpinStarKey) + 1);
        }
        doubleRewards = factor;
        AuxiliaryData.Get().PlayWheelNumber += 1;
        var index = PrizeWheel.Draw(Weights, World.Random);
        Credit(index);
        // On disk before the wheel turns: a game killed at any moment after keeps the spin paid and its prize together.
        TavruneData.Get().FlushData();
        wheel.SpinTo(index);
        StartTurning();
    }

    private static int[] Weights => [.. Slots.Select(s => s.Probality)];

    private void Credit(int index)
    {
        LastIndex = index;
        var slot = Slots[index];
        var type =
            slot.boosterType == BoosterType.RandomBooster
                ? AppearNodeConfig.Get().RandomSmallBooster()
                : slot.boosterType;
        prize = new PurchasingCommodity(type, slot.Rewards);
        SessionData.Get().SetItem(type, CommoditySource.Wheel, (long)doubleRewards * slot.Rewards, false);
    }

    private void StartTurning()
    {
        SetButtons(false);
        wheelSound = AudioUtility.GetSound().PlayLoop(RotateSound, -1);
        UpdateCostUI();
    }

    /// <summary>Spins to a chosen slot, never the last; nothing calls it.</summary>
    public void ForceSpin()
    {
        forceindex += 1;
        AuxiliaryData.Get().PlayWheelNumber += 1;
        var index = forceindex % (Slots.Length - 1);
        Credit(index);
        wheel.SpinTo(index);
        StartTurning();
    }

    public void WheelGameSpinFinished(int index)
    {
        StopSound();
        DelayDo(PrizeDelay, () => ShowPrize(index));
    }

    private void ShowPrize(int index)
    {
        var shown = prize ?? new PurchasingCommodity(Slots[index].boosterType, Slots[index].Rewards);
        prize = null;
        TipPopupIconNumberScene.ShowPurchasingCommodity(shown, doubleRewards == 2);
        SetButtons(true);
        AudioUtility.GetSound().Play(WinSound);
        UpdateCostUI();
        PlayerData.Analytics.LogEvent(
            "lucky_wheel",
            [
                AnalyticsParameter.Of(
                    "tracking_value",
                    (shown.count * doubleRewards).ToString(CultureInfo.InvariantCulture)
                ),
                AnalyticsParameter.Of("tracking_name", shown.boosterType.ToString()),
            ]
        );
        PlayerData.UpdateAndPushUserProperties();
    }

    private void SetButtons(bool on)
    {
        spinButton.Interactable = on;
        closeButton.Interactable = on;
    }

    public void Btn_Close()
    {
        if (wheel.IsSpinning)
            return;
        MySceneManager.Get().Close(new ScaleEffect());
    }

    private void StopSound()
    {
        if (wheelSound is not null)
            AudioUtility.Release(wheelSound);
        wheelSound = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopSound();
        wheel.Stopped.RemoveAll();
        LoaderUtility.Get().UnLoadScene(nameof(WheelGamePopup));
    }
}
