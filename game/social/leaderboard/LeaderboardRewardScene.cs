/*
 * Shows one finished period's entry, then settles it when the player continues. OfferRewards picks
 * the first waiting entry and opens the popup; OnStart works out the result, title and items from
 * it, and Animate plays them as one sequence that ends by showing Continue. OnContinue marks the
 * entry, stores the new stage, closes the popup and credits the items. The entry, items, grants
 * flag and callback set in OnStart are what OnContinue later acts on, so OnStart must come first.
 */
namespace Tavrune;

/// <summary>
/// The end of a period: the result, the reward items and the stage change, shown in one animation. Continue collects
/// the entry once: a second press in the same frame, or the back key, must not credit the items again.
/// </summary>
public sealed partial class LeaderboardRewardScene : BaseScene, ITourStates
{
    public const string Path = "Scenes/LeaderboardRewardScene";
    public const string WinSound = "Audios/Leaderboard_win.mp3";
    public const string LoseSound = "Audios/Leaderboard_lose.mp3";
    public const string StageUpSound = "Audios/StageUpgrade.wav";
    /// <summary>
    /// Seconds for the two halves of each pop-in: Pop grows a node to 1.2 times its size, Rest
    /// brings it back to 1.
    /// </summary>
    private const float Pop = 0.2f;
    private const float Rest = 0.1f;
    private const float Pause = 0.4f;

