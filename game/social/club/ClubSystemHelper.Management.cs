using System.Globalization;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Shared;

namespace Tavrune;

/// <summary>
/// The commands that change membership and club data: create, modify, roles, invitations, joins, removals, leaving,
/// approvals, read marks and the player's club profile, each with its overlay and the notice its reply calls for.
/// </summary>
public sealed partial class ClubSystemHelper
{
    public const string CreatorOverlay = "CreatorClub";
    public const string ModifyOverlay = "ModifyClub";
    public const string InviteOverlay = "InviteJoinClub";
    public const string RequestJoinOverlay = "RequestJoinClub";
    public const string LeaveOverlay = "LeaveClub";
    public const float ShortOverlaySeconds = 15;
    public const float LongOverlaySeconds = 30;
    public const string ProfileCountdown = "Profile";

    /// <summary>Command 401. The club object takes the new id, and becomes the stored club unannounced; the screen charges the price after a true callback.</summary>
    public void CreatorClub(Club clubData, Action<bool>? callback)
    {
        var overlay = Overlay(CreatorOverlay, "Loading_Creator_Clubing", ShortOverlaySeconds, backHides: false);
        CommandUnder<CreateResponse>(
            overlay,
            WithProgress(
                WithPlayer(
                    new CreateRequest
                    {
                        ClubName = clubData.ClubName,
                        ClubIcon = clubData.ClubIcon,
                        ClubDescription = clubData.ClubDescription,
                        Private = clubData.Private,
                    }
                )
            ),
            401,
            "创建俱乐部",
            () => callback?.Invoke(false),
            reply =>
            {
                if (Failed(reply.ErrorCode, "创建俱乐部", saySuccess: false))
                {
                    if (reply.ErrorCode == (int)ServerError.AlreadyJoinedClub)
                        ShowInClub();
                    callback?.Invoke(false);
                    return;
                }
                World.Log.Info($"创建俱乐部成功, ClubId: {reply.ClubId}");
                clubData.ClubId = reply.ClubId;
                if (MyClubResponse is not null)
                    MyClubResponse.Club = clubData;
                callback?.Invoke(true);
            }
        );
    }

    /// <summary>Command 402: icon, description and privacy (the name stays); success re-announces the stored club.</summary>
    public void ModifyClub(Club clubData, Action<bool>? callback)
    {
        var overlay = Overlay(ModifyOverlay, "Loading_ModifyClub_Clubing", ShortOverlaySeconds, backHides: false);
        CommandUnder<BaseResponse>(
            overlay,
            new ModifyRequest
            {
                ClubIcon = clubData.ClubIcon,
                ClubDescription = clubData.ClubDescription,
                Private = clubData.Private,
            },
            402,
            "修改俱乐部",
            () => callback?.Invoke(false),
            reply =>
            {
                if (Failed(reply.ErrorCode, "修改俱乐部"))
                {
                    callback?.Invoke(false);
                    return;
                }
                Reannounce();
                callback?.Invoke(true);
            }
        );
    }

    /// <summary>Command 403 with the role already set on the member: the rows show it at once, and again once the service agrees.</summary>
    public void EditorClubUser(Member member)
    {
        Reannounce();
        Command<BaseResponse>(
            new AssignRequest { TargetId = member.PlayerId, Role = member.Role },
            403,
            "更改成员权限",
            null,
            ShowOperationFaild,
            reply =>
            {
                if (Failed(reply.ErrorCode, "更改成员权限"))
                {
                    ShowOperationFaild();
                    return;
                }
                Reannounce();
                ShowMemberEditorCompleted(member);
            }
        );
    }

    /// <summary>Command 404 for each friend at once, under one overlay that says so when every reply is in.</summary>
    public void InviteJoinClub(IEnumerable<string> socialIds)
    {
        var outstanding = 0;
        var told = false;
        var overlay = LoadingHelper.Get(InviteOverlay);
        overlay.ShowLoading(
            (loading, seconds) =>
            {
                if (seconds > LongOverlaySeconds)
                    loading.StopLoading();
                else if (outstanding <= 0)
                {
                    ShowInviteJoinClubCompleted();
                    loading.StopLoading();
                }
            },
            (loading, _) => loading.StopLoading(),
            Text("Loading_Invite_Join_Club")
        );
        foreach (var id in socialIds)
        {
            outstanding++;
            Command<BaseResponse>(
                new InviteRequest { TargetId = id },
                404,
                "邀请玩家加入自己俱乐部",
                null,
                () => outstanding--,
                reply =>
                {
                    outstanding--;
                    if (!Failed(reply.ErrorCode, "邀请玩家"))
                        return;
                    if (reply.ErrorCode == (int)ServerError.NotInClub && !told)
                    {
                        told = true;
                        overlay.StopLoading();
                        ShowNotInClub();
                    }
                }
            );
        }
    }

