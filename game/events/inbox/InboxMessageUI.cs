/*
 * Fills a row for one of four kinds of request and carries out the answer when its button is
 * tapped. Show readies a reused row and runs the given fill; the Set methods share SetUp, which
 * keeps the group in requestDatas, and SetButton, which hooks up the tap. Thanks and sent coins go
 * out through AppRequest and finish in a callback, while the two collecting actions pay at the
 * tap. An answered row folds through DestoryAnimation, and its requests are cleared from
 * InboxUtility, whose Holds decides whether a gift may still be paid.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>
/// One row of friends' requests: their avatars, what they sent or ask, and one button that answers or collects.
/// A request pays only while the inbox still holds it, so a second delivery of the same request never pays again.
/// </summary>
public sealed partial class InboxMessageUI : Component
{
    public const string Template = "UI/Inboxs/InboxFbFriendMessageUI";
    public const string AvaterTemplate = "UI/Inboxs/InboxFbFriendSmallAvater";
    public const string InviteKind = "Invite";
    public const string AskKind = "Ask";
    public const string AskedKind = "Asked";
    public const string InvitedKind = "Invited";
    public const string RequestTitle = "Quarrow";
    public const int GiftCoins = 3000;
    public const int GiftsADay = 25;
    public const int InvitedCoins = 15000;
    public const int MaxAvaters = 6;

    public List<FacebookRequestData> requestDatas = [];

    private static LocalizationUtility Texts => LocalizationUtility.Get(NewsConfig.Table);

    /// <summary>
    /// Like the other group fillers, expects at least one request when its text names the sender;
    /// here the text is fixed and names nobody.
    /// </summary>
    public void SetInvites(List<FacebookRequestData> requests)
    {
        SetUp(requests, showCoins: false);
        _Label.Text = Texts.GetString("messages_invite_you_desc");
        SetButton("invite_you_button", "Thank", ThankInvites);
    }

    public void SetAsk(List<FacebookRequestData> requests)
    {
        SetUp(requests, showCoins: false);
        _Label.Text = GroupText(requests, "messages_friends_ask_help_desc", "messages_friend_ask_help_desc");
        SetButton("messages_btn_help", "Send", SendCoins);
    }

    public void SetAsked(List<FacebookRequestData> requests)
    {
        SetUp(requests, showCoins: true);
        // The sum covers the whole group, not just the avatars drawn: eight requests show six
        // avatars and "24,000". CollectGifts may pay less when the day's allowance runs short.
        _AmountText.Text = (requests.Count * GiftCoins).ToString("N0", CultureInfo.InvariantCulture);
        _Label.Text = GroupText(requests, "rewards_friends_gift_desc", "rewards_friend_gift_desc");
        SetButton("btn_collect", "Collect", CollectGifts);
    }

    public void SetInvited(FacebookRequestData request)
    {
        SetUp([request], showCoins: true);
        _AmountText.Text = InvitedCoins.ToString("N0", CultureInfo.InvariantCulture);
        _Label.Text = Format(Texts.GetString("rewards_invited_friend_gift_desc"), request.fromUser.name);
        SetButton("btn_collect", "Collect", CollectInvited);
    }

    /// <summary>A small avatar for the sender; the picture is the built-in one until friends' pictures are drawn.</summary>
    public void CreateAvater(FacebookRequestData request) =>
        LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(InboxScene), AvaterTemplate)?.Instantiate(AvaterTransform);

    private readonly InboxFold fold = new();

    /// <summary>Where the inbox's list hears that this row's requests have gone.</summary>
    private Action? gone;

    /// <summary>The row given to a group of requests in the inbox's list, told where to say when they have gone.</summary>
    public void Show(Action<InboxMessageUI> fill, Action leave)
    {
        // Stand comes first so that a fold still running ends and its old item leaves before the
        // row is filled. The old avatars must also go before the fill, because SetUp only adds new
        // ones.
        fold.Stand(this);
        gone = leave;
        InboxNewsUI.Clear(AvaterTransform);
        fill(this);
    }

    /// <summary>Folds the row away and its requests out of the list; its button is dead from the first frame.</summary>
    public void DestoryAnimation()
    {
        // A second call during a fold does nothing, so the item leaves once. SetButton gives the
        // button its action back when the row is filled again.
        if (fold.Folding)
            return;
        button.OnClick.RemoveAll();
        fold.Away(this, gone);
    }

    public void InvitedRequestCompleted(int number)
    {
        // Zero or less means nothing was sent: the row stays, its button still works and the
        // requests are kept for another try.
        if (number <= 0)
            return;
        DestoryAnimation();
        ClearAll();
    }

    public void AskedRequestCompleted(int number)
    {
        if (number <= 0)
            return;
        // Counts the requests in the row, not the number the callback brings.
        AchievementData.Get().DoAchievement(AchievementType.HelpFriend, requestDatas.Count);
        DestoryAnimation();
        ClearAll();
    }

    private void SetUp(List<FacebookRequestData> requests, bool showCoins)
    {
        // The row keeps its own copy, so later changes to the caller's list alter neither what is
        // paid nor what ClearAll walks through.
        requestDatas = [.. requests];
        foreach (var request in requests.Take(MaxAvaters))
            CreateAvater(request);
        FitText(Math.Min(requests.Count, MaxAvaters), showCoins);
        RewardObject.SetActive(showCoins);
    }

    private void SetButton(string textKey, string name, Action action)
    {
        _ButtonLabel.Text = Texts.GetString(textKey);
        button.Node.Name = name;
        // Rows are reused, so the previous action has to go first; otherwise one tap would run
        // both.
        button.OnClick.RemoveAll();
        button.OnClick.Add(action);
    }

    private void ThankInvites() =>
        FacebookMananger
            .Get()
            .AppRequest(
                InvitedRequestCompleted,
                Texts.GetString("thank invite in facebook"),
                Senders(),
                InvitedKind,
                RequestTitle
            );

    private void SendCoins() =>
        FacebookMananger
            .Get()
            .AppRequest(
                AskedRequestCompleted,
                Texts.GetString("Send coins in facebook"),
                Senders(),
                AskedKind,
                RequestTitle
            );

    private void CollectGifts()
    {
        var inbox = InboxUtility.Get();
        // Requests already cleared from the inbox drop out here. If none are left, the row just
        // folds and pays nothing.
        var held = requestDatas.Where(inbox.Holds).ToList();
        if (held.Count == 0)
        {
            DestoryAnimation();
            return;
        }
        // Counted at the tap, so rows of two deliveries share one day's allowance.
        var left = GiftsADay - AuxiliaryData.Get()._FacebookRewardNumber;
        // With nothing left of the allowance, only the notice shows and the row stays. With some
        // left, the notice shows and payment goes on for that part.
        if (left <= 0 || left < held.Count)
        {
            ShowLimit();
            if (left <= 0)
                return;
        }
        // With 20 gifts already counted today and 8 held, left is 5: five are paid, 15,000 coins
        // in all, and the other three stay in the inbox because only paid requests are cleared.
        var paid = Math.Min(left, held.Count);
        AuxiliaryData.Get()._FacebookRewardNumber += paid;
        EffectUtility.Get().CreateCoinEffect(button.Node.Position);
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Task, paid * GiftCoins, true);
        DestoryAnimation();
        foreach (var request in held.Take(paid))
            inbox.ClearAppRequest(request);
    }

    private void CollectInvited()
    {
        var request = requestDatas[0];
        // The assignment stores a new list when there is none, so the id added below lands in the
        // saved data and not in a temporary list.
        var rewarded = AuxiliaryData.Get().InvitableFriended ??= [];
        // Folding comes before the checks, so the row leaves even when nothing is paid: the
        // request is gone, or this friend's id has been rewarded before. A friend pays the 15,000
        // once, whatever the number of requests.
        DestoryAnimation();
        if (!InboxUtility.Get().Holds(request) || rewarded.Contains(request.fromUser.id))
            return;
        EffectUtility.Get().CreateCoinEffect(button.Node.Position);
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Task, InvitedCoins, true);
        rewarded.Add(request.fromUser.id);
        InboxUtility.Get().ClearAppRequest(request);
    }

    private static void ShowLimit()
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        // The popup may come back null, and then no notice shows; CollectGifts carries on either
        // way.
        MySceneManager
            .Get()
            .Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path)
            ?.OnStart(
                table.GetString("Facebook_Rewards_Limit_Title"),
                Format(table.GetString("Facebook_Rewards_Limit_description"), GiftsADay),
                table.GetString("btn_ok"),
                _ => MySceneManager.Get().Close(),
                false
            );
    }

    private void ClearAll()
    {
        foreach (var request in requestDatas)
            InboxUtility.Get().ClearAppRequest(request);
    }

    /// <summary>
    /// Ids go in the order of requestDatas, one for each request, so a sender with two requests
    /// appears twice.
    /// </summary>
    private List<string> Senders() => [.. requestDatas.Select(r => r.fromUser.id)];

    /// <summary>The first sender's name, and how many others there are when there are others; names are only ever arguments.</summary>
    private static string GroupText(List<FacebookRequestData> requests, string manyKey, string oneKey) =>
        requests.Count >= 2
            ? Format(Texts.GetString(manyKey), requests[0].fromUser.name, requests.Count - 1)
            : Format(Texts.GetString(oneKey), requests[0].fromUser.name);

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>
    /// InboxFold files its tween under this row, so killing by the row stops a fold from scaling a
    /// node that is gone.
    /// </summary>
    protected override void OnDestroy() => World.Get<Tweens>().Kill(this);
}
