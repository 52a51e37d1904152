using System.Globalization;
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>
/// The club's news for the inbox, made from the stored my-club reply: invitations, requests, operations, gifts,
/// thanks and the day's club bonus. Each row's buttons edit the stored reply in place, so a row acted on is gone from
/// the next list.
/// </summary>
public sealed partial class ClubSystemHelper
{
    public const string ClubDailyBonus = "InboxClubDailyBonus";
    public const string JoinClubDaily = "InboxJoinClub";
    public const string TreasureElement = "UI/Inboxs/Treasure";
    public const string InfoText = "i";
    public static readonly Vector3 TreasurePlace = new(462, 46, 0);

    private const int RemoveMemberOperation = 2;
    private const int DisapproveMemberOperation = 4;

    /// <summary>The reply the handled thanks were last pruned against.</summary>
    private MyClubResponse? thanksPruned;

    /// <summary>
    /// The news rows, in order. Empty while the club state is unknown; before the first level is won only the day's
    /// club bonus. Gifts and thanks already handled are acknowledged again instead of shown.
    /// </summary>
    public List<NewsConfig> GetNewsConfigs()
    {
        var items = new List<NewsConfig>();
        if (MyClubResponse is not { } reply)
            return items;
        var clubId = GetClubIdentifier();
        if (IsActive())
        {
            foreach (var club in reply.Invitations?.Present().ToList() ?? [])
            foreach (var invitation in club.Invitations?.Present().ToList() ?? [])
                items.Add(InvitationNews(reply, club, invitation));
            foreach (var operation in reply.ClubOperationsToMe?.Present().ToList() ?? [])
                if (OperationNews(reply, operation) is { } item)
                    items.Add(item);
            if (reply.Club is null)
                foreach (var request in ClubSystemData.Get().GetRequestClub().ToList())
                    items.Add(PendingRequestNews(request));
            foreach (var member in reply.TemporaryMembers?.Present().ToList() ?? [])
                items.Add(ApplicantNews(reply, member));
            GiftNews(reply, clubId, items);
            ThanksNews(reply, clubId, items);
        }
        if (DailyNews(reply) is { } daily)
            items.Add(daily);
        return items;
    }

    private NewsConfig InvitationNews(MyClubResponse reply, ClubInvitation club, Invitation invitation) =>
        new()
        {
            Tag = invitationTag,
            title = Text("invitation_to_club_title"),
            description = NewsText("player1_invitation_to_club", invitation.Inviter?.PlayerName, club.ClubName),
            icon = GetClubAvatar(club.ClubIcon),
            buttons = AnswerButtons(),
            RunAction = (row, index) =>
            {
                if (index == 2)
                {
                    ShowInvitingClub(club);
                    return;
                }
                row.DestroyUI();
                club.Invitations?.Remove(invitation);
                InboxUtility.UpdateNumber();
                var inviter = invitation.Inviter?.PlayerId ?? "";
                if (index == 0)
                {
                    Reject(inviter, club.ClubId ?? "");
                    return;
                }
                Accept(inviter, club.ClubId ?? "", club.ClubName ?? "");
                // One club can be joined: every other invitation's row goes with this one.
                BaseScene.FirstOnOpenScreen<InboxScene>()?.DestroyNews(n => n.Tag == invitationTag);
            },
        };

    /// <summary>The inviting club's screen over the inbox, fetched from the service.</summary>
    private static void ShowInvitingClub(ClubInvitation club)
    {
        foreach (var screen in MySceneManager.Get().GetScenes().Where(s => ClubScreens.Any(t => t.IsInstanceOfType(s))))
            screen.IsStay = false;
        ClubScene.Show(
            new Club
            {
                ClubId = club.ClubId,
                ClubIcon = club.ClubIcon,
                ClubName = club.ClubName,
            }
        );
    }

    /// <summary>A removal or a refusal; the other operations make no news. A refusal also ends the saved request.</summary>
    private NewsConfig? OperationNews(MyClubResponse reply, ClubOperation operation)
    {
        string title,
            text;
        switch (operation.Operation)
        {
            case RemoveMemberOperation:
                (title, text) = ("removed_from_club_title", "removed_from_club");
                break;
            case DisapproveMemberOperation:
                ClubSystemData.Get().RemoveRequest(operation.ClubId);
                (title, text) = ("disapprove_join_club_title", "disapprove_join_club_des");
                break;
            default:
                return null;
        }
        return new NewsConfig
        {
            Tag = normalTag,
            title = Text(title),
            description = NewsText(text, operation.ClubName),
            icon = GetClubAvatar(operation.ClubIcon),
            buttons = [new ButtonLabel(Text("btn_ok"))],
            RunAction = (row, _) =>
            {
                ReadOperation(operation.ClubId ?? "", operation.OperationId ?? "", true);
                reply.ClubOperationsToMe?.Remove(operation);
                InboxUtility.UpdateNumber();
                row.DestroyUI();
            },
        };
    }