    /// <summary>Command 404 for one member: the popup says it was sent without waiting.</summary>
    public void InviteJoinClub(Member member)
    {
        var overlay = LoadingHelper.Get(InviteOverlay);
        overlay.ShowLoading(
            (loading, seconds) =>
            {
                if (seconds <= LongOverlaySeconds)
                    ShowInviteJoinClubCompleted();
                loading.StopLoading();
            },
            (loading, _) => loading.StopLoading(),
            Text("Loading_Invite_Join_Club")
        );
        Command<BaseResponse>(
            new InviteRequest { TargetId = member.PlayerId },
            404,
            "邀请玩家加入自己俱乐部",
            null,
            null,
            reply =>
            {
                if (Failed(reply.ErrorCode, "邀请玩家") && reply.ErrorCode == (int)ServerError.NotInClub)
                {
                    overlay.StopLoading();
                    ShowNotInClub();
                }
            }
        );
    }

    /// <summary>Command 405: joined at once, or the request is kept until the club answers.</summary>
    public void RequestJoinClub(string identifier, string name, string icon)
    {
        var overlay = Overlay(RequestJoinOverlay, "Loading_RequestJoinClub", LongOverlaySeconds, backHides: false);
        CommandUnder<RequestResponse>(
            overlay,
            WithProgress(WithPlayer(new RequestRequest { ClubId = identifier })),
            405,
            "申请加入俱乐部",
            ShowOperationFaild,
            reply =>
            {
                if (Failed(reply.ErrorCode, "申请加入俱乐部", saySuccess: false))
                {
                    JoinFailed(reply.ErrorCode);
                    return;
                }
                World.Log.Info($"申请加入俱乐部成功, Role={reply.Role}");
                if (IsJoined(reply.Role))
                {
                    JoinNewClub();
                    return;
                }
                ClubSystemData.Get().AppendRequest(identifier, name, icon);
                InboxUtility.UpdateNumber();
                ShowRequestJoinClubSuccess();
            }
        );
    }

    /// <summary>Command 406: takes an invitation.</summary>
    public void Accept(string inviterId, string clubId, string clubName)
    {
        Command<RequestResponse>(
            WithProgress(WithPlayer(new AcceptRequest { InviterId = inviterId, ClubId = clubId })),
            406,
            "同意加入俱乐部",
            null,
            ShowOperationFaild,
            reply =>
            {
                if (Failed(reply.ErrorCode, "同意加入俱乐部", saySuccess: false))
                {
                    if (reply.ErrorCode == (int)ServerError.ClubIsFull)
                        ShowClubIsFull();
                    else if (reply.ErrorCode == (int)ServerError.ClubNotFound)
                        ShowNotFoundClub(null);
                    else
                        ShowOperationFaild();
                    return;
                }
                World.Log.Info($"同意加入俱乐部成功, Role={reply.Role}");
                if (IsJoined(reply.Role))
                    JoinNewClub();
                else
                    ShowWattingLeaderAccept(clubName);
            }
        );
    }

    /// <summary>Command 407: turns an invitation down, with the invitation's message and no progress figures.</summary>
    public void Reject(string inviterId, string clubId) =>
        Command<BaseResponse>(
            WithPlayer(new AcceptRequest { InviterId = inviterId, ClubId = clubId }),
            407,
            "拒绝加入俱乐部",
            null,
            ShowOperationFaild,
            reply =>
            {
                if (Failed(reply.ErrorCode, "拒绝加入俱乐部"))
                    ShowOperationFaild();
            }
        );

    /// <summary>Command 408. Only the very member object taken from the stored club leaves its list.</summary>
    public void RemoveClubUser(Member member) =>
        Command<BaseResponse>(
            new RemoveRequest { ClubId = GetClubIdentifier(), TargetId = member.PlayerId },
            408,
            "从俱乐部移除成员",
            null,
            ShowOperationFaild,
            reply =>
            {
                if (Failed(reply.ErrorCode, "从俱乐部移除成员"))
                {
                    ShowOperationFaild();
                    return;
                }
                ShowRemoveUserClubCompleted();
                if (MyClubResponse?.Club is { Members: { } members } club && members.Remove(member))
                {
                    club.MemberCount--;
                    Reannounce();
                }
            }
        );

    /// <summary>Command 409; a service that says the player is in no club has what the player wanted.</summary>
    public void LeaveClub()
    {
        if (MyClubResponse?.Club is not { } club)
            return;
        var overlay = LoadingHelper.Get(LeaveOverlay);
        overlay.ShowLoading(null, (loading, _) => loading.StopLoading(), Text("Loading_Leave_Clubing"));
        CommandUnder<BaseResponse>(
            overlay,
            new LeaveRequest { ClubId = club.ClubId },
            409,
            "离开俱乐部",
            ShowOperationFaild,
            reply =>
            {
                if (reply.ErrorCode is (int)ServerError.None or (int)ServerError.NotInClub)
                {
                    World.Log.Info("离开俱乐部成功");
                    ShowQuitClub();
                    return;
                }
                World.Log.Info($"离开俱乐部失败, 代码：{reply.ErrorCode}");
                ShowOperationFaild();
            }
        );
    }

