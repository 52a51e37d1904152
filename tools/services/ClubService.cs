/*
 * Runs clubs in memory: membership, chat, gifts, invitations, applications, rankings and golden
 * boxes. A caller decodes a request with the type from RequestType and hands it to Answer, which
 * looks up or creates the player, then picks one handler by the request's type. Handlers check
 * membership and role first, change the shared ClubState, and return either a full response or a
 * bare code. A club stores no member list: each player's ClubId and Role say who belongs, and
 * scores, levels, limits and ranks are worked out from that on demand. Nothing here takes a lock,
 * so callers serialize access, as ClubMembers does with Locked.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Shared;
using ClubMessage = Ondrel.ProtoData.Club.Message;

namespace Tavrune.Services;

/// <summary>The club commands 401 to 425 over <see cref="ClubState"/>, answered as the club service would.</summary>
public sealed class ClubService(ClubState state, Func<DateTime> now)
{
    /// <summary>
    /// Sent in the Ranks answer as well as used for paging, so the receiver can tell how many clubs
    /// a full page holds.
    /// </summary>
    public const int PageSize = 20;
    /// <summary>
    /// The order of the role numbers matters: Members and Quit sort by them ascending, so a lower
    /// number means a higher standing.
    /// </summary>
    private const int ChairmanRole = 1;
    private const int ViceRole = 2;
    private const int MemberRole = 3;
    /// <summary>
    /// Only reported to a player whose request to a private club is waiting; it is not stored in
    /// ClubPlayer.Role.
    /// </summary>
    private const int PendingRole = 4;
    private const int LinesPerAnswer = 50;

    /// <summary>
    /// The live state, not a snapshot: ClubMembers.Say reads player names from it, inside the same
    /// lock as the command.
    /// </summary>
    public ClubState State => state;

    /// <summary>The request type of each command, for decoding after its number was read.</summary>
    public static Type? RequestType(int cmd) =>
        cmd switch
        {
            401 => typeof(CreateRequest),
            402 => typeof(ModifyRequest),
            403 => typeof(AssignRequest),
            404 => typeof(InviteRequest),
            405 => typeof(RequestRequest),
            406 or 407 => typeof(AcceptRequest),
            408 => typeof(RemoveRequest),
            409 => typeof(LeaveRequest),
            410 => typeof(RanksRequest),
            411 => typeof(MyClubRequest),
            412 => typeof(ClubInfoRequest),
            413 => typeof(SendGiftRequest),
            414 => typeof(AcceptGiftRequest),
            415 => typeof(ThanksForGiftRequest),
            416 => typeof(SendMessageToClubRequest),
            417 => typeof(GetLatestClubMessageRequest),
            418 => typeof(GetHistoryClubMessageRequest),
            419 => typeof(ApproveRequest),
            420 => typeof(ContributeRequest),
            421 => typeof(ReadOperationRequest),
            422 => typeof(ReadThanksRequest),
            423 => typeof(RecommendClubRequest),
            424 => typeof(ProfileRequest),
            425 => typeof(OpenGoldenBoxRequest),
            _ => null,
        };

    /// <summary>
    /// Commands that are refused or not supported still register the player and renew the time last
    /// seen, because that happens before the handler is chosen.
    /// </summary>
    public object Answer(IServiceRequest request)
    {
        // Done first because the handlers take a ClubPlayer record, not an id, and rely on it
        // being stored in state.Players.
        var player = Seen(request.PlayerId ?? "");
        // Commands 406 and 407 share the AcceptRequest type, so the number separates them. The 406
        // arm must stay above the plain AcceptRequest arm, which takes the rest as a rejection.
        return request switch
        {
            CreateRequest r => Create(player, r),
            ModifyRequest r => Modify(player, r),
            AssignRequest r => Assign(player, r),
            InviteRequest r => Invite(player, r),
            RequestRequest r => AskToJoin(player, r),
            AcceptRequest { Cmd: 406 } r => Accept(player, r),
            AcceptRequest r => Reject(player, r),
            RemoveRequest r => Remove(player, r),
            LeaveRequest r => Leave(player, r),
            RanksRequest r => Ranks(r),
            MyClubRequest => MyClub(player),
            ClubInfoRequest r => Info(r),
            SendGiftRequest r => SendGift(player, r),
            AcceptGiftRequest r => AcceptGift(player, r),
            ThanksForGiftRequest r => ThankForGift(player, r),
            SendMessageToClubRequest r => Say(player, r),
            GetLatestClubMessageRequest r => Lines(r.ClubId, l => l.Ticks > r.LatestTicks),
            GetHistoryClubMessageRequest r => Lines(r.ClubId, l => l.Ticks < r.EarliestTicks),
            ApproveRequest r => Approve(player, r),
            ContributeRequest r => Contribute(player, r),
            ReadOperationRequest r => Done(state.Operations.RemoveAll(o => o.Id == r.OperationId)),
            ReadThanksRequest r => Done(state.Thanks.RemoveAll(t => t.Guid == r.Guid && t.GiverId == player.Id)),
            RecommendClubRequest => Recommend(player),
            ProfileRequest r => Profile(player, r),
            OpenGoldenBoxRequest r => OpenGoldenBox(player, r),
            _ => Code(ServerError.NotSupported),
        };
    }

    /// <summary>
    /// For the player who is acting now: renewing LastSeen brings the IdleTime that others see back
    /// to about zero.
    /// </summary>
    private ClubPlayer Seen(string id)
    {
        var player = Known(id);
        player.LastSeen = now().Ticks;
        return player;
    }

    /// <summary>
    /// Finds a player without marking them active, which suits authors, givers and inviters who are
    /// merely shown in someone else's answer. An unknown id gets a new record instead of an error,
    /// so a read can add to state.Players.
    /// </summary>
    private ClubPlayer Known(string id)
    {
        if (!state.Players.TryGetValue(id, out var player))
            state.Players[id] = player = new ClubPlayer { Id = id, LastSeen = now().Ticks };
        return player;
    }

    /// <summary>
    /// A null text keeps the stored value, so a command that leaves out the name does not erase it.
    /// The platform has no such "not sent" case and is overwritten each time.
    /// </summary>
    private void Describe(ClubPlayer player, string? name, string? avatar, string? socialId, int platform)
    {
        player.Name = name ?? player.Name;
        player.Avatar = avatar ?? player.Avatar;
        player.SocialId = socialId ?? player.SocialId;
        player.SocialPlatform = platform;
    }

    /// <summary>
    /// Takes the sent figures as they are, even when they are lower than the stored ones.
    /// </summary>
    private static void Progress(ClubPlayer player, int maxLevel, int stars, int master)
    {
        player.MaxLevel = maxLevel;
        player.StarCount = stars;
        player.MaxMasterLevel = master;
    }

    /// <summary>
    /// The membership check comes before Describe, so a refused creation leaves the stored profile
    /// as it was; AskToJoin and Accept store the profile first and check afterwards.
    /// </summary>
    private object Create(ClubPlayer player, CreateRequest r)
    {
        if (player.ClubId.Length > 0)
            return Code(ServerError.AlreadyJoinedClub);
        Describe(player, r.PlayerName, r.Avatar, r.SocialId, r.SocialPlatform);
        Progress(player, r.MaxLevel, r.StarCount, r.MaxMasterLevel);
        // The number comes from a running counter, not from the count of clubs, so closing a club
        // does not free its id: after club-1 to club-3, with club-2 closed, the next is club-4.
        var club = new ClubRecord
        {
            Id = $"club-{++state.ClubsMade}",
            Name = r.ClubName ?? "",
            Icon = r.ClubIcon ?? "000",
            Description = r.ClubDescription ?? "",
            Private = r.Private,
        };
        // Stored before Join, so that the ClubId given to the player already leads to a club.
        state.Clubs[club.Id] = club;
        Join(player, club, ChairmanRole);
        return new CreateResponse { ErrorCode = 1, ClubId = club.Id };
    }

    /// <summary>
    /// For the chairman and co-leaders. A null icon or description keeps the old one, but Private
    /// is always taken from the request, so a sender must repeat the current setting to keep it.
    /// </summary>
    private object Modify(ClubPlayer player, ModifyRequest r)
    {
        if (ClubOf(player) is not { } club)
            return Code(ServerError.NotInClub);
        if (player.Role is not (ChairmanRole or ViceRole))
            return Code(ServerError.NoPermission);
        club.Icon = r.ClubIcon ?? club.Icon;
        club.Description = r.ClubDescription ?? club.Description;
        club.Private = r.Private;
        return Code(ServerError.None);
    }

    /// <summary>
    /// Only the chairman may assign, the target must be in the same club, and only roles 2 and 3
    /// are accepted, so this command cannot make a second chairman.
    /// </summary>
    private object Assign(ClubPlayer player, AssignRequest r)
    {
        if (ClubOf(player) is not { } club)
            return Code(ServerError.NotInClub);
        if (
            player.Role != ChairmanRole
            || Member(club, r.TargetId) is not { } target
            || r.Role is not (ViceRole or MemberRole)
        )
            return Code(ServerError.NoPermission);
        target.Role = r.Role;
        // Records the change twice: a deed that the target finds in MyClub, and a chat notice for
        // the club with the target, not the chairman, as author.
        Deed(club, 1, player, target);
        Line(club, target, "", $"#role#{r.Role}");
        return Code(ServerError.None);
    }

    private object Invite(ClubPlayer player, InviteRequest r)
    {
        if (ClubOf(player) is not { } club)
            return Code(ServerError.NotInClub);
        var target = r.TargetId ?? "";
        // The same member inviting the same target again keeps the first entry and its time. Two
        // members inviting one target make two entries, which MyClub groups under one club.
        if (!state.Invitations.Any(i => i.ClubId == club.Id && i.InviterId == player.Id && i.Target == target))
            state.Invitations.Add(new ClubInvite(club.Id, player.Id, target, now().Ticks));
        return Code(ServerError.None);
    }

    /// <summary>
    /// The order of the checks protects the current membership: an unknown or full club is refused
    /// before Quit runs, so a failed request does not cost the player the club they are in.
    /// </summary>
    private object AskToJoin(ClubPlayer player, RequestRequest r)
    {
        Describe(player, r.PlayerName, r.Avatar, r.SocialId, r.SocialPlatform);
        Progress(player, r.MaxLevel, r.StarCount, r.MaxMasterLevel);
        if (player.ClubId.Length > 0 && player.ClubId == r.ClubId)
            return Code(ServerError.AlreadyJoinedClub);
        if (!state.Clubs.TryGetValue(r.ClubId ?? "", out var club))
            return Code(ServerError.ClubNotFound);
        if (Members(club).Count >= Limit(club))
            return Code(ServerError.ClubIsFull);
        // Asking another club takes the player out of the current one, as the game clears it on its side.
        if (ClubOf(player) is { } current)
            Quit(player, current);
        // By now the player has left any earlier club, so they belong to none while the
        // application waits. Asking twice lists them once and gives the same answer.
        if (club.Private)
        {
            if (!club.Applicants.Contains(player.Id))
                club.Applicants.Add(player.Id);
            return new RequestResponse { ErrorCode = 1, Role = PendingRole };
        }
        Join(player, club, MemberRole);
        return new RequestResponse { ErrorCode = 1, Role = MemberRole };
    }

    private object Accept(ClubPlayer player, AcceptRequest r)
    {
        Describe(player, r.PlayerName, r.Avatar, r.SocialId, r.SocialPlatform);
        Progress(player, r.MaxLevel, r.StarCount, r.MaxMasterLevel);
        if (!state.Clubs.TryGetValue(r.ClubId ?? "", out var club))
            return Code(ServerError.ClubNotFound);
        if (Members(club).Count >= Limit(club))
            return Code(ServerError.ClubIsFull);
        if (player.ClubId.Length > 0)
            return Code(ServerError.AlreadyJoinedClub);
        // Clears the invitations to this club from all inviters at once; those to other clubs stay
        // and still show in MyClub.
        state.Invitations.RemoveAll(i => IsFor(i, player) && i.ClubId == club.Id);
        Join(player, club, MemberRole);
        return new RequestResponse { ErrorCode = 1, Role = MemberRole };
    }

    /// <summary>
    /// Drops the invitations to that club from all inviters, and answers the same when there were
    /// none.
    /// </summary>
    private object Reject(ClubPlayer player, AcceptRequest r) =>
        Done(state.Invitations.RemoveAll(i => IsFor(i, player) && i.ClubId == r.ClubId));

    /// <summary>
    /// The player must name their own club, and cannot take themselves out here; Leave does that
    /// through Quit, which also hands on the chair.
    /// </summary>
    private object Remove(ClubPlayer player, RemoveRequest r)
    {
        if (ClubOf(player) is not { } club || club.Id != r.ClubId)
            return Code(ServerError.NotInClub);
        if (
            player.Role is not (ChairmanRole or ViceRole)
            || Member(club, r.TargetId) is not { } target
            || target == player
        )
            return Code(ServerError.NoPermission);
        Deed(club, 2, player, target);
        Line(club, target, "", "#removed");
        // Drop rather than Quit, because the chat already has its "#removed" notice and a "#left"
        // line would contradict it.
        Drop(target);
        return Code(ServerError.None);
    }

    private object Leave(ClubPlayer player, LeaveRequest r)
    {
        if (ClubOf(player) is not { } club || club.Id != r.ClubId)
            return Code(ServerError.NotInClub);
        Quit(player, club);
        return Code(ServerError.None);
    }

    /// <summary>The player leaves: a notice in the chat, the chair handed on, an empty club closed.</summary>
    private void Quit(ClubPlayer player, ClubRecord club)
    {
        Line(club, player, "", "#left");
        // Read before Drop, which sets the role to 0.
        var wasChairman = player.Role == ChairmanRole;
        Drop(player);
        // Taken after Drop, so the leaver is not counted or chosen. Members sorts by role and then
        // by score, and OrderBy is stable, so the chair goes to the best-scoring co-leader, or to
        // the best-scoring member if there is none: co-leaders with 40 and 70 points give it to
        // the one with 70, even if a plain member has 200.
        var rest = Members(club);
        if (rest.Count == 0)
            state.Clubs.Remove(club.Id);
        else if (wasChairman)
            rest.OrderBy(m => m.Role).First().Role = ChairmanRole;
    }

    /// <summary>
    /// A page below 1 counts as 1, and one past the end gives an empty list. Page 3 skips 40 clubs
    /// and holds ranks 41 to 60. Member lists are left out here.
    /// </summary>
    private object Ranks(RanksRequest r)
    {
        var page = Math.Max(1, r.Page);
        var clubs = Ranked().Skip((page - 1) * PageSize).Take(PageSize).Select(c => Club(c, members: false));
        return new RanksResponse
        {
            ErrorCode = 1,
            Page = page,
            PageSize = PageSize,
            Clubs = Wire.List(clubs),
        };
    }

    /// <summary>
    /// Gathers all that waits for the player but removes nothing: gifts, deeds and thanks come back
    /// in each answer until AcceptGift, ReadOperation or ReadThanks takes them out. Invitations to
    /// closed clubs are filtered out, since their name and icon are looked up by index and would
    /// throw.
    /// </summary>
    private object MyClub(ClubPlayer player)
    {
        var club = ClubOf(player);
        // Only leaders see the applicants. This also implies that the club is not null, which the
        // use of club! below depends on.
        var leading = club is not null && player.Role is ChairmanRole or ViceRole;
        return new MyClubResponse
        {
            ErrorCode = 1,
            State = club is null ? 0 : 1,
            Club = club is null ? null : Club(club, members: true),
            Gifts = Wire.List(
                state
                    .Gifts.Where(g => g.ReceiverId == player.Id)
                    .Select(g => new Gift
                    {
                        Guid = g.Guid,
                        GiftId = g.GiftId,
                        Giver = MemberOf(Known(g.GiverId)),
                    })
            ),
            Invitations = Wire.List(
                state
                    .Invitations.Where(i => IsFor(i, player) && state.Clubs.ContainsKey(i.ClubId))
                    .GroupBy(i => i.ClubId)
                    .Select(g => new ClubInvitation
                    {
                        ClubId = g.Key,
                        ClubIcon = state.Clubs[g.Key].Icon,
                        ClubName = state.Clubs[g.Key].Name,
                        Invitations = Wire.List(
                            g.Select(i => new Invitation
                            {
                                Inviter = MemberOf(Known(i.InviterId)),
                                InviteTime = i.Time,
                            })
                        ),
                    })
            ),
            TemporaryMembers = Wire.List(
                leading ? club!.Applicants.Select(a => MemberOf(state.Players[a])) : Enumerable.Empty<Member>()
            ),
            ClubOperationsToMe = Wire.List(state.Operations.Where(o => o.TargetId == player.Id).Select(Operation)),
            Thanks = Wire.List(
                state
                    .Thanks.Where(t => t.GiverId == player.Id)
                    .Select(t => new Thanks
                    {
                        Guid = t.Guid,
                        GiftId = t.GiftId,
                        Sender = MemberOf(Known(t.SenderId)),
                        SendTime = t.Time,
                    })
            ),
            LevelConfigs = Wire.List(
                state.Levels.Select(l => new ClubLevelConfig
                {
                    Level = (int)l[0],
                    MinScore = l[1],
                    MaxScore = l[2],
                })
            ),
            MemberLimitConfigs = Wire.List(
                state.MemberLimits.Select(l => new ClubMemberLimitConfig
                {
                    MemberLimit = l[0],
                    MinLevel = l[1],
                    MaxLevel = l[2],
                })
            ),
        };
    }

    /// <summary>
    /// Pending applicants are not part of this answer; leaders get those from MyClub.
    /// </summary>
    private object Info(ClubInfoRequest r) =>
        state.Clubs.TryGetValue(r.ClubId ?? "", out var club)
            ? new ClubInfoResponse { ErrorCode = 1, Club = Club(club, members: true) }
            : Code(ServerError.ClubNotFound);

    /// <summary>
    /// Membership is checked before the package id is marked as handled, so a send refused for that
    /// reason can be repeated later with the same id.
    /// </summary>
    private object SendGift(ClubPlayer player, SendGiftRequest r)
    {
        Describe(player, r.PlayerName, r.Avatar, r.SocialId, r.SocialPlatform);
        if (ClubOf(player) is not { } club || club.Id != r.ClubId)
            return Code(ServerError.NotInClub);
        // A resend of a package already given changes nothing.
        if (!state.Handled.Add($"gift:{r.Guid}"))
            return Code(ServerError.None);
        // With a target only that member receives the package, and a target outside the club
        // receives nothing. Without one, each member but the sender gets an entry, all under the
        // same Guid.
        var receivers = r.TargetId is { } target
            ? Members(club).Where(m => m.Id == target)
            : Members(club).Where(m => m != player);
        foreach (var receiver in receivers)
            state.Gifts.Add(new ClubGift(r.Guid ?? "", r.GiftId ?? "", player.Id, receiver.Id));
        Line(club, player, "", $"#gift#{r.GiftId}");
        return Code(ServerError.None);
    }

    /// <summary>
    /// Matches on the receiver too, because one package shares its Guid among all receivers; one
    /// member's accepting leaves the others' entries alone. A second accept finds nothing and
    /// answers GiftNotFound.
    /// </summary>
    private object AcceptGift(ClubPlayer player, AcceptGiftRequest r) =>
        state.Gifts.RemoveAll(g => g.Guid == r.Guid && g.ReceiverId == player.Id) > 0
            ? Code(ServerError.None)
            : Code(ServerError.GiftNotFound);

    /// <summary>
    /// The key holds the player as well as the package, so each receiver can thank once for a
    /// shared gift. A repeat is answered with NoPermission, unlike a resent gift, which gets the
    /// ordinary answer.
    /// </summary>
    private object ThankForGift(ClubPlayer player, ThanksForGiftRequest r)
    {
        Describe(player, r.PlayerName, r.Avatar, r.SocialId, r.SocialPlatform);
        if (!state.Handled.Add($"thanks:{player.Id}:{r.Guid}"))
            return Code(ServerError.NoPermission);
        state.Thanks.Add(new ClubThanks(r.Guid ?? "", r.GiftId ?? "", player.Id, r.GiverId ?? "", now().Ticks));
        return Code(ServerError.None);
    }

    private object Say(ClubPlayer player, SendMessageToClubRequest r)
    {
        Describe(player, r.PlayerName, r.Avatar, r.SocialId, r.SocialPlatform);
        if (ClubOf(player) is not { } club || club.Id != r.ClubId)
            return Code(ServerError.NotInClub);
        // A resent message with a known MessageId is acknowledged but not added again. On an empty
        // chat All is true, so the first line goes in.
        if (club.Lines.All(l => l.MessageId != r.MessageId))
            club.Lines.Add(new ClubLine(player.Id, r.Content ?? "", "", NextTicks(club), r.MessageId ?? ""));
        return Code(ServerError.None);
    }

    private object Lines(string? clubId, Func<ClubLine, bool> wanted)
    {
        if (!state.Clubs.TryGetValue(clubId ?? "", out var club))
            return Code(ServerError.ClubNotFound);
        // The lines nearest to what the player holds: the newest of the newer ones, the latest of the older ones.
        var chosen = club.Lines.Where(wanted).OrderBy(l => l.Ticks).TakeLast(LinesPerAnswer);
        return new GetMessageResponse
        {
            ErrorCode = 1,
            Messages = Wire.List(
                chosen.Select(l => new ClubMessage
                {
                    Author = MemberOf(Known(l.AuthorId)),
                    Content = l.Content,
                    Template = l.Template,
                    Ticks = l.Ticks,
                    MessageId = l.MessageId,
                })
            ),
        };
    }

    /// <summary>
    /// Approval and refusal share this path, but the checks for another club and for a full one
    /// apply to approval only.
    /// </summary>
    private object Approve(ClubPlayer player, ApproveRequest r)
    {
        if (ClubOf(player) is not { } club)
            return Code(ServerError.NotInClub);
        if (player.Role is not (ChairmanRole or ViceRole) || !club.Applicants.Contains(r.TargetId ?? ""))
            return Code(ServerError.NoPermission);
        // The index lookup finds a record because AskToJoin lists only players that Answer has
        // already stored.
        var applicant = state.Players[r.TargetId!];
        // An applicant who is in a club by now is struck off the list, while a full club, checked
        // next, keeps the application so that it can be approved once there is room.
        if (r.Approve && applicant.ClubId.Length > 0)
        {
            club.Applicants.Remove(applicant.Id);
            return Code(ServerError.AlreadyJoinedClub);
        }
        if (r.Approve && Members(club).Count >= Limit(club))
            return Code(ServerError.ClubIsFull);
        club.Applicants.Remove(applicant.Id);
        // Deed 3 tells the applicant of an approval and 4 of a refusal; a refusal leaves no line
        // in the chat.
        Deed(club, r.Approve ? 3 : 4, player, applicant);
        if (r.Approve)
            Join(applicant, club, MemberRole);
        return Code(ServerError.None);
    }

    /// <summary>
    /// The score replaces the stored one rather than adding to it: reports of 40 and then 65 leave
    /// 65. The club's total, level and rank follow at once, as they are summed from the members.
    /// </summary>
    private object Contribute(ClubPlayer player, ContributeRequest r)
    {
        if (ClubOf(player) is not { } club || club.Id != r.ClubId)
            return Code(ServerError.NotInClub);
        // The player sends the accumulated score, so a resend counts once.
        player.Score = r.Score;
        Progress(player, r.MaxLevel, r.StarCount, r.MaxMasterLevel);
        return Code(ServerError.None);
    }

    /// <summary>
    /// Offers the highest-ranked public club with a free place that is not the player's own, or an
    /// empty list when none fits.
    /// </summary>
    private object Recommend(ClubPlayer player) =>
        new RecommendClubResponse
        {
            ErrorCode = 1,
            Clubs = Wire.List(
                Ranked()
                    .Where(c => !c.Private && c.Id != player.ClubId && Members(c).Count < Limit(c))
                    .Take(1)
                    .Select(c => Club(c, members: true))
            ),
        };

    /// <summary>
    /// The name and avatar are kept even when the answer is NotInClub.
    /// </summary>
    private object Profile(ClubPlayer player, ProfileRequest r)
    {
        player.Name = r.PlayerName ?? player.Name;
        player.Avatar = r.PlayerAvatar ?? player.Avatar;
        return ClubOf(player) is null ? Code(ServerError.NotInClub) : Code(ServerError.None);
    }

    /// <summary>
    /// Announces each box content once per player; a repeat is acknowledged without a second chat
    /// line.
    /// </summary>
    private object OpenGoldenBox(ClubPlayer player, OpenGoldenBoxRequest r)
    {
        if (ClubOf(player) is not { } club || club.Id != r.ClubId)
            return Code(ServerError.NotInClub);
        if (state.Handled.Add($"box:{player.Id}:{r.Content}"))
            Line(club, player, "", $"#goldenbox#{r.Content}");
        return Code(ServerError.None);
    }

    /// <summary>
    /// Callers make sure that the player is in no club first, since overwriting ClubId here would
    /// skip the notice and handover in Quit. The score starts at 0, and open applications are
    /// withdrawn everywhere, so no other club can still approve them.
    /// </summary>
    private void Join(ClubPlayer player, ClubRecord club, int role)
    {
        player.ClubId = club.Id;
        player.Role = role;
        player.Score = 0;
        foreach (var other in state.Clubs.Values)
            other.Applicants.Remove(player.Id);
        Line(club, player, "", "#joined");
    }

    /// <summary>
    /// Only clears the membership fields; the chat notice, the handing on of the chair and the
    /// closing of an empty club are left to the callers. The player record itself stays.
    /// </summary>
    private static void Drop(ClubPlayer player)
    {
        player.ClubId = "";
        player.Role = 0;
        player.Score = 0;
    }

    /// <summary>
    /// The new id is what ReadOperation later names to clear the deed from the target's list.
    /// </summary>
    private void Deed(ClubRecord club, int operation, ClubPlayer by, ClubPlayer to) =>
        state.Operations.Add(new ClubDeed(Guid.NewGuid().ToString("D"), club.Id, operation, by.Id, to.Id, now().Ticks));

    /// <summary>
    /// For notices by the service: each gets a fresh message id, so they are not checked for
    /// repeats as a player's own messages are in Say.
    /// </summary>
    private void Line(ClubRecord club, ClubPlayer author, string content, string template) =>
        club.Lines.Add(new ClubLine(author.Id, content, template, NextTicks(club), Guid.NewGuid().ToString("D")));

    /// <summary>A line's time, always after the last one's, so that "newer than" pages never skip a line.</summary>
    private long NextTicks(ClubRecord club) => Math.Max(now().Ticks, (club.Lines.LastOrDefault()?.Ticks ?? 0) + 1);

    /// <summary>
    /// Null when the player's ClubId leads to no stored club; handlers use this as their membership
    /// test.
    /// </summary>
    private ClubRecord? ClubOf(ClubPlayer player) => state.Clubs.GetValueOrDefault(player.ClubId);

    /// <summary>
    /// Chairman first, then co-leaders, then members, each group by falling score. Club numbers its
    /// members from this order and Quit picks the successor by it. The result is a separate list,
    /// so callers may change roles while holding it.
    /// </summary>
    private List<ClubPlayer> Members(ClubRecord club) =>
        state
            .Players.Values.Where(p => p.ClubId == club.Id)
            .OrderBy(p => p.Role)
            .ThenByDescending(p => p.Score)
            .ToList();

    private ClubPlayer? Member(ClubRecord club, string? id) => Members(club).FirstOrDefault(m => m.Id == id);

    /// <summary>
    /// An invitation may name its target by player id or by social id. The length check keeps
    /// players without a social id from matching on that field.
    /// </summary>
    private static bool IsFor(ClubInvite invite, ClubPlayer player) =>
        invite.Target == player.Id || (player.SocialId.Length > 0 && invite.Target == player.SocialId);

    /// <summary>
    /// Depends on current members only, so a member who leaves takes their points along. Sum throws
    /// on int overflow.
    /// </summary>
    private int Score(ClubRecord club) => Members(club).Sum(m => m.Score);

    /// <summary>
    /// Takes the last row whose minimum, l[1], is reached, so state.Levels must be in ascending
    /// order. With minimums 0, 100 and 300 for levels 1 to 3, a score of 150 gives level 2. If no
    /// row fits, the level is 1.
    /// </summary>
    private int Level(ClubRecord club) => (int)(state.Levels.LastOrDefault(l => Score(club) >= l[1])?[0] ?? 1);

    /// <summary>
    /// Rows hold the limit, the lowest level and the highest level, both inclusive. A level outside
    /// all ranges gets the last row's limit, so the table needs at least one row, or Last throws.
    /// </summary>
    private int Limit(ClubRecord club) =>
        state.MemberLimits.FirstOrDefault(l => Level(club) >= l[1] && Level(club) <= l[2])?[0]
        ?? state.MemberLimits.Last()[0];

    /// <summary>
    /// Equal scores are settled by id so that pages keep a fixed order. The comparison is ordinal,
    /// so club-10 comes before club-2.
    /// </summary>
    private IEnumerable<ClubRecord> Ranked() =>
        state.Clubs.Values.OrderByDescending(Score).ThenBy(c => c.Id, StringComparer.Ordinal);

    /// <summary>
    /// The rank is the place among all clubs, counted from 1, also when only one page or a single
    /// club is asked for. Without members the list is null, but MemberCount is still filled.
    /// </summary>
    private Club Club(ClubRecord club, bool members)
    {
        var all = Members(club);
        return new Club
        {
            Rank = Ranked().ToList().IndexOf(club) + 1,
            ClubId = club.Id,
            ClubName = club.Name,
            ClubIcon = club.Icon,
            ClubDescription = club.Description,
            Private = club.Private,
            Score = Score(club),
            MemberCount = all.Count,
            MemberLimit = Limit(club),
            Members = members ? Wire.List(all.Select((m, i) => MemberOf(m, i + 1))) : null,
            Level = Level(club),
        };
    }

    /// <summary>
    /// Rank 0 for people shown outside a club's member list, such as chat authors, givers and
    /// inviters.
    /// </summary>
    private Member MemberOf(ClubPlayer player) => MemberOf(player, 0);

    /// <summary>
    /// IdleTime is in ticks of 100 nanoseconds, so 10,000,000 means one second; it is held at 0
    /// should the clock have gone back since LastSeen.
    /// </summary>
    private Member MemberOf(ClubPlayer player, int rank) =>
        new()
        {
            Rank = rank,
            PlayerId = player.Id,
            PlayerName = player.Name,
            Avatar = player.Avatar,
            SocialId = player.SocialId,
            SocialPlatform = player.SocialPlatform,
            Score = player.Score,
            Role = player.Role,
            MaxLevel = player.MaxLevel,
            StarCount = player.StarCount,
            IdleTime = Math.Max(0, now().Ticks - player.LastSeen),
            MaxMasterLevel = player.MaxMasterLevel,
        };

    /// <summary>
    /// A deed can outlive its club, so a closed one gets a default icon and name instead of failing
    /// the whole MyClub answer.
    /// </summary>
    private ClubOperation Operation(ClubDeed deed) =>
        new()
        {
            ClubId = deed.ClubId,
            ClubIcon = state.Clubs.GetValueOrDefault(deed.ClubId)?.Icon ?? "000",
            ClubName = state.Clubs.GetValueOrDefault(deed.ClubId)?.Name ?? "",
            OperationId = deed.Id,
            Operation = deed.Operation,
            OperateTime = deed.Time,
            Operator = MemberOf(Known(deed.OperatorId)),
            Target = MemberOf(Known(deed.TargetId)),
        };

    /// <summary>
    /// Ignores how many entries were removed, so acknowledging something twice, or something
    /// unknown, gets the same answer.
    /// </summary>
    private static BaseResponse Done(int _) => Code(ServerError.None);

    /// <summary>
    /// Also used by CloudService for requests it does not support.
    /// </summary>
    public static BaseResponse Code(ServerError code) => new() { ErrorCode = (int)code };
}
