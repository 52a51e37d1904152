using System.Text.RegularExpressions;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Shared;

namespace Tavrune;

/// <summary>
/// The client of the club service: sends the club commands, keeps the player's club from the last my-club reply
/// and tells its observers, and keeps a command that has a task id from running twice at once.
/// </summary>
public sealed partial class ClubSystemHelper : SingletonBehaviour<ClubSystemHelper>
{
    public const string invitationTag = "Club_Invitation";
    public const string normalTag = "Club_Normal";
    public const string giftTag = "Club_Gift";
    public const string thanksTag = "Club_Thanks";

    public const string ClubTable = "Localization_Club.json";
    public const string RandomClubId = "Random";
    public const string DefaultClubIcon = "000";
    public const string ClubAvatarFormat = "ClubAvatar/{0}";
    public const string ActionSeparator = "-------------------";

    private readonly Event<(string Id, Club Club)> _ClubEvent = new();
    private readonly Event<MyClubResponse?> _MyClubResponseEvent = new();
    private readonly Event<(int Page, List<Club> Clubs)> _SearchClubGroupEvent = new();
    private readonly List<string> runnings = [];
    private readonly RequestCounter requestIds = new();
    private string _clubApi = "";

    /// <summary>The last my-club reply; none while unknown.</summary>
    public MyClubResponse? MyClubResponse { get; private set; }

    /// <summary>A fresh request id: 1 for the first club command of the run.</summary>
    public int RequestId => requestIds.Next();

    protected override void Awake() => _clubApi = ReadAddress();

    /// <summary>Re-reads the service's address and asks for the player's club.</summary>
    public void OnAppStart()
    {
        _clubApi = ReadAddress();
        MyClub(null);
        SendPendingGifts();
    }

    /// <summary>
    /// Once a run, as the first load hands over to play: with a service address, the player's club is asked for, so a
    /// member's skills and wins count before any club screen opens.
    /// </summary>
    public void OnFirstLoad()
    {
        if (firstLoadSeen)
            return;
        firstLoadSeen = true;
        if (ReadAddress().Length > 0)
            OnAppStart();
    }

    private bool firstLoadSeen;

    public bool ContainsTaskId(string taskId) => runnings.Contains(taskId);

    public void AppendTaskId(string taskId)
    {
        if (!runnings.Contains(taskId))
            runnings.Add(taskId);
    }

    public void RemoveTaskId(string taskId) => runnings.Remove(taskId);

    public void AddMyClubResponseListener(Action<MyClubResponse?>? callback) => Add(_MyClubResponseEvent, callback);

    public void RemoveMyClubResponseListener(Action<MyClubResponse?>? callback) =>
        Remove(_MyClubResponseEvent, callback);

    public void AddClubListener(Action<(string Id, Club Club)>? callback) => Add(_ClubEvent, callback);

    public void RemoveClubListener(Action<(string Id, Club Club)>? callback) => Remove(_ClubEvent, callback);

    public void AddSearchClubListener(Action<(int Page, List<Club> Clubs)>? callback) =>
        Add(_SearchClubGroupEvent, callback);

    public void RemoveSearchClubListener(Action<(int Page, List<Club> Clubs)>? callback) =>
        Remove(_SearchClubGroupEvent, callback);

    /// <summary>Stores the reply (none makes the club unknown), tells the observers and recounts the inbox badge.</summary>
    public void UpdateClubResponse(MyClubResponse? response)
    {
        MyClubResponse = response;
        _MyClubResponseEvent.Invoke(response);
        InboxUtility.UpdateNumber();
    }

    /// <summary>The player's club, empty while unknown or outside one.</summary>
    public string GetClubIdentifier() => MyClubResponse?.Club?.ClubId ?? "";

    public string GetPlayerId() => TavruneData.Get().GetPlayerId();

    /// <summary>No service address, or the network is off: nothing is sent and every command fails on the next frame.</summary>
    public bool IsOff => _clubApi.Length == 0 || !InternetCheck.IsReachable;

    /// <summary>Whether the very first level has a result: until then club news stays out of the inbox.</summary>
    public bool IsActive() => PlayData.Get().HasLevelData(0, 1, 0);