    /// <summary>Command 419: lets an applicant in, or not.</summary>
    public void Approve(string targetId, bool approve, string name)
    {
        var word = approve ? "批准" : "拒绝";
        Command<BaseResponse>(
            new ApproveRequest { TargetId = targetId, Approve = approve },
            419,
            "",
            null,
            ShowOperationFaild,
            reply =>
            {
                if (reply.ErrorCode == (int)ServerError.None)
                {
                    World.Log.Info($"{word}加入俱乐部成功");
                    return;
                }
                World.Log.Info($"{word}加入俱乐部失败, 代码：{reply.ErrorCode}");
                if (reply.ErrorCode == (int)ServerError.ClubIsFull)
                    ShowClubIsFull();
                else if (reply.ErrorCode == (int)ServerError.AlreadyJoinedClub)
                    ShowOtherInClubNow(name);
                else
                    ShowOperationFaild();
            },
            logLine: ActionSeparator + word + "加入俱乐部："
        );
    }

    /// <summary>Command 421: an operation news item was read; silent either way.</summary>
    public void ReadOperation(string clubId, string operationId, bool isOperationToMe) =>
        Command<BaseResponse>(
            new ReadOperationRequest
            {
                ClubId = clubId,
                OperationId = operationId,
                ToMe = isOperationToMe,
            },
            421,
            "阅读俱乐部操作信息",
            null,
            null,
            reply => LogReply(reply, "阅读俱乐部操作信息")
        );

    /// <summary>
    /// Command 424: the player's name and avatar at the club service, sent again every 10 s until it is taken; only the
    /// latest change waits to be repeated. A player in no club needs none.
    /// </summary>
    public void Profile(string playerName, string avatar)
    {
        // The service keeps the last profile it hears: one goes at a time and the newest asked is what goes next, so
        // neither a slow reply nor an old one's repeat brings back a name the player has changed.
        profileWanted = (playerName, avatar);
        if (!profileInFlight)
            SendProfile();
    }

    private (string Name, string Avatar)? profileWanted;
    private bool profileInFlight;

    private void SendProfile()
    {
        if (profileWanted is not { } profile)
            return;
        profileWanted = null;
        profileInFlight = true;
        void Done(bool again)
        {
            profileInFlight = false;
            if (profileWanted is not null)
                SendProfile();
            else if (again)
            {
                profileWanted = profile;
                Retry(ProfileCountdown, SendProfile);
            }
        }
        Command<BaseResponse>(
            new ProfileRequest { PlayerName = profile.Name, PlayerAvatar = profile.Avatar },
            424,
            "修改俱乐部中的个人信息",
            string.Format(CultureInfo.InvariantCulture, "Profile_{0}_{1}", profile.Name, profile.Avatar),
            () => Done(true),
            reply =>
            {
                LogReply(reply, "修改俱乐部中的个人信息");
                Done(
                    reply.ErrorCode
                        is not ((int)ServerError.None or (int)ServerError.ClubNotFound or (int)ServerError.NotInClub)
                );
            },
            () => Done(false)
        );
    }

    private static bool IsJoined(int role) => role is 1 or 2 or 3;

    private void JoinFailed(int code)
    {
        if (code == (int)ServerError.AlreadyJoinedClub)
            ShowInClub();
        else if (code == (int)ServerError.ClubIsFull)
            ShowClubIsFull();
        else
            ShowOperationFaild();
    }

    /// <summary>Logs the reply's line and says whether it failed; code 1 is success, logged unless the caller has its own line.</summary>
    private bool Failed(int code, string action, bool saySuccess = true)
    {
        if (code == (int)ServerError.None)
        {
            if (saySuccess)
                World.Log.Info($"{action}成功");
            return false;
        }
        World.Log.Info($"{action}失败, 代码：{code}");
        return true;
    }

    /// <summary>Tells the club's observers the stored reply again, after a change made in place.</summary>
    private void Reannounce()
    {
        if (MyClubResponse is { } stored)
            _MyClubResponseEvent.Invoke(stored);
    }

    /// <summary>A command under a waiting overlay, which every ending hides first: a failed transfer, a reply, a body that does not decode.</summary>
    private void CommandUnder<TReply>(
        LoadingHelper overlay,
        IServiceRequest request,
        int cmd,
        string action,
        Action transferFailed,
        Action<TReply> replied
    )
        where TReply : class =>
        Command<TReply>(
            request,
            cmd,
            action,
            null,
            () =>
            {
                overlay.StopLoading();
                transferFailed();
            },
            reply =>
            {
                overlay.StopLoading();
                replied(reply);
            },
            overlay.StopLoading
        );

    /// <summary>A waiting overlay that hides itself after its time; the back key hides it only where asked.</summary>
    private LoadingHelper Overlay(string name, string textKey, float seconds, bool backHides)
    {
        var overlay = LoadingHelper.Get(name);
        overlay.ShowLoading(
            (loading, shown) =>
            {
                if (shown > seconds)
                    loading.StopLoading();
            },
            backHides ? (loading, _) => loading.StopLoading() : null,
            Text(textKey)
        );
        return overlay;
    }
}