    private static NewsConfig PendingRequestNews(RequestClubData request) =>
        new()
        {
            Tag = normalTag,
            description = NewsText("club_Requesting", request.clubName),
            icon = GetClubAvatar(request.clubIcon),
            buttons = [new ButtonLabel(Text("btn_ok"))],
            RunAction = (row, _) =>
            {
                ClubSystemData.Get().RemoveRequest(request);
                row.DestroyUI();
                InboxUtility.UpdateNumber();
            },
        };

    private NewsConfig ApplicantNews(MyClubResponse reply, Member member) =>
        new()
        {
            Tag = normalTag,
            description = NewsText("player_request_to_club", member.PlayerName),
            icon = GetClubAvatar(reply.Club),
            buttons = AnswerButtons(),
            RunAction = (row, index) =>
            {
                if (index == 2)
                {
                    ClubPlayerScene.Show(member);
                    return;
                }
                Approve(member.PlayerId ?? "", index == 1, member.PlayerName ?? "");
                reply.TemporaryMembers?.Remove(member);
                row.DestroyUI();
                InboxUtility.UpdateNumber();
            },
        };

    private void GiftNews(MyClubResponse reply, string clubId, List<NewsConfig> items)
    {
        var data = ClubSystemData.Get();
        foreach (var gift in reply.Gifts?.Present().ToList() ?? [])
        {
            var guid = gift.Guid ?? "";
            if (data.ContainsGift(guid))
            {
                World.Log.Info("虽然有礼物但是我认为该礼物我已经处理过了。");
                AcceptGift(guid, clubId);
                reply.Gifts?.Remove(gift);
                continue;
            }
            var giverId = gift.Giver?.PlayerId ?? "";
            var own = giverId == GetPlayerId();
            items.Add(
                new NewsConfig
                {
                    Tag = giftTag,
                    title = Text("club_gift_to_you_title"),
                    description = NewsText(
                        "club_gift_to_you",
                        gift.Giver?.PlayerName,
                        ClubStoreConfig.GetTitleByGiftId(gift.GiftId ?? "")
                    ),
                    icon = GetClubAvatar(reply.Club),
                    buttons = [new ButtonLabel(Text("Accept"))],
                    RunAction = (row, _) =>
                    {
                        reply.Gifts?.Remove(gift);
                        ClubSystemData.Get().AppendGift(guid);
                        AcceptGift(guid, clubId);
                        TakeGift(gift, clubId, own);
                        row.DestroyUI();
                        InboxUtility.UpdateNumber();
                    },
                }
            );
        }
    }

