using System.Globalization;

namespace Tavrune;

/// <summary>
/// The three-reel slots machine: a spin costs a free play or 2500 coins, its symbols and prize are drawn when it
/// starts, and three crowns are the jackpot, written to the cloud table for every machine to show.
/// </summary>
public sealed partial class SlotsMachine : BaseScene, ITourStates
{
    public const string Path = "MiniGames/Slots/SlotsMachine";
    public const string SpinDaily = "RewardOnceSlotsSpin";
    public const int SpinCoins = 2500;
    public const string StopSound = "Audios/slots_spin_stop.wav";
    public const string LoopSound = "Audios/wheel_rotate.wav";
    public const string WinSound = "Audios/wheel_win.wav";

    /// <summary>How long a spin lasts at most: the last reel's turning and the pause before the win shows.</summary>
    public const float SpinSeconds = 2 + 0.4f * 2 + 0.5f;

    public float speed = 3000;
    public float spinDurationTime = 2;
    public float spinColumbAddTime = 0.4f;
    public float single = 200;

    public static readonly int[][] ItemProbabilitys =
    [
        [2, 10, 8, 12, 16, 25],
        [5, 5, 8, 15, 18, 22],
        [2, 5, 5, 10, 10, 25],
    ];

    /// <summary>Per symbol, the coins paid when it shows on exactly one, two or three reels.</summary>
    public static readonly int[][] ItemPrizeConfig =
    [
        [0, 0, 1000000],
        [0, 0, 100000],
        [0, 0, 50000],
        [0, 0, 20000],
        [0, 0, 10000],
        [2000, 3000, 6000],
    ];

    public int TotalRewards;
    public int DoubleRewards = 1;
    public bool isJackpot;
    public bool m_Spinning;
    public List<SLotGameItemTransform> items = [];
    private AudioSource? loop;
    private Node? ribbons;
    private Action<CommoditySource>? freeChanged;

