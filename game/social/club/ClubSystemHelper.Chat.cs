using System.Globalization;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Shared;

namespace Tavrune;

/// <summary>
/// The club chat on the client: a cache of messages per club for the run, merged from the service's pages, the send,
/// latest and history commands, and the chat event the popup and the chat button follow.
/// </summary>
public sealed partial class ClubSystemHelper
{
    public const string LastChatTicksKey = "_LastChatTicks";
    private const string LatestTask = "LatestClubMessage";
    private const string HistoryTask = "HistoryClubMessage";
    private static readonly BoosterType[] RareChatItems =
    [
        BoosterType.Wild,
        BoosterType.Rocket,
        BoosterType.DoubleStar,
    ];

    private readonly Dictionary<string, List<Message>> MessagesGroup = [];
    private readonly Event<(bool NewMessage, List<Message> Messages)> _MessageGroupEventEvent = new();

    public void AddChatMessageListener(Action<(bool NewMessage, List<Message> Messages)>? callback) =>
        Add(_MessageGroupEventEvent, callback);

    public void RemoveChatMessageListener(Action<(bool NewMessage, List<Message> Messages)>? callback) =>
        Remove(_MessageGroupEventEvent, callback);

    /// <summary>The current club's messages, oldest first; equal ticks keep the order they were added in.</summary>
    public List<Message> GetMessages() =>
        MessagesGroup.TryGetValue(GetClubIdentifier(), out var list) ? [.. list.OrderBy(m => m.Ticks)] : [];

    public int GetMessageIndex(Message message) => GetMessages().FindIndex(m => ReferenceEquals(m, message));

    /// <summary>
    /// Adds what is new to the current club's cache: a message whose id or whose time is already cached is dropped;
    /// then every message of a player shows the name and avatar of that player's earliest-added one.
    /// </summary>
    public void AppendMessages(List<Message> messages)
    {
        foreach (var message in messages)
            message.Author ??= new Member();
        var id = GetClubIdentifier();
        if (MessagesGroup.TryGetValue(id, out var cached))
        {
            var ids = cached.Select(m => m.MessageId).Where(m => !string.IsNullOrEmpty(m)).ToHashSet();
            var ticks = cached.Select(m => m.Ticks).ToHashSet();
            var fresh = messages.Where(m => !ids.Contains(m.MessageId) && !ticks.Contains(m.Ticks)).ToList();
            if (fresh.Count == 0)
                return;
            cached.AddRange(fresh);
        }
        else
            MessagesGroup[id] = cached = messages;
        foreach (var message in cached)
        {
            var first = cached.First(f => f.Author!.PlayerId == message.Author!.PlayerId);
            if (first.Author!.PlayerName != message.Author!.PlayerName || first.Author.Avatar != message.Author.Avatar)
                message.Author = first.Author;
        }
    }

    /// <summary>Command 416, shown at once: the line stays listed whatever the service answers; the line listed.</summary>
    public Message SendChatMessage(string message, string clubId)
    {
        var line = new Message
        {
            Author = WithPlayer(new Member { PlayerId = GetPlayerId() }),
            Content = SensitiveWords.Get().ProfanityFilter(message) ?? "",
            Ticks = SystemTime.UtcNow.Ticks,
            MessageId = Guid.NewGuid().ToString("D"),
        };
        AppendMessages([line]);
        _MessageGroupEventEvent.Invoke((true, GetMessages()));
        Command<BaseResponse>(
            new SendMessageToClubRequest
            {
                ClubId = clubId,
                PlayerName = line.Author.PlayerName,
                Avatar = line.Author.Avatar,
                SocialId = line.Author.SocialId,
                SocialPlatform = line.Author.SocialPlatform,
                Content = line.Content,
                MessageId = line.MessageId,
            },
            416,
            "发送俱乐部消息",
            null,
            ShowOperationFaild,
            reply =>
            {
                if (!Failed(reply.ErrorCode, "发送俱乐部消息"))
                    return;
                if (reply.ErrorCode == (int)ServerError.NotInClub)
                    ShowNotInClub();
                else
                    ShowOperationFaild();
            }
        );
        return line;
    }

