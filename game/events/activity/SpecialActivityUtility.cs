namespace Tavrune;

/// <summary>
/// The collection event's service: loads the event's bundle, places a token on a playable level every few minutes,
/// draws the tokens on the maps, collects one on a won marked level, and offers the last day's sale.
/// </summary>
public sealed partial class SpecialActivityUtility : SingletonBehaviour<SpecialActivityUtility>
{
    /// <summary>The activity screen's one-time view and daily id in the auxiliary record.</summary>
    public const string ActivityId = "Special_Active";

    public const string CollectTemplate = "UI/SpecialActivityCollectUI";
    public const string IconAsset = "icon.svg";
    public const string SmallAsset = "small.svg";
    public const string SaleAsset = "SpecialSale.json";
    public const int MaxWaiting = 10;
    public const int ShortestPeriod = 5;
    public const int LongestPeriod = 11;

    private const float CollectScale = 3;
    private const float CollectGrowSeconds = 0.3f;
    private const float CollectShake = 40;
    private const int CollectShakes = 4;
    private const float CollectShakeSeconds = 1.2f;
    private const float CollectShrinkSeconds = 0.2f;
    private const float PulseRestFrom = 0.2f;
    private const float PulseRestTo = 0.4f;
    private const float PulseHigh = 1.2f;
    private const float PulseLow = 1.1f;
    private const float PulseFirstSeconds = 0.12f;
    private const float PulseSeconds = 0.09f;

    private static readonly Vector3 DetailMarker = new(63, 13, 0);
    private static readonly Vector3 IslandMarker = new(100, 0, 0);

    /// <summary>Raised when the tokens or the event's bundle may have changed.</summary>
    public readonly Event OnRefresh = new();

    /// <summary>The loaded event bundles, by their file.</summary>
    public readonly Dictionary<string, Bundle> AssetBundles = new(StringComparer.Ordinal);

    private static SpecialActivityConfig Config => SpecialActivityConfig.Get();

    /// <summary>Whether the event runs and is dressed: everything the player sees waits for both.</summary>
    public bool IsActive() => GetAsset() is not null && Config.IsActive();

    /// <summary>Loads the event's bundle when it is missing, then places what tokens are due.</summary>
    public void CheckSpecialActivity()
    {
        if (!Config.IsActive())
            return;
        if (GetAsset() is null)
            LoadBundle();
        Refresh(false);
    }

    /// <summary>One token for each period passed since the last, on playable levels without one, up to ten waiting.</summary>
    public void Refresh(bool force)
    {
        var data = SpecialActivityData.Get();
        data.SetNewEvent(Config.StartTime);
        if (!force && data.ScheduleDatas.Count >= MaxWaiting)
            return;
        var now = World.Clock.LocalNow;
        var elapsed = (now - new DateTime(data.Ticks)).TotalMinutes;
        var cd = GetRefreshCd();
        if (elapsed < cd)
            return;
        var due = (int)(elapsed / cd);
        var candidates = PlayData.Get().GetPlayScheduleDatas().Where(p => !data.ScheduleDatas.Contains(p)).ToList();
        while (due >= 1 && candidates.Count > 0 && data.ScheduleDatas.Count < MaxWaiting)
        {
            var pick = candidates[World.Random.Next(candidates.Count)];
            candidates.Remove(pick);
            data.ScheduleDatas.Add(pick);
            data.Put();
            due -= 1;
        }
        OnRefresh.Invoke();
    }

    /// <summary>Minutes between tokens: shorter as more chapters open, never under five.</summary>
    public int GetRefreshCd() => Math.Max(ShortestPeriod, LongestPeriod - PlayData.Get().GetPlayChapterNumbers());

    public bool HasSpecialActivity(ScheduleData position) =>
        IsActive() && SpecialActivityData.Get().ScheduleDatas.Contains(position);