    /// <summary>Symbols to force on the next spin, for the tour's pictures.</summary>
    private int[]? forced;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("spinning", () => Start(1, [5, 5, 2])),
            ("won", () => Finish([5, 5, 5])),
            (
                "jackpot",
                () =>
                {
                    Finish([0, 0, 0]);
                    var won = World.Clock.UtcNow - TimeSpan.FromMinutes(25);
                    JackpotUI.UpdateJackpot(new JackpotUser(JackpotUtility.PartitionKey(won), "", "", "Mira", 1, won));
                }
            ),
        ];

    private void Finish(int[] symbols)
    {
        Start(1, symbols);
        foreach (var reel in items)
            reel.RotateTime = 0;
    }

    public static SlotsMachine? Show() => MySceneManager.Get().Popup<SlotsMachine>(Path, new ScaleEffect());

    protected override void Start()
    {
        IsStay = true;
        items = [.. SlotItems.Children.Select(c => new SLotGameItemTransform(c.Find("Reel")!))];
        for (var i = 0; i < items.Count; i++)
        {
            var reel = items[i];
            // Each reel a step on from the last, so no row rests on three alike that paid nothing.
            for (var k = 0; k < reel.SpritesTransform.Count; k++)
                reel.SpritesTransform[k].SpriteName = Symbol((k + i) % Symbols);
            reel.Snap(single);
            reel.RotateTime = spinDurationTime + spinColumbAddTime * i;
        }
        SetButtons(true);
        SpinningPanel.SetActive(false);
        IdlePanel.SetActive(true);
        UpdateCostUI();
        UpdateWonCoinsUI(0);
        freeChanged = _ => UpdateCostUI();
        PackData.Get().GetCommodity(BoosterType.FreeSlotsPlay).OnChanged.Add(freeChanged);
    }

    private const int Symbols = 6;

    public static string Symbol(int symbol) => $"minigames/slot-{symbol}";

    private static long FreeSpins => PackData.Get().GetCommodity(BoosterType.FreeSlotsPlay).GetTotal();

    private static bool CanPay() =>
        FreeSpins > 0 || PackData.Get().GetCommodity(BoosterType.Coins).GetTotal() >= SpinCoins;

    /// <summary>Nothing is paid here: the spin is paid when the reels start, after any doubling offer is answered.</summary>
    public void Btn_Do_Spin()
    {
        if (m_Spinning)
            return;
        if (!CanPay())
        {
            StoreScene.ShowOutofCoins();
            return;
        }
        DoSpin();
    }

    public void DoSpin()
    {
        var allowance = StatisticsData.Get().IsLowPlayer() ? 2 : 1;
        if (AuxiliaryData.Get().GetDailyNumber(SpinDaily) >= allowance)
        {
            Start(1, null);
            return;
        }
        SetButtons(false);
        WatchVideoAdTipScene.ShowWatchAdRewardDoubleBooster(watched =>
        {
            AuxiliaryData.Get().PutDailyOnce(SpinDaily);
            Start(watched ? 2 : 1, null);
        });
    }

    private static bool Pay() =>
        SessionData.Get().UseCommodity(BoosterType.FreeSlotsPlay, 1, "spin")
        || SessionData.Get().UseCommodity(BoosterType.Coins, SpinCoins, "SlotsPlay");

    /// <summary>
    /// Pays, draws and credits the prize without notice as the reels start, so that a game closed while they turn
    /// has lost nothing; the win is announced and shown when they stop.
    /// </summary>
    private void Start(int factor, int[]? symbols)
    {
        if (symbols is null && !Pay())
        {
            SetButtons(true);
            StoreScene.ShowOutofCoins();
            return;
        }
        ribbons?.Destroy();
        ribbons = null;
        UpdateWonCoinsUI(0);
        AuxiliaryData.Get().PlaySlotsNumber += 1;
        SpinningPanel.SetActive(true);
        IdlePanel.SetActive(false);
        m_Spinning = true;
        for (var i = 0; i < items.Count; i++)
        {
            items[i].ReadyToStop = false;
            items[i].DoingStop = false;
            items[i].RotateTime = spinDurationTime + spinColumbAddTime * i;
            items[i].Reslut = symbols?[i] ?? forced?[i] ?? RandomResult(i);
        }
        forced = null;
        DoubleRewards = factor;
        (TotalRewards, isJackpot) = Prize([.. items.Select(r => r.Reslut)]);
        if (symbols is null && TotalRewards > 0)
            SessionData
                .Get()
                .SetItem(BoosterType.Coins, CommoditySource.Slots, (long)TotalRewards * DoubleRewards, false);
        // On disk before the reels turn: a game killed at any moment after keeps the price paid and the win together.
        if (symbols is null)
            TavruneData.Get().FlushData();
        SetButtons(false);
        loop = AudioUtility.GetSound().PlayLoop(LoopSound, -1);
        SlotsLightUI.StartLight();
    }

    /// <summary>The symbols the next spin stops on, in place of a draw.</summary>
    public void Force(int[] symbols) => forced = symbols;

    /// <summary>A weighted draw of the reel's symbol, the first symbol taking one chance more than its weight.</summary>
    public static int RandomResult(int reel) => MathUtility.Probability(ItemProbabilitys[reel]);

    /// <summary>What the reels pay: each symbol by how many reels show it; three of the first is the jackpot.</summary>
    public static (int Coins, bool Jackpot) Prize(IReadOnlyList<int> reels)
    {
        var coins = 0;
        var jackpot = false;
        for (var s = 0; s < ItemPrizeConfig.Length; s++)
        {
            var c = reels.Count(r => r == s);
            if (c > 0)
                coins += ItemPrizeConfig[s][c - 1];
            if (c > 2 && s == 0)
                jackpot = true;
        }
        return (coins, jackpot);
    }

    protected override void Update()
    {
        if (!m_Spinning)
            return;
        var dt = Clock.DeltaTime;
        foreach (var reel in items)
        {
            if (reel.RotateTime > 0)
                reel.RotateTime -= dt;
            if (reel.RotateTime <= 0)
                reel.ReadyToStop = true;
            if (!reel.DoingStop && reel.Move(speed * dt, single) && reel.ReadyToStop)
            {
                reel.DoingStop = true;
                var weights = ItemProbabilitys[items.IndexOf(reel)];
                for (var k = 0; k < reel.SpritesTransform.Count; k++)
                    reel.SpritesTransform[k].SpriteName = Symbol(
                        k == 1 ? reel.Reslut : MathUtility.Probability(weights)
                    );
                ColumnSpinFinished();
            }
            if (reel.DoingStop)
                reel.Snap(single);
        }
        if (items.All(r => r.DoingStop))
        {
            m_Spinning = false;
            SpinFinished();
        }
    }

    public void ColumnSpinFinished() => AudioUtility.GetSound().Play(StopSound);

    private const float FinishDelay = 0.5f;
    private static readonly Vector3 CoinRise = new(0, 1, 0);

    public void SpinFinished()
    {
        StopLoop();
        DelayDo(FinishDelay, ShowWin);
    }

    private void ShowWin()
    {
        SetButtons(true);
        IdlePanel.SetActive(true);
        SpinningPanel.SetActive(false);
        UpdateWonCoinsUI(TotalRewards);
        if (TotalRewards == 0)
        {
            SlotsLightUI.StopLight();
            return;
        }
        AudioUtility.GetSound().Play(WinSound);
        PackData.Get().GetCommodity(BoosterType.Coins).PutChanged(CommoditySource.Slots);
        EffectUtility.Get().CreateCoinEffect(WonLabel.Node.Position + CoinRise);
        if (isJackpot)
        {
            ribbons = LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(nameof(SlotsMachine), LeveEndScene.RibbonsPath)
                ?.Instantiate(Node);
            JackpotUtility.Get().UploadJackpot();
        }
        SlotsLightUI.WinLight();
    }

    public void UpdateCostUI()
    {
        var free = FreeSpins;
        FreeLabelUI.SetActive(free > 0);
        FreeLabel.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", free);
        CostLabelUI.SetActive(free == 0);
    }

    public void UpdateWonCoinsUI(int coins)
    {
        var text = LocalizationUtility.Get("Localization.json").GetString("Won: {0} Coins");
        var amount = coins.ToString("N0", CultureInfo.InvariantCulture);
        WonLabel.Text = string.Format(
            CultureInfo.InvariantCulture,
            text,
            coins > 0 && DoubleRewards >= 2
                ? string.Format(CultureInfo.InvariantCulture, "{0} x{1}", amount, DoubleRewards)
                : amount
        );
    }

    private void SetButtons(bool on)
    {
        Btn_Spin.Interactable = on;
        Btn_Close.Interactable = on;
        Btn_PayTable.Interactable = on;
    }

    public void Btn_Close_Click()
    {
        if (m_Spinning)
            return;
        JackpotUI.OnClose();
        MySceneManager.Get().Close(new ScaleEffect());
    }

    public void Btn_PayTable_Click() =>
        MySceneManager.Get().Popup<PayTableScene>(PayTableScene.Path, new JoinEffect(JoinEffectDir.Top));

    private void StopLoop()
    {
        if (loop is not null)
            AudioUtility.Release(loop);
        loop = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopLoop();
        if (freeChanged is not null)
            PackData.Get().GetCommodity(BoosterType.FreeSlotsPlay).OnChanged.Remove(freeChanged);
        LoaderUtility.Get().UnLoadScene(nameof(SlotsMachine));
    }
}