    /// <summary>
    /// Credits a received gift. Any member can send any text as a gift id, so only a catalogue gift's own contents
    /// are credited; an unknown one gives nothing and asks for no thanks.
    /// </summary>
    private void TakeGift(Gift gift, string clubId, bool own)
    {
        if (ClubStoreConfig.Find(gift.GiftId) is not { } catalogue)
        {
            World.Log.Warning($"The club gift \"{gift.GiftId}\" is not in the catalogue; nothing is credited.");
            return;
        }
        var rewards = GetCommoditys(catalogue.GetGiftId());
        Credit(rewards);
        if (own)
        {
            ShowRewards(rewards);
            return;
        }
        var giverId = gift.Giver?.PlayerId ?? "";
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.ClubGiftPath)
            ?.OnStart(rewards, () => ThanksForGift(gift.Guid ?? "", gift.GiftId ?? "", clubId, giverId));
    }

    private void ThanksNews(MyClubResponse reply, string clubId, List<NewsConfig> items)
    {
        var data = ClubSystemData.Get();
        // Pruned against what the service sent, once a reply: the rows taken out of it since must stay remembered,
        // or a reply still listing them would pay them again.
        if (!ReferenceEquals(thanksPruned, reply))
        {
            data.ClearThanks(reply.Thanks?.Present().Select(t => t.Guid ?? ""));
            thanksPruned = reply;
        }
        foreach (var thanks in reply.Thanks?.Present().ToList() ?? [])
        {
            var guid = thanks.Guid ?? "";
            if (data.ContainsThanks(guid))
            {
                ReadThanks(clubId, guid);
                reply.Thanks?.Remove(thanks);
                continue;
            }
            items.Add(
                new NewsConfig
                {
                    Tag = thanksTag,
                    title = Text("club_thanks_title"),
                    description = NewsText("club_thanks_from_player", thanks.Sender?.PlayerName),
                    icon = GetClubAvatar(reply.Club),
                    buttons = [new ButtonLabel(Text("Accept"))],
                    RunAction = (row, _) =>
                    {
                        reply.Thanks?.Remove(thanks);
                        ClubSystemData.Get().AppendThanks(guid);
                        ReadThanks(clubId, guid);
                        // The thanks names its gift in outside text too: only a catalogue gift's reward is paid.
                        if (ClubStoreConfig.Find(thanks.GiftId) is { } catalogue)
                        {
                            Credit(catalogue.receives);
                            ShowRewards(catalogue.receives);
                        }
                        else
                            World.Log.Warning(
                                $"The thanks names \"{thanks.GiftId}\", no catalogue gift; nothing is credited."
                            );
                        row.DestroyUI();
                        InboxUtility.UpdateNumber();
                    },
                }
            );
        }
    }

    /// <summary>In a club, the day's bonus, to collect or collected; outside one, once a day, the call to join one.</summary>
    private NewsConfig? DailyNews(MyClubResponse reply)
    {
        var inbox = LocalizationUtility.Get(NewsConfig.Table);
        var auxiliary = AuxiliaryData.Get();
        if (reply.Club is { } club)
        {
            var item = new NewsConfig
            {
                title = inbox.GetString("Inbox_club_daily_bonus_title"),
                description = inbox.GetString("Inbox_club_daily_bonus_description"),
                icon = GetClubAvatar(club),
            };
            if (!auxiliary.IsDailyActive(ClubDailyBonus))
            {
                Collected(item);
                return item;
            }
            item.buttons = [new ButtonLabel(inbox.GetString("btn_collect"))];
            item.elements = [Treasure()];
            item.RunAction = (row, _) => CollectClubBonus(item, row);
            return item;
        }
        if (!IsActive() || !auxiliary.IsDailyActive(JoinClubDaily))
            return null;
        return new NewsConfig
        {
            title = inbox.GetString("Inbox_join_club_title"),
            description = inbox.GetString("Inbox_join_club_description"),
            icon = GetClubAvatar((string?)null),
            buttons =
            [
                new ButtonLabel(inbox.GetString("btn_NextTime"), ButtonLabel.RedButton),
                new ButtonLabel(inbox.GetString("btn_Join")),
            ],
            elements = [Treasure()],
            RunAction = (row, index) =>
            {
                row.DestroyUI();
                if (index == 1)
                    ShowClubScene();
                else
                    AuxiliaryData.Get().PutDailyCompleted(JoinClubDaily);
                InboxUtility.UpdateNumber();
            },
        };
    }

    /// <summary>
    /// The day's club bonus for the club stored at the click. The club may have been dropped since the row was made
    /// (a join request sent from a club screen over the inbox): then nothing is paid and the row goes.
    /// </summary>
    private void CollectClubBonus(NewsConfig item, InboxNewsUI row)
    {
        if (item.RunAction is null)
            return;
        item.RunAction = null;
        if (MyClubResponse?.Club is not { } club)
        {
            row.DestroyUI();
            InboxUtility.UpdateNumber();
            return;
        }
        AuxiliaryData.Get().PutDailyCompleted(ClubDailyBonus);
        Collected(item);
        row.UpdateUI();
        var rewards = ClubBonusConfig.GetClubBonus(club.Level).ToArray();
        Credit(rewards);
        ShowRewards(rewards);
        InboxUtility.UpdateNumber();
    }

    private static void Collected(NewsConfig item)
    {
        item.buttons = null;
        item.elements = [new ElementLabel(NewsConfig.CollectedX, 0, 0, NewsConfig.CollectedElement)];
        item.HidingInNumber = true;
    }

    private static ElementLabel Treasure() => new(TreasurePlace.X, TreasurePlace.Y, TreasurePlace.Z, TreasureElement);

    private static List<ButtonLabel> AnswerButtons() =>
        [new(Text("Reject"), ButtonLabel.RedButton), new(Text("Accept")), new(InfoText, ButtonLabel.InfoButton)];

    /// <summary>Each reward once, as a gift, unannounced: the popup's OK lets the counters hear of it.</summary>
    private static void Credit(IEnumerable<PurchasingCommodity> rewards)
    {
        var wallet = SessionData.Get();
        foreach (var reward in rewards)
            wallet.SetItem(reward.boosterType, CommoditySource.Free, reward.count, false);
    }

    private static void ShowRewards(PurchasingCommodity[] rewards) =>
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart(rewards, null);

    /// <summary>A news text with names from the service as values only, never as the format.</summary>
    private static string NewsText(string key, params string?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Text(key), [.. values.Select(v => (object)(v ?? ""))]);
}
