/*
 * Offers a booster for coins or for a video, and holds the video back for a cooldown after each
 * use. Offer opens the popup and passes a callback that credits the booster; OnStart fills the
 * nodes, reads the stored time of the last video and picks the watch button or the countdown.
 * BuyCoin and WatchAds report 2 or 1 boosters through that callback. The last time lives in memory
 * for the cooldown sums and in Prefs under BuyBoosterTime, from which each OnStart reads it again.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>The out-of-booster offer: two boosters for 6000 coins, or one for a video every 30 minutes.</summary>
public sealed partial class TipSale : SoundScene, ITourStates
{
    public const string Path = "Scenes/Pops/TipSale";
    public const string Placement = "tip_sale";
    public const int CoinPrice = 6000;
    public const ulong CooldownMillis = 1_800_000;
    private const string BuyBoosterTime = "BuyBoosterTime";
    private const float TickSeconds = 1;

    /// <summary>When this game's player last took the booster for a video; each game side by side has its own.</summary>
    public static ulong lastTimeBuyBooster
    {
        get => World.Current.Get<LastVideo>().Millis;
        private set => World.Current.Get<LastVideo>().Millis = value;
    }

    private sealed class LastVideo
    {
        public ulong Millis;
    }

    /// <summary>The level popup opens the offer on its own every this many openings.</summary>
    public const int showNumber = 5;

    private Action<int>? rewardAction;
    private BoosterType boosterType;
    private Routine? countdown;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("video", () => OnStart(BoosterType.Wild, Description(), ShopIcons.Mini(BoosterType.Wild), null)),
            (
                "cooldown",
                () =>
                {
                    // Written before OnStart, which reads the stored time and so opens with the
                    // countdown.
                    World
                        .Get<Prefs>()
                        .SetString(BuyBoosterTime, CurrentMillis.Millis.ToString(CultureInfo.InvariantCulture));
                    OnStart(BoosterType.Rocket, Description(), ShopIcons.Mini(BoosterType.Rocket), null);
                }
            ),
        ];

    private static string Description() => LocalizationUtility.Get(StoreScene.SaleTable).GetString("tip_sale_desc");

    public static ulong nextTimeBuyBooster => lastTimeBuyBooster + CooldownMillis;

    public static ulong timeRemaining
    {
        get
        {
            // The comparison comes before the subtraction because an unsigned result would wrap
            // instead of going below zero. Whole seconds are rounded down: 90,500 ms left gives
            // 90.
            var now = CurrentMillis.Millis;
            return now >= nextTimeBuyBooster ? 0 : (nextTimeBuyBooster - now) / 1000;
        }
    }

    /// <summary>
    /// Offers the booster with its guide text and picture; what is bought is credited and <paramref name="bought"/> runs
    /// once the offer has closed.
    /// </summary>
    public static void Offer(BoosterType type, Action bought)
    {
        var nodes = AppearNodeConfig.Get();
        MySceneManager
            .Get()
            .Popup<TipSale>(Path)
            ?.OnStart(
                type,
                nodes.GetBoosterDescription(type),
                nodes.GetBoosterSprite(type),
                count =>
                {
                    AudioUtility.GetSound().Play(LevelScene.BuySound);
                    MySceneManager.Get().Close();
                    SessionData.Get().SetItem(type, CommoditySource.Buy, count, true);
                    bought();
                }
            );
    }

    public void OnStart(BoosterType type, string description, Sprite? icon, Action<int>? callback)
    {
        boosterType = type;
        TitleLabel.Text = AppearNodeConfig.Get().GetBoosterTitle(type);
        DescriptionLabel.Text = description;
        // With no icon the pictures already there stay.
        if (icon is not null)
        {
            IconImage.Sprite = icon;
            Icon2Image.Sprite = icon;
        }
        rewardAction = callback;
        // An unreadable stored moment counts as never, so the video is offered.
        lastTimeBuyBooster = ulong.TryParse(
            World.Get<Prefs>().GetString(BuyBoosterTime, "0"),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var stored
        )
            ? stored
            : 0;
        CountDownChecking();
    }

    /// <summary>
    /// Shows the watch button or the countdown by the time left, and returns true when the video is
    /// on offer.
    /// </summary>
    public bool CountDownChecking()
    {
        if (CurrentMillis.Millis < nextTimeBuyBooster)
        {
            CoundownButton.Node.SetActive(true);
            AdsButton.Node.SetActive(false);
            // A countdown left from an earlier call would write to the same label, so it is
            // stopped first.
            StopRoutine(countdown);
            countdown = StartRoutine(Countdown());
            return false;
        }
        CoundownButton.Node.SetActive(false);
        AdsButton.Node.SetActive(true);
        return true;
    }

    private IEnumerable<Wait> Countdown()
    {
        // Read once and then counted down by the ticks, not by the clock. A full cooldown starts
        // at 1800, becomes 1799 and shows 29m 59s; at 1 or less the watch button returns.
        var s = timeRemaining;
        while (true)
        {
            if (s <= 1)
            {
                CoundownButton.Node.SetActive(false);
                AdsButton.Node.SetActive(true);
                yield break;
            }
            s -= 1;
            CoundownButton.UpdateText(string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", s % 3600 / 60, s % 60));
            yield return Wait.RealSeconds(TickSeconds);
        }
    }

    public void BuyCoin()
    {
        // The coins are taken first, and the boosters are handed out if that succeeds; otherwise a
        // store prompt opens, chosen by whether a play scene exists.
        if (SessionData.Get().UseCommodity(BoosterType.Coins, CoinPrice, boosterType.ToString()))
        {
            rewardAction?.Invoke(2);
            TrackingClass.CoinTracking(
                "out",
                "buy_booster",
                boosterType.ToString(),
                CoinPrice.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        if (PlayScene.Get() is null)
            StoreScene.ShowOutofCoinsInLevelScene();
        else
            StoreScene.ShowOutofCoins();
    }

    public void WatchAds() =>
        AdsManager
            .Get()
            .ShowRewardVideo(
                () =>
                {
                    // The reward runs before the cooldown is noted. With Offer's callback it also
                    // closes this popup, hence the IsAlive test before the nodes are touched.
                    rewardAction?.Invoke(1);
                    lastTimeBuyBooster = CurrentMillis.Millis;
                    // Stored as well, since OnStart replaces the value in memory with the stored
                    // one.
                    World
                        .Get<Prefs>()
                        .SetString(BuyBoosterTime, lastTimeBuyBooster.ToString(CultureInfo.InvariantCulture));
                    if (IsAlive)
                        CountDownChecking();
                },
                null,
                Placement
            );

    public void Close() => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
}