    /// <summary>Command 411: the player's club. While one is in flight a second call sends nothing and never hears back.</summary>
    public void MyClub(Action<bool>? callback) =>
        Command<MyClubResponse>(
            new MyClubRequest(),
            411,
            "获取自己的俱乐部信息",
            "MyClub",
            () => callback?.Invoke(false),
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Info($"获取自己的俱乐部信息失败, 代码：{reply.ErrorCode}");
                    callback?.Invoke(false);
                    return;
                }
                if (reply.Club is null)
                    ClubSystemData.Get().ClearScore();
                UpdateClubResponse(reply);
                World.Log.Info(MyClubLine(reply));
                callback?.Invoke(true);
            }
        );

    /// <summary>Command 410: one page of the club ranking, told to the club-list observers (empty on a failure code).</summary>
    public void ClubPageList(int page) =>
        Command<RanksResponse>(
            new RanksRequest { Page = page },
            410,
            "获取俱乐部排行",
            "ClubPageList",
            // A lost or unreadable page is told as an empty one, so the list's spinner stops.
            () => _SearchClubGroupEvent.Invoke((page, [])),
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Info($"获取俱乐部排行失败, 代码：{reply.ErrorCode}");
                    _SearchClubGroupEvent.Invoke((page, []));
                    return;
                }
                var clubs = reply.Clubs?.Present().ToList() ?? [];
                World.Log.Info(
                    $"获取俱乐部排行成功, Page: {reply.Page}, PageSize: {reply.PageSize}, ClubCount: {clubs.Count}"
                );
                _SearchClubGroupEvent.Invoke((page, clubs));
            },
            () => _SearchClubGroupEvent.Invoke((page, []))
        );

    /// <summary>Command 412: one club, told to the club observers only when it is the one asked for.</summary>
    public void GetClub(string identifier) =>
        Command<ClubInfoResponse>(
            new ClubInfoRequest { ClubId = identifier },
            412,
            "获取俱乐部信息",
            null,
            null,
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Info($"获取俱乐部信息失败, 代码：{reply.ErrorCode}");
                    return;
                }
                if (reply.Club is not { } club || !string.Equals(club.ClubId, identifier, StringComparison.Ordinal))
                    return;
                World.Log.Info(
                    $"获取俱乐部信息成功，ClubId={club.ClubId}, Member={club.MemberCount}/{club.MemberLimit}"
                );
                _ClubEvent.Invoke((identifier, club));
            }
        );

    /// <summary>Command 423: a recommended club, told to the club observers under the id "Random".</summary>
    public void RandomClub() =>
        Command<RecommendClubResponse>(
            new RecommendClubRequest(),
            423,
            "获取推荐俱乐部",
            "RandomClub",
            null,
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Info($"获取推荐俱乐部失败, 代码：{reply.ErrorCode}");
                    return;
                }
                var clubs = reply.Clubs?.Present().ToList() ?? [];
                World.Log.Info($"获取推荐俱乐部成功, ClubCount: {clubs.Count}");
                if (clubs.Count > 0)
                    _ClubEvent.Invoke((RandomClubId, clubs[0]));
            }
        );

    /// <summary>The club search the service does not offer: its task id stays, so it fails once and then not at all.</summary>
    public void SearchClub(string filter)
    {
        if (ContainsTaskId("SearchClub"))
            return;
        AppendTaskId("SearchClub");
        World.Log.Warning("Searching clubs by name is not offered by the club service.");
    }

    /// <summary>
    /// Sends a club command: the task id guard, the envelope, the address and the debug line; on the reply the task id
    /// is freed first, a transfer without an answer runs <paramref name="transferFailed"/>, and a body that does not
    /// decode is dropped, told only to <paramref name="undecodable"/> where a command needs it. While the client is
    /// off nothing is sent and the transfer fails on the next frame.
    /// </summary>
    public void Command<TReply>(
        IServiceRequest request,
        int cmd,
        string action,
        string? taskId,
        Action? transferFailed,
        Action<TReply> replied,
        Action? undecodable = null,
        string? logLine = null
    )
        where TReply : class
    {
        if (taskId is not null)
        {
            if (ContainsTaskId(taskId))
                return;
            AppendTaskId(taskId);
        }
        if (IsOff)
        {
            DelayDo(() =>
            {
                if (taskId is not null)
                    RemoveTaskId(taskId);
                transferFailed?.Invoke();
            });
            return;
        }
        ServiceCommand.Fill(request, requestIds, cmd);
        var address = ServiceCommand.Address(_clubApi, "club", request);
        ServiceCommand.Send(
            this,
            address,
            logLine ?? ActionSeparator + action + "：",
            reply =>
            {
                if (taskId is not null)
                    RemoveTaskId(taskId);
                if (!ServiceCommand.Finished(reply))
                {
                    transferFailed?.Invoke();
                    return;
                }
                if (ProtoDataUtility.Deserialize<TReply>(reply.Bytes) is { } decoded)
                    replied(decoded);
                else
                    undecodable?.Invoke();
            }
        );
    }

    public static string GetRole(int role) =>
        Text(
            role switch
            {
                1 => "Leader",
                2 => "Co-Leader",
                _ => "Member",
            }
        );

    public static string GetMembership(bool isPrivate) => Text(isPrivate ? "club_ship_private" : "club_ship_public");

    /// <summary>The player's role in the club: leader, then member, then co-leader entries are looked for; else 0.</summary>
    public int GetRoleInClub(Club? club)
    {
        if (club?.Members is not { } members)
            return 0;
        var me = GetPlayerId();
        foreach (var role in (int[])[1, 3, 2])
            if (members.Present().Any(m => m.PlayerId == me && m.Role == role))
                return role;
        return 0;
    }

    public int GetRoleInClub() => GetRoleInClub(MyClubResponse?.Club);

    public bool IsContains(Member member) => MyClubResponse?.Club?.Members?.Contains(member) ?? false;

    public int GetViceChairmanNumbers() => MyClubResponse?.Club?.Members?.Present().Count(m => m.Role == 2) ?? 0;

    public bool IsInviteMemberEnable(Member member)
    {
        if (MyClubResponse?.Club is not { Members: { } members } club)
            return false;
        if (club.MemberCount >= club.MemberLimit)
            return club.Private;
        return !members.Present().Any(m => m.PlayerId == member.PlayerId);
    }

    public static Sprite? GetClubAvatar(Club? club) => GetClubAvatar(club?.ClubIcon);

    /// <summary>
    /// The club's icon. The id comes from the service and becomes a resource path, so only a plain name with a
    /// shipped picture is used; anything else is the default icon.
    /// </summary>
    public static Sprite? GetClubAvatar(string? icon)
    {
        var world = World.Current;
        var path =
            icon is not null
            && PlainIcon().IsMatch(icon)
            && world.Get<Sprites>().Exists(string.Format(ClubAvatarFormat, icon))
                ? string.Format(ClubAvatarFormat, icon)
                : string.Format(ClubAvatarFormat, DefaultClubIcon);
        return LoaderUtility.Get().GetAsset<Sprite>(path);
    }

    /// <summary>How long ago a moment in UTC ticks was.</summary>
    public static string GetTimeAgo(long ticks) =>
        GetTimeAgo(SystemTime.UtcNow - new DateTime(ticks, DateTimeKind.Utc));

    public static string GetTimeAgo(TimeSpan span) => TimeAgo(span, "just_a_moment_ago");

    /// <summary>How long a member has been away; -1 (the player's own row) reads "active".</summary>
    public static string GetOfflineTimeAgo(long idleTicks) => TimeAgo(new TimeSpan(idleTicks), "active");

    private static string TimeAgo(TimeSpan span, string lastKey) =>
        span.TotalDays >= 1 ? Format("days_ago", (int)span.TotalDays)
        : span.TotalHours >= 1 ? Format("hours_ago", (int)span.TotalHours)
        : span.TotalMinutes >= 1 ? Format("minutes_ago", (int)span.TotalMinutes)
        : Text(lastKey);

    private static string Format(string key, int number) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), number);

    private static string Text(string key) => LocalizationUtility.Get(ClubTable).GetString(key);

    private static string ReadAddress() => VelmoraConfig.Get()?.ClubApi ?? "";

    private static string MyClubLine(MyClubResponse reply) =>
        $"获取自己的俱乐部信息成功，ClubId={reply.Club?.ClubId ?? ""}, Member={reply.Club?.MemberCount ?? -1}/{reply.Club?.MemberLimit ?? -1}, "
        + $"State={reply.State}, OperationsToMe={reply.ClubOperationsToMe?.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""}, "
        + $"Invitations={reply.Invitations?.Count ?? 0}, Gifts={reply.Gifts?.Count ?? 0}, Thanks={reply.Thanks?.Count ?? 0}, "
        + $"TemporaryMembers={reply.TemporaryMembers?.Count ?? 0}";

    private static void Add<T>(Event<T> observers, Action<T>? callback)
    {
        if (callback is not null)
            observers.Add(callback);
    }

    private static void Remove<T>(Event<T> observers, Action<T>? callback)
    {
        if (callback is not null)
            observers.Remove(callback);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex PlainIcon();
}