    public bool HasSpecialActivity(int world, int chapter) =>
        IsActive() && SpecialActivityData.Get().ScheduleDatas.Exists(p => p.world == world && p.chapter == chapter);

    public bool HasSpecialActivity(int world) =>
        IsActive() && SpecialActivityData.Get().ScheduleDatas.Exists(p => p.world == world);

    /// <summary>A win on a marked level takes its token: counted at once, shown popping on the play screen.</summary>
    public void CreateSpecialActivityInLevelCompleted(ScheduleData position, Node? parent)
    {
        if (!HasSpecialActivity(position))
            return;
        if (parent is not null && Marker(parent, Vector3.Zero, "X1") is { } marker)
        {
            marker.LocalScale = Vector3.Zero;
            Tween
                .Sequence(marker)
                .Append(marker.DoScale(CollectScale, CollectGrowSeconds))
                .Append(marker.DOShakeRotateZ(CollectShake, CollectShakes, CollectShakeSeconds))
                .Append(marker.DoScale(0, CollectShrinkSeconds))
                .OnComplete(marker.Destroy);
        }
        var data = SpecialActivityData.Get();
        data.Collect();
        Refresh(true);
        data.ScheduleDatas.Remove(position);
    }

    public bool CreateSpecialActivityInDetail(ScheduleData position, Node node)
    {
        if (!HasSpecialActivity(position) || Marker(node, DetailMarker, "") is not { } marker)
            return false;
        // Behind the level nodes, over the island: the nodes' own container holds it.
        if (node.Parent is { } behind)
        {
            marker.SetParent(behind, keepWorld: true);
            marker.SetAsFirstSibling();
        }
        Pulse(marker);
        return true;
    }

    public bool CreateSpecialActivityInSelectIsland(int world, int chapter, Node island)
    {
        if (!HasSpecialActivity(world, chapter) || Marker(island, IslandMarker, "") is not { } marker)
            return false;
        Pulse(marker);
        return true;
    }

    public bool CreateSpecialActivityInWorld(int world, Node parent) =>
        HasSpecialActivity(world) && Marker(parent, IslandMarker, "") is not null;

    public Sprite? GetSprite() => BundleSprite(IconAsset);

    public Sprite? GetMiniSprite() => BundleSprite(SmallAsset);

    public Bundle? GetAsset() => AssetBundles.GetValueOrDefault(GetFile()) is { IsLoaded: true } bundle ? bundle : null;

    /// <summary>The event bundle's file: the config's asset under this platform's bundle folder.</summary>
    public string GetFile() => GlobalConfig.GetPathByRuntimePlatform(Config.Asset);

    public void PutAsset(string key, Bundle bundle) => AssetBundles[key] = bundle;

    /// <summary>The last day of a running event, when its sale is on.</summary>
    public bool IsSpecialActivitySale() => IsActive() && (GetRemainLabel() - World.Clock.LocalNow).TotalDays < 1;

    public DateTime GetRemainLabel() => Config.GetEndTime();

    /// <summary>Opens the event's sale when its bundle carries one; false, and nothing shown, when it does not.</summary>
    public bool ShowSpecialActivitySale(Action? callback)
    {
        if (GetAsset() is not { } bundle || !bundle.Contains(SaleAsset))
            return false;
        if (
            MySceneManager.Get().Popup<SpecialActivitySaleScene>(SpecialActivitySaleScene.Path, new ScaleEffect())
            is not { } sale
        )
            return false;
        sale.OnStart(GetRemainLabel());
        sale.AddClosedListener(callback);
        return true;
    }