    private RankRewardData? entry;
    private Action? callback;
    /// <summary>
    /// Both what is shown and what is credited; when grants is false it holds only a zero-coin item
    /// for display.
    /// </summary>
    private List<PurchasingCommodity> items = [];
    private bool grants;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            (
                "promoted",
                () =>
                    OnStart(
                        new RankRewardData
                        {
                            id = "tour",
                            rank = 1,
                            NextStage = SegmentType.Silver,
                            syn = true,
                            commoditys = [new(BoosterType.Coins, 4000), new(BoosterType.DoubleStar, 1)],
                        },
                        null
                    )
            ),
            ("out-of-rank", () => OnStart(new RankRewardData { id = "tour", syn = true }, null)),
        ];

    /// <summary>
    /// On the way to the map, while the leaderboard is open: the first reward ready to collect, whose Continue offers
    /// the next, and <paramref name="after"/> once none is left. False when there was none to show.
    /// </summary>
    public static bool OfferRewards(Action? after)
    {
        var board = LeaderBoardUtility.Get();
        // Needs a connection, an open leaderboard and at least one reward; the list pattern fails
        // on an empty list and otherwise takes its first element. On false, after has not been
        // called, so the caller must carry on by itself.
        if (!board.connect_ || !LeaderBoardUtility.IsOepn || RankCoinData.Get().GetRewards() is not [var first, ..])
            return false;
        MySceneManager.Get().Popup<LeaderboardRewardScene>(Path)?.OnStart(first, after);
        return true;
    }

    public LeaderboardRewardScene OnStart(RankRewardData rankRewardData, Action? done)
    {
        entry = rankRewardData;
        callback = done;
        // The stage before this entry is applied: OnContinue writes NextStage over it later, so
        // the comparisons below see old against new.
        var staged = RankCoinData.Get().Staged;
        var next = rankRewardData.NextStage;
        AudioUtility.GetSound().Play(next > staged ? WinSound : LoseSound);
        grants = rankRewardData.Grants;
        items = grants ? rankRewardData.commoditys : [new PurchasingCommodity(BoosterType.Coins, 0)];
        // Lack of a grant is tested first, whatever the stages are. With a grant, staying at
        // Silver or rising to Gold reads as congratulations, and only a drop gives the last title.
        TitleLabel.Text = LeaderboardSprites.Text(
            !grants ? "Out_of_rank"
            : next >= staged ? "Congratulations"
            : "Oops"
        );
        // The ribbons are an extra: if the asset is not found the popup goes on without them, and
        // otherwise they are removed after their own lifetime.
        if (grants && next >= staged)
            LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(nameof(LeaderboardRewardScene), LeveEndScene.RibbonsPath)
                ?.Instantiate(Node)
                ?.Destroy(Ribbons.Life);
        ButtonLabel.Text = LocalizationUtility.Get(LeaderboardSprites.PopupTable).GetString("btn_Continue");
        Animate(staged, next);
        return this;
    }

    private void Animate(SegmentType staged, SegmentType next)
    {
        // Clears rows left by an earlier OnStart on this scene. The list is copied first because
        // destroying a child can change the collection being walked.
        foreach (var old in ContentTransform.Children.ToList())
            old.Destroy();
        var title = TitleLabel.Node;
        title.LocalScale = Vector3.Zero;
        title.AnchoredPosition = Vector2.Zero;
        LayoutTransform.AnchoredPosition = Vector2.Zero;
        StageImage.Node.LocalScale = Vector3.Zero;
        StageImage.Node.AnchoredPosition = new Vector2(0, StageFrom);
        ContinueButton.Node.SetActive(false);
        ContinueButton.Node.LocalScale = Vector3.Zero;
        // Steps run one after another. With two items and a promotion, the title takes 1.2 s, the
        // items 0.6 s, the badge 1.1 s, the stage change 0.9 s and Continue 0.5 s: 4.3 s in all.
        var show = Tween
            .Sequence(Node)
            .Append(title.DoScale(1.2f, Pop))
            .Append(title.DoScale(1, Rest))
            .AppendInterval(Pause)
            .Append(title.DoAnchorPosY(TitleHigh, 0.4f))
            .Append(title.DoAnchorPosY(TitleRest, Rest));
        foreach (var item in items)
        {
            // All rows are made now, at zero scale, and only their growth is queued, so they
            // appear one by one.
            var row = RewardBoosterNumberUI.Make(ContentTransform);
            row.SetPurchasingCommodity(item);
            row.Node.LocalScale = Vector3.Zero;
            show.Append(row.Node.DoScale(1.2f, Pop)).Append(row.Node.DoScale(1, Rest));
        }
        show.AppendInterval(Pause)
            .Append(LayoutTransform.DoAnchorPosY(LayoutHigh, 0.3f))
            .Append(LayoutTransform.DoAnchorPosY(LayoutRest, Rest))
            .AppendCallback(() => StageImage.Sprite = LeaderboardSprites.Stage(staged))
            .Append(StageImage.Node.DoScale(1.2f, Pop))
            .Append(StageImage.Node.DoScale(1, Rest));
        if (next != staged)
        {
            show.AppendInterval(0.5f);
            if (next > staged)
                show.AppendCallback(StageUp);
            // Turns the badge like a card: the sprite is swapped while its width is zero, so the
            // change itself is not seen.
            show.Append(StageImage.Node.DoScaleX(0, Pop))
                .AppendCallback(() => StageImage.Sprite = LeaderboardSprites.Stage(next))
                .Append(StageImage.Node.DoScaleX(1, Pop));
        }
        show.AppendCallback(() => ContinueButton.Node.SetActive(true)).Append(ContinueButton.Node.DoScale(1, 0.5f));
    }

    /// <summary>The stage-up moment: its sound and a burst of light behind the new badge.</summary>
    private void StageUp()
    {
        AudioUtility.GetSound().Play(StageUpSound);
        Shine.SetActive(true);
        Shine.LocalScale = new Vector3(0.4f, 0.4f, 1);
        // Runs as its own sequence on Shine, so the 0.6 s burst plays alongside the badge's turn
        // instead of delaying it.
        Tween.Sequence(Shine).Append(Shine.DoScale(1.3f, 0.6f)).AppendCallback(() => Shine.SetActive(false));
    }

    private void OnContinue()
    {
        // The flag lives on the entry, not on the scene, so an entry already collected is ignored
        // here even if it is shown again. It is set before anything is closed or credited.
        if (entry is null || entry.reward)
            return;
        entry.reward = true;
        var rank = RankCoinData.Get();
        // Stored whether or not the entry grants items, so a stage change without a reward still
        // takes effect.
        rank.Staged = entry.NextStage;
        MySceneManager.Get().Close(this, new NavigationEffect());
        LeaderBoardUtility.Get().RewardChanged.Invoke();
        // Without a grant the lone item is the zero-coin one for display, so crediting and the
        // success popup are skipped and the callback runs straight away.
        if (!grants)
        {
            callback?.Invoke();
            return;
        }
        foreach (var item in items)
            SessionData.Get().SetItem(item.boosterType, CommoditySource.Rank, item.count, true);
        // The callback is handed on to the success popup rather than run here. The popup gets a
        // new list, so changing that list does not alter this scene's items.
        MySceneManager.Get().Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path)?.OnStart([.. items], callback);
    }
}