    /// <summary>Asks for what is newer than the newest notice or other player's line; the player's own lines do not count.</summary>
    public void GetLatestClubMessage()
    {
        var me = GetPlayerId();
        var latest = GetMessages()
            .Where(m => m.Author is not null && (!string.IsNullOrEmpty(m.Template) || m.Author.PlayerId != me))
            .Select(m => m.Ticks)
            .DefaultIfEmpty(0)
            .Max();
        GetLatestClubMessage(GetClubIdentifier(), latest);
    }

    /// <summary>Command 417, one at a time.</summary>
    public void GetLatestClubMessage(string clubId, long latestTicks) =>
        Command<GetMessageResponse>(
            new GetLatestClubMessageRequest { ClubId = clubId, LatestTicks = latestTicks },
            417,
            "获取最新俱乐部消息",
            LatestTask,
            null,
            reply =>
            {
                if (Failed(reply.ErrorCode, "获取最新俱乐部消息", saySuccess: false))
                    return;
                var messages = reply.Messages?.Present().ToList() ?? [];
                if (messages.Count > 0)
                {
                    AppendMessages(messages);
                    _MessageGroupEventEvent.Invoke((true, GetMessages()));
                }
                World.Log.Info($"获取最新俱乐部消息成功, MessageCount={messages.Count}");
            }
        );

    /// <summary>Asks for what is older than the oldest cached line, or for the latest when nothing is cached.</summary>
    public void GetHistoryClubMessage()
    {
        var messages = GetMessages();
        if (messages.Count == 0)
            GetLatestClubMessage(GetClubIdentifier(), 0);
        else
            GetHistoryClubMessage(GetClubIdentifier(), messages[0].Ticks);
    }

    /// <summary>Command 418, one at a time; its answer is told even when it brought nothing.</summary>
    public void GetHistoryClubMessage(string clubId, long earliestTicks) =>
        Command<GetMessageResponse>(
            new GetHistoryClubMessageRequest { ClubId = clubId, EarliestTicks = earliestTicks },
            418,
            "获取历史俱乐部消息",
            HistoryTask,
            null,
            reply =>
            {
                if (Failed(reply.ErrorCode, "获取历史俱乐部消息", saySuccess: false))
                    return;
                var messages = reply.Messages?.Present().ToList() ?? [];
                World.Log.Info($"获取历史俱乐部消息成功, MessageCount={messages.Count}");
                if (messages.Count > 0)
                    AppendMessages(messages);
                _MessageGroupEventEvent.Invoke((false, GetMessages()));
            }
        );

    /// <summary>
    /// A notice's text from its template, and whether the game wrote it: only then may it carry markup. An unknown
    /// template keeps the service's text, shown plain.
    /// </summary>
    public static (string Content, bool Ours) NoticeContent(Message message)
    {
        var template = message.Template ?? "";
        switch (template)
        {
            case "#joined":
                return (Text("Chat_User_Join"), true);
            case "#left":
                return (Text("Chat_User_Leave"), true);
            case "#removed":
                return (Text("Chat_User_Removed"), true);
        }
        var parts = template.Split('#');
        if (parts.Length != 3 || parts[0].Length != 0)
            return (message.Content ?? "", false);
        var value = parts[2];
        switch (parts[1])
        {
            case "gift":
                return (Filled("Chat_Gift", ClubStoreConfig.GetTitleByGiftId(value)), true);
            case "goldenbox":
                var rare = string.Concat(
                    GetCommoditys(value)
                        .Where(i => RareChatItems.Contains(i.boosterType))
                        .Select(i =>
                            string.Create(
                                CultureInfo.InvariantCulture,
                                $" {AppearNodeConfig.Get().GetBoosterQuestTitle(i.boosterType)} x{i.count}"
                            )
                        )
                );
                return (Filled("Chat_Get_SuperTreasure", rare.Length > 1 ? rare[1..] : rare), true);
            case "role" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var role):
                return (Filled(role == 3 ? "Demoted_Role_To" : "Promote_Role_To", GetRole(role)), true);
            default:
                return (message.Content ?? "", false);
        }
    }
}
