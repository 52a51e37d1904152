/*
 * Builds the inbox's built-in news as plain records of texts, icon, buttons and a delegate to run
 * when a button is pressed. InboxUtility calls CreateDailyBonusConfig both to list the news and to
 * count the badge, so building must stay free of side effects. Whether an item appears, and in
 * which form, is read from AuxiliaryData and the notification setting at that moment. The actions
 * therefore change the saved state and ask for a recount, while the row on screen is redrawn or
 * folded through the InboxNewsUI passed to them.
 */
namespace Tavrune;

/// <summary>One news row of the inbox: what it shows, its buttons and what they do, and whether it counts as unread.</summary>
public sealed class NewsConfig
{
    public const string Table = "Localization_inbox.json";
    /// <summary>
    /// The same key is asked in CreateDailyBonusConfig and completed in VideoBonus, so both must
    /// keep using it.
    /// </summary>
    public const string WatchVideoDaily = "InboxWatchVideoAd";
    public const string FanpageIdentifier = "Like_Facebook_Page_Login";
    public const string NotificationIdentifier = "Notification";
    public const string CollectedElement = "UI/Inboxs/Collected";
    public const string DailyRewardElement = "UI/Inboxs/DailyReward";
    public const string VideoRewardElement = "UI/Inboxs/VideoReward";
    public const string VideoPlacement = "freecoin_scene";
    public const int DailyBonusCoins = 3000;
    public const int DailyBonusFreePlays = 2;
    public const int VideoCoins = 1000;

    /// <summary>Where the "collected" stamp sits: over the place of the row's one button.</summary>
    public const float CollectedX = 446.3f;

    /// <summary>
    /// An even count, so the draws 0 to 99 hold 50 odd and 50 even numbers and each picture has the
    /// same chance; an odd count would favour one.
    /// </summary>
    private const int IconDraws = 100;

    /// <summary>The inbox's pictures in the icon list, by name, with their drawings.</summary>
    public static readonly (string Name, string Art)[] Icons =
    [
        ("coin", "icons/coin"),
        ("fb_icon", "inbox/page"),
        ("inbox_fox", "inbox/fox"),
        ("inbox_rerir", "inbox/parrot"),
    ];

    /// <summary>
    /// The key the inbox marks as seen. A seen item sorts behind the unseen ones and drops out of
    /// the badge, so renaming a key makes its item unseen again.
    /// </summary>
    public string identifier = "";
    public bool HidingInNumber;
    public Sprite? icon;
    public List<ButtonLabel>? buttons;
    public List<ElementLabel>? elements;
    public string description = "";
    public string title = "";
    public Sprite? rewardSprite;
    public int rewardCount;
    /// <summary>
    /// Sorts within the unseen or the seen group, earliest first. The bonuses keep the minimum and
    /// the notices take the maximum, so among unseen items a bonus stands above a notice.
    /// </summary>
    public DateTime Order = DateTime.MinValue;
    public string Tag = "";
    public Action<InboxNewsUI, int>? RunAction;

    /// <summary>The row's own icon, else one of the two inbox pictures, drawn anew each time.</summary>
    public Sprite? GetIcon() =>
        icon ?? IconSprite(World.Current.Random.Next(IconDraws) % 2 == 1 ? "inbox_fox" : "inbox_rerir");

    /// <summary>
    /// The index is the pressed button's place in the buttons list; an item without an action
    /// ignores the press.
    /// </summary>
    public void Run(InboxNewsUI row, int index) => RunAction?.Invoke(row, index);

    /// <summary>The built-in news, made anew on each call: their state lives in the save.</summary>
    public static List<NewsConfig> CreateDailyBonusConfig()
    {
        var table = LocalizationUtility.Get(Table);
        var auxiliary = AuxiliaryData.Get();
        var items = new List<NewsConfig> { DailyBonus(table, auxiliary) };
        if (auxiliary.IsDailyActive(WatchVideoDaily))
            items.Add(VideoBonus(table));
        items.Add(
            Notice(table, FanpageIdentifier, "news_facebook_page", "btn_view", "fb_icon", (_, _) => OpenFanpage())
        );
        // Checked on each build, so the prompt is missing from any list made once notifications
        // are enabled.
        if (!Notification.isNotificationsEnabled())
            items.Add(
                Notice(
                    table,
                    NotificationIdentifier,
                    "news_notifications",
                    "btn_enable",
                    "inbox_fox",
                    (row, _) =>
                    {
                        Notification.RegisterForNotifications();
                        row.DestroyUI();
                    }
                )
            );
        return items;
    }

