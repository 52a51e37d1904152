using System.Globalization;

namespace Tavrune;

/// <summary>One news row of the inbox: draws its item, runs its buttons and marks it seen once drawn.</summary>
public sealed partial class InboxNewsUI : Component
{
    public const string Template = "UI/Inboxs/InboxNewsUI";
    private const string CollectText = "COLLECT";
    private static readonly Vector2 CollectMark = new(-10, -15);

    public NewsConfig Config = null!;

    private readonly InboxFold fold = new();

    /// <summary>Where the inbox's list hears that this row's item has gone.</summary>
    private Action? gone;

    /// <summary>The row given to an item of the inbox's list, told where to say when the item has gone.</summary>
    public void Show(NewsConfig item, Action leave)
    {
        fold.Stand(this);
        gone = leave;
        SetNewsConfig(item);
    }

    public void SetNewsConfig(NewsConfig item)
    {
        Config = item;
        TitleLabel.Text = item.title;
        DescriptionLabel.Text = item.description;
        Icon.Sprite = item.GetIcon();
        ShowReward(item);
        Clear(buttonTransform);
        var buttons = item.buttons ?? [];
        for (var i = 0; i < buttons.Count; i++)
            AddButton(buttons[i], i);
        TitleLabel.Node.SetActive(item.title.Length > 0);
        PlaceDescription(item.title.Length > 0, buttons.Count);
        Clear(ElementTransform);
        var loader = LoaderUtility.Get();
        foreach (var element in item.elements ?? [])
            if (loader.GetAsset<TemplateAsset>(element.path)?.Instantiate(ElementTransform) is { } piece)
                piece.LocalPosition = element.position;
    }

    /// <summary>The pieces of the item the row showed before, out of sight at once and gone at the frame's end.</summary>
    public static void Clear(Node holder)
    {
        foreach (var child in holder.Children.ToList())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }

    public void UpdateUI() => SetNewsConfig(Config);

    public void RemoveAllListeners()
    {
        foreach (var button in buttonTransform.GetAllInChildren<Button>(true))
            button.OnClick.RemoveAll();
    }

    /// <summary>Folds the row away and its item out of the list; its buttons are dead from the first frame.</summary>
    public void DestroyUI()
    {
        if (fold.Folding)
            return;
        RemoveAllListeners();
        fold.Away(this, gone);
    }

    public void ShowWatchVideo() => AdsManager.Get().ShowRewardVideo(VideoReward, null, NewsConfig.VideoPlacement);

    /// <summary>The video's reward, as when a video watched elsewhere reports here.</summary>
    public void WatchAdComeleted(bool completed)
    {
        if (completed)
            VideoReward();
    }

    private void VideoReward()
    {
        DestroyUI();
        var auxiliary = AuxiliaryData.Get();
        auxiliary.PutDailyCompleted(NewsConfig.WatchVideoDaily);
        auxiliary.WatchVideoCount += 1;
        auxiliary.CheckEvent7VideoReward();
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Video, NewsConfig.VideoCoins, false);
        TipPopupIconNumberScene.ShowVideoRewardCoins(NewsConfig.VideoCoins, null);
        InboxUtility.UpdateNumber();
    }

    /// <summary>"x2K" from a thousand up, "x999" below, nothing for none.</summary>
    public static string RewardCountText(int count) =>
        count switch
        {
            >= 1000 => string.Format(CultureInfo.InvariantCulture, "x{0}K", count / 1000),
            > 0 => string.Format(CultureInfo.InvariantCulture, "x{0}", count),
            _ => "",
        };

    public static float DescriptionWidth(int buttons) =>
        buttons switch
        {
            <= 1 => 719,
            2 => 570,
            _ => 500,
        };

    private void ShowReward(NewsConfig item)
    {
        RewardImageUI.Node.SetActive(item.rewardSprite is not null);
        if (item.rewardSprite is null)
            return;
        RewardImageUI.SetImage(item.rewardSprite);
        RewardImageUI.SetLabel(RewardCountText(item.rewardCount));
    }

    private void AddButton(ButtonLabel label, int index)
    {
        if (
            LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(InboxScene), label.path)?.Instantiate(buttonTransform)
            is not { } node
        )
            return;
        node.Name = ButtonName(label.label);
        if (node.FindDeep("Label")?.Get<Label>() is { } text)
            text.Text = label.label;
        if (label.label == CollectText)
            GlobalConfig.Get().CreateExclamationMark(node, true, false, 1, CollectMark.X, CollectMark.Y);
        var button = node.Get<Button>()!;
        button.OnClick.RemoveAll();
        button.OnClick.Add(() => Config.Run(this, index));
    }

    /// <summary>A button's name for the bot and tests, from its text: "Next time" is "NextTime", "COLLECT" is "Collect".</summary>
    public static string ButtonName(string text) =>
        string.Concat(
            text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(w => char.ToUpperInvariant(w[0]) + w[1..].ToLowerInvariant())
        );

    protected override void OnDestroy() => World.Get<Tweens>().Kill(this);
}
