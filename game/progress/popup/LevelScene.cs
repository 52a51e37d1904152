namespace Tavrune;

/// <summary>
/// The level popup: the level's stars, three boosters to take along and the price, with play, play after a video
/// and close. One popup pays and starts at most once, however late an ad answers.
/// </summary>
public sealed partial class LevelScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/LevelScene";
    public const string Scope = nameof(LevelScene);
    public const string GeneralTexts = "Localization.json";
    public const string BuySound = "Audios/buy_booster.mp3";
    public const string PlayPlacement = "play level scene";
    public const string ClosePlacement = "close level scene";
    public const string VideoPlacement = "levelselect_playbonus3card";
    public const string TicketReason = "start_level";
    public const string CoinsReason = "Tickets";

    private const float SlotStep = 0.08f;
    private const float SlotScale = 0.9f;
    private const float PopOvershoot = 1.1f;
    private const float PopSeconds = 0.3f;
    private const float SettleSeconds = 0.1f;
    private const float FlowerSeconds = 0.2f;
    private const int TourStarsLevel = 3;

    /// <summary>From here on the flower settles and the slots and buttons pop in beside it.</summary>
    private const float FlowerSettlesAt = 2 * PopSeconds;

    private sealed class Shared
    {
        public int numberToShow;
    }

    /// <summary>How many level popups this run has opened; every fifth may offer a booster.</summary>
    public static int numberToShow
    {
        get => World.Current.Get<Shared>().numberToShow;
        set => World.Current.Get<Shared>().numberToShow = value;
    }

    public LevelRetrunCoinConfig? levelRetrunCoinConfig;
    public readonly List<BoosterItemUI> levelSceneBoosters = [];

    private BoosterCommodity? freePlay;
    private ScheduleData position;

    /// <summary>Paid and started, or closing: nothing more may happen, whatever answers late.</summary>
    private bool finished;

    /// <summary>An interstitial is on its way; its continuation is the only one that may act.</summary>
    private bool interstitialPending;
    private bool videoPending;

    /// <summary>Opens the popup for the current play position over whatever is on top; none for a missing level.</summary>
    public static LevelScene? Show() => Show(VIZConfig.Get().GetPlaySchedule());

    /// <summary>
    /// Makes the target the play position and offers it. There is nothing after the last level: the empty position
    /// opens no popup, leaves the play position alone and goes back to the island map.
    /// </summary>
    public static LevelScene? Show(ScheduleData target)
    {
        if (target.IsEmpty())
        {
            JoinPlayHelper.JoinPlay();
            return null;
        }
        VIZConfig.Get().SetPlaySchedule(target);
        return MySceneManager.Get().Popup<LevelScene>(Path, new NavigationEffect());
    }

    protected override void Awake()
    {
        numberToShow++;
        IsStay = true;
        freePlay = PackData.Get().GetCommodity(BoosterType.FreePlay);
        freePlay.OnChanged.Add(UpdateFreeNumber);
        Fill();
        OnLoadCompeted(false);
        UpdateFreeNumber(CommoditySource.None);
        WatchVideoFreeCoinsUI?.TryShow(VIZConfig.Get().GetLevel(position) + 1);
        OpenAnimator();
    }

    private void Fill()
    {
        var viz = VIZConfig.Get();
        position = viz.GetPlaySchedule();
        levelRetrunCoinConfig = viz.GetLevelRetrunCoinConfig(position);
        LevelLabel.Text = viz.GetLevelString(position);
        GameLevelStarGroupUI.SetLevelData(PlayData.Get().GetLevelData(position));
        LeaderBoardLevelStarGroupUI.SetLeaderBoardLevelData(RankCoinData.GetLevelData(viz.GetLevel(position), false));
        foreach (var slot in levelSceneBoosters)
            slot.Node.Destroy();
        levelSceneBoosters.Clear();
        foreach (var type in LevelConfig.GetOutsideBoosters(RemoteConfig.configStartBooster == 1))
        {
            var node = LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(Scope, BoosterItemUI.Path)
                ?.Instantiate(ContentTransform);
            if (node?.Get<BoosterItemUI>() is not { } slot)
                continue;
            slot.OnStart(type, null);
            levelSceneBoosters.Add(slot);
        }
    }

    /// <summary>The price: free during an unlimited period or with a ticket, else the level's ticket coins.</summary>
    public void UpdateFreeNumber(CommoditySource source)
    {
        if (!IsAlive)
            return;
        var free = LocalizationUtility.Get(GeneralTexts).GetString("Free");
        var auxiliary = AuxiliaryData.Get();
        if (auxiliary.IsUnlimitedPlay())
        {
            FreePlayUI.SetActive(false);
            CostLabel.Text = free;
            UnlimitedPlayRemainLabel.Node.SetActive(true);
            UnlimitedPlayRemainLabel.OnCompleted.RemoveAll();
            UnlimitedPlayRemainLabel.OnCompleted.Add(() => UpdateFreeNumber(CommoditySource.None));
            UnlimitedPlayRemainLabel.SetRemainTime(new DateTime(auxiliary.UnlimitedPlayTicks, DateTimeKind.Local));
            return;
        }
        UnlimitedPlayRemainLabel.Node.SetActive(false);
        var tickets = (int)(freePlay?.GetTotal() ?? 0);
        if (tickets <= 0)
        {
            FreePlayUI.SetActive(false);
            CostLabel.Text = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        FreePlayUI.SetActive(true);
        FreePlayUI.SetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, "X{0}", tickets));
        CostLabel.Text = free;
    }

    private int Price => levelRetrunCoinConfig?.LevelTicketCoins ?? 0;

    /// <summary>True when some offered booster is not held, so an offer for it makes sense.</summary>
    public bool BuyBoosterCheck() =>
        levelSceneBoosters.Exists(s => PackData.Get().GetCommodity(s.boosterType).GetTotal() <= 0);

    private void OpenAnimator()
    {
        SetCanvasGraphicRaycaster(false);
        foreach (var node in new[] { BottomTransform, ClosedTransform, HouseTransform, FlowerTransform })
            node.LocalScale = Vector3.Zero;
        foreach (var slot in levelSceneBoosters)
        {
            slot.ParticleTransform.SetActive(false);
            slot.Node.LocalScale = Vector3.Zero;
        }
        nativeAadsAnimation.Show(true);
        var opening = Tween
            .Sequence(Node)
            .Append(HouseTransform.DoScale(PopOvershoot, PopSeconds))
            .Append(HouseTransform.DoScale(1, SettleSeconds))
            .Append(FlowerTransform.DoScale(PopOvershoot, FlowerSeconds))
            .Append(FlowerTransform.DoScale(1, SettleSeconds));
        var n = levelSceneBoosters.Count;
        for (var i = 0; i < n; i++)
        {
            var slot = levelSceneBoosters[i];
            opening.Insert(
                FlowerSettlesAt,
                Scale((i + 1) * SlotStep, slot.Node, SlotScale).OnComplete(() => slot.ParticleTransform.SetActive(true))
            );
        }
        opening.Insert(FlowerSettlesAt, Scale((n + 1) * SlotStep, BottomTransform, 1));
        opening.Insert(FlowerSettlesAt, Scale((n + 2) * SlotStep, ClosedTransform, 1));
        opening.OnComplete(Opened);
    }

    private void Opened()
    {
        if (finished)
            return;
        SetCanvasGraphicRaycaster(true);
        if (numberToShow % TipSale.showNumber == 0 && BuyBoosterCheck())
            StartRoutine(OfferBooster());
    }

    /// <summary>After a scale delay: to a little past the target, then to it.</summary>
    public Sequence Scale(float delay, Node transform, float scale) =>
        Tween
            .Sequence(transform)
            .AppendInterval(delay)
            .Append(transform.DoScale(PopOvershoot * scale, PopSeconds))
            .Append(transform.DoScale(scale, SettleSeconds));

    private IEnumerable<Wait> OfferBooster()
    {
        yield return Wait.Frame;
        if (finished || levelSceneBoosters.Count == 0)
            yield break;
        var slot = levelSceneBoosters[World.Random.Next(levelSceneBoosters.Count)];
        // The slot may be chosen already; a second press would put it back.
        TipSale.Offer(
            slot.boosterType,
            () =>
            {
                if (slot.IsAlive && !slot.isSelect)
                    slot.OnSelect();
            }
        );
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(Scope);
        freePlay?.OnChanged.Remove(UpdateFreeNumber);
    }
}