    /// <summary>A news item seen once, with one green button, after the unseen ones: the page and the notification prompt.</summary>
    private static NewsConfig Notice(
        LocalizationUtility table,
        string identifier,
        string textKey,
        string buttonKey,
        string icon,
        Action<InboxNewsUI, int> action
    ) =>
        new()
        {
            identifier = identifier,
            title = table.GetString(textKey + "_title"),
            description = table.GetString(textKey + "_desc"),
            buttons = [new ButtonLabel(table.GetString(buttonKey))],
            icon = IconSprite(icon),
            Order = DateTime.MaxValue,
            RunAction = action,
        };

    private static NewsConfig DailyBonus(LocalizationUtility table, AuxiliaryData auxiliary)
    {
        var item = new NewsConfig
        {
            title = table.GetString("rewards_daily_bonus_title"),
            description = table.GetString("rewards_daily_bonus_desc"),
            icon = IconSprite("coin"),
        };
        // Nothing left to collect: the row stays as a stamped one with no button or action, and is
        // kept out of the badge.
        if (auxiliary.DailyBonusRewards <= 0)
        {
            item.elements = [Collected()];
            item.HidingInNumber = true;
            return item;
        }
        item.elements = [new ElementLabel(0, 0, 0, DailyRewardElement)];
        item.buttons = [new ButtonLabel(table.GetString("btn_collect"))];
        // The action captures the item itself, so collecting can alter the very record the row is
        // showing.
        item.RunAction = (row, _) => CollectDailyBonus(item, row);
        return item;
    }

    private static void CollectDailyBonus(NewsConfig item, InboxNewsUI row)
    {
        // Paid once: a second tap before the row is redrawn finds the action gone.
        if (item.RunAction is null)
            return;
        // Cleared before anything is paid, since this null is what the guard above tests. The held
        // item is altered by hand because the open list does not rebuild it.
        item.RunAction = null;
        item.buttons = null;
        item.elements = [Collected()];
        row.UpdateUI();
        // One array feeds both the payout and the popup, so the player is shown just what was
        // granted: 3000 coins and 2 free plays.
        PurchasingCommodity[] items =
        [
            new(BoosterType.Coins, DailyBonusCoins),
            new(BoosterType.FreePlay, DailyBonusFreePlays),
        ];
        var session = SessionData.Get();
        foreach (var reward in items)
            session.SetItem(reward.boosterType, CommoditySource.Free, reward.count, false);
        // The reward is already granted here, so a popup that fails to open costs the player
        // nothing.
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart(items, null);
        // Sets the saved reward to 0, then recounts. The recount builds the news anew and so meets
        // the collected form, which does not count.
        InboxUtility.Get().CollectDailyBonus();
    }

    private static NewsConfig VideoBonus(LocalizationUtility table) =>
        new()
        {
            title = table.GetString("rewards_VIDEO_bonus_title"),
            description = table.GetString("rewards_VIDEO_bonus_desc"),
            icon = IconSprite("coin"),
            elements = [new ElementLabel(0, 0, 0, VideoRewardElement)],
            buttons =
            [
                new ButtonLabel(table.GetString("btn_NextTime"), ButtonLabel.RedButton),
                new ButtonLabel(table.GetString("btn_watch")),
            ],
            RunAction = (row, index) =>
            {
                // Follows the order of the buttons above: 0 is the red one that puts the offer
                // off, 1 is the one that watches.
                if (index != 0)
                {
                    row.ShowWatchVideo();
                    return;
                }
                row.DestroyUI();
                // Must come before the recount, which asks IsDailyActive again to decide whether
                // the offer is still listed.
                AuxiliaryData.Get().PutDailyCompleted(WatchVideoDaily);
                InboxUtility.UpdateNumber();
            },
        };

    /// <summary>The game's page, only as a web link; an unset page says so.</summary>
    private static void OpenFanpage()
    {
        // A missing config, a null setting and an empty one all fail this pattern and lead to the
        // tip.
        if (VelmoraConfig.Get()?.Setting(OverInvitePop.FanpageSetting) is { Length: > 0 } link)
            PlatformUtility.OpenUrl(link);
        else
            TipPopupNoIconScene.ShowLinkMissing();
    }

    private static ElementLabel Collected() => new(CollectedX, 0, 0, CollectedElement);

    private static Sprite? IconSprite(string name) =>
        SpriteManager.GetSprite(nameof(InboxScene), TipPopupHasIconScene.IconList, name);
}