    /// <summary>
    /// Swaps tokens for one offer: the prize is credited here, once, and the reward popup only shows it. An offer no
    /// longer listed, as one whose limit a quick second tap would pass, swaps nothing.
    /// </summary>
    public bool Exchange(ExchangeConfig offer)
    {
        var data = SpecialActivityData.Get();
        if (!offer.IsActive())
            return false;
        if (!data.Use(offer.need))
        {
            TipPopupNoIconScene.ShowOutOfSpecialActivityNumbers(Config.Name);
            return false;
        }
        data.ExhangeBooster(offer.boosterType);
        if (offer.boosterType == BoosterType.Poker)
        {
            PokerData.Get().PutPoker(offer.count);
            MySceneManager.Get().Popup<PokerThemeScene>(PokerThemeScene.Path, new JoinEffect(JoinEffectDir.Top));
            return true;
        }
        SessionData.Get().SetItem(offer.boosterType, CommoditySource.Task, offer.count, false);
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart([new PurchasingCommodity(offer.boosterType, offer.count)], null);
        return true;
    }

    /// <summary>A reminder for when the map would be full of tokens again.</summary>
    public void Notification()
    {
        var waiting = SpecialActivityData.Get().ScheduleDatas.Count;
        if (!IsActive() || waiting >= MaxWaiting)
            return;
        var moment = new DateTime(SpecialActivityData.Get().Ticks).AddMinutes(GetRefreshCd() * (MaxWaiting - waiting));
        var table = LocalizationUtility.Get(AuxiliaryData.NotificationFile);
        Velmora.Notification.NotificationMessage(
            table.GetString("Special_Activity_Notification_Title"),
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                table.GetString("Special_Activity_Notification_Message"),
                Config.Name
            ),
            moment - World.Clock.LocalNow
        );
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            CheckSpecialActivity();
    }

    /// <summary>
    /// The event's own bundle, from the device; its name is the last piece of the configured path, which the bundle
    /// loader checks, since the config may come from outside.
    /// </summary>
    private void LoadBundle()
    {
        var file = GetFile();
        var name = ChapterConfig.BundleName(Config.Asset);
        if (!ChapterConfig.IsAtLocalPath(Config.Asset))
        {
            World.Log.Warning($"The collection event's bundle \"{name}\" is not on this device.");
            return;
        }
        var task = TaskHelper.GetLocal().AppendTask(new LocalAssetTask(name));
        task.RemoveAllListeners();
        task.AddListener(
            (result, progress) =>
            {
                if (progress < 1)
                    return;
                if (result is Bundle bundle)
                    PutAsset(file, bundle);
                OnRefresh.Invoke();
            }
        );
    }

    private Sprite? BundleSprite(string asset)
    {
        if (GetAsset() is not { } bundle || !bundle.Contains(asset))
            return null;
        var sprites = World.Get<Sprites>();
        var name = $"{bundle.Name}/{asset}";
        if (!sprites.Exists(name) && bundle.ReadText(asset) is { } svg)
            sprites.Add(Sprite.FromSvg(name, svg));
        return sprites.Get(name);
    }

    private Node? Marker(Node parent, Vector3 at, string label)
    {
        var marker = LoaderUtility.Get().GetAsset<TemplateAsset>(CollectTemplate)?.Instantiate(parent);
        if (marker?.Get<ImageUI>() is not { } ui)
            return marker;
        ui.SetImage(GetMiniSprite());
        ui.SetLabel(label);
        marker.LocalPosition = at;
        // Its motion ends with it: a pulse loops for ever.
        marker.GetOrAdd<DestroyNotice>().Destroyed.Add(() => World.Get<Tweens>().Kill(marker));
        return marker;
    }

    /// <summary>A beat now and then, each after its own short rest, for as long as the marker lives.</summary>
    private void Pulse(Node marker)
    {
        var rest = PulseRestFrom + (float)World.Random.NextDouble() * (PulseRestTo - PulseRestFrom);
        Tween
            .Sequence(marker)
            .AppendInterval(rest)
            .Append(marker.DoScale(PulseHigh, PulseFirstSeconds))
            .Append(marker.DoScale(PulseLow, PulseSeconds))
            .Append(marker.DoScale(PulseHigh, PulseSeconds))
            .Append(marker.DoScale(1, PulseSeconds))
            .SetLoops(-1);
    }
}
