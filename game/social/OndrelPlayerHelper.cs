using System.Globalization;

namespace Tavrune;

/// <summary>
/// The friends service: writes the player's own progress row to the friends' table, reads the rows of the player's
/// social friends into one record each, and keeps every record it ever made, so that a friend keeps its picture and
/// listeners across refreshes. Without a social login no row is written and every list is empty.
/// </summary>
public sealed class OndrelPlayerHelper : SingletonBehaviour<OndrelPlayerHelper>
{
    public const string FacebookPlayer = OndrelLogUtility.FacebookPlayer;

    /// <summary>The most keys the table service takes in one filter.</summary>
    public const int KeysPerQuery = 15;

    private static readonly string[] Columns = ["PartitionKey", "RowKey", "MaxLevel", "Avatar"];

    /// <summary>A friends refresh is under way.</summary>
    public bool isRunning;

    /// <summary>The friends of the last refresh, one record per row, then the friends without a row.</summary>
    public List<OndrelPlayer> players = [];

    public readonly Event<List<OndrelPlayer>> playerUpdate = new();

    /// <summary>The player's own record.</summary>
    public readonly OndrelPlayer player = new() { IsSelf = true };

    /// <summary>Every friend record made this run.</summary>
    public readonly List<OndrelPlayer> Players = [];

    private Action<bool>? loginChanged;

    protected override void Awake()
    {
        base.Awake();
        UploadOndrelPlayer();
        UpdatePlayers();
        loginChanged = OnLoginChanged;
        FacebookMananger.Get().LoginChanged.Add(loginChanged);
        player.UpdateNickName();
    }

    protected override void OnDestroy()
    {
        if (loginChanged is not null && FacebookMananger.HasInstance)
            FacebookMananger.Get().LoginChanged.Remove(loginChanged);
        base.OnDestroy();
    }

    /// <summary>Hears every friends list from now on, and at the frame's end the known one or a fresh one.</summary>
    public void AddListener(Action<List<OndrelPlayer>> callback, bool forced)
    {
        playerUpdate.Add(callback);
        DelayDo(() => GetOndrelPlayers(forced));
    }

    public void RemoveListener(Action<List<OndrelPlayer>> callback) => playerUpdate.Remove(callback);

    /// <summary>The known friends again to every listener, or a refresh when none are known or one is asked for.</summary>
    public void GetOndrelPlayers(bool forced)
    {
        if (!forced && players.Count > 0)
            playerUpdate.Invoke(players);
        else if (!isRunning)
            UpdatePlayers();
    }

    /// <summary>Writes the player's own row: their avatar and furthest level under their social id.</summary>
    public void UploadOndrelPlayer()
    {
        try
        {
            var social = FacebookMananger.Get();
            if (!social.IsLogin())
                return;
            var row = new TelemetryRow()
                .Add("Avatar", AuxiliaryData.Get().AvaterFileName)
                .Add("MaxLevel", PlayData.Get().GetMax());
            Upload(FacebookPlayer, social.UserId, TavruneData.Get().GetPlayerId(), row, null);
        }
        catch (Exception e)
        {
            World.Log.Info(e.Message);
        }
    }

    /// <summary>Merges one row with the common columns; the callback hears whether the service stored it.</summary>
    public void Upload(string tableName, string partitionKey, string rowKey, TelemetryRow pairs, Action<bool>? done)
    {
        try
        {
            World.Log.Info(string.Format(CultureInfo.InvariantCulture, "开始{0} Table提交！", tableName));
            OndrelLogUtility.Store(
                tableName,
                partitionKey,
                rowKey,
                pairs,
                stored =>
                {
                    World.Log.Info(
                        string.Format(
                            CultureInfo.InvariantCulture,
                            "{0} Table提交{1}！",
                            tableName,
                            stored ? "成功" : "失败"
                        )
                    );
                    done?.Invoke(stored);
                }
            );
        }
        catch (Exception e)
        {
            World.Log.Info(e.Message);
        }
    }

    /// <summary>Reads the friends who play, then their rows, and tells every listener the records.</summary>
    public void UpdatePlayers()
    {
        isRunning = true;
        var social = FacebookMananger.Get();
        var socialId = social.UserId;
        social.GetFriendsInGame(friends =>
        {
            if (social.UserId != socialId)
            {
                isRunning = false;
                return;
            }
            if (friends.Count == 0)
            {
                isRunning = false;
                players = [];
                playerUpdate.Invoke(players);
                return;
            }
            StartRoutine(ReadRows(socialId, friends));
        });
    }

    /// <summary>
    /// The friends' rows, asked in batches the service takes and read in batch order. A batch that fails keeps the
    /// last list, unannounced, as a refresh that never completed.
    /// </summary>
    private IEnumerable<Wait> ReadRows(string socialId, List<FacebookUser> friends)
    {
        var batches = friends.Select(f => f.id).Chunk(KeysPerQuery).ToList();
        var replies = new TableReply?[batches.Count];
        var client = AzureTableStorage.GetNew();
        for (var i = 0; i < batches.Count; i++)
        {
            var at = i;
            client.QueryEntities(FacebookPlayer, batches[i], Columns, reply => replies[at] = reply);
        }
        yield return Wait.Until(() => replies.All(r => r is not null));
        if (FacebookMananger.Get().UserId != socialId || replies.Any(r => !r!.Succeeded))
        {
            isRunning = false;
            yield break;
        }
        players = [];
        foreach (var reply in replies)
            if (!ReadReply(reply!.Text, friends))
                break;
        foreach (var friend in friends)
            if (!players.Exists(p => p.id == friend.id))
                players.Add(CreatePlayer(friend));
        playerUpdate.Invoke(players);
        isRunning = false;
    }

    /// <summary>Adds a record per row of the reply; false when the reply could not be read to its end.</summary>
    private bool ReadReply(string text, List<FacebookUser> friends)
    {
        try
        {
            if (JsonTree.Parse(text) is not Dictionary<string, object?> reply)
                throw new FormatException("the reply is not an object");
            if (!reply.TryGetValue("value", out var value) || value is not List<object?> rows)
                return true;
            foreach (var element in rows)
            {
                if (element is not Dictionary<string, object?> row)
                    throw new FormatException("a row is not an object");
                var level = row.TryGetValue("MaxLevel", out var maxLevel) ? Number(maxLevel) : 0;
                var avatar = row.TryGetValue("Avatar", out var chosen) ? chosen as string ?? "" : "";
                var partition = row.TryGetValue("PartitionKey", out var key) ? key as string : null;
                // A row can only be a friend's if the friends list names its social id.
                if (friends.Find(f => f.id == partition) is not { } friend)
                    continue;
                var playerId = row.TryGetValue("RowKey", out var rowKey) ? rowKey as string ?? "" : "";
                players.Add(CreatePlayer(friend, playerId, avatar, level));
            }
            return true;
        }
        catch (FormatException e)
        {
            World.Log.Info(e.Message);
            return false;
        }
    }

    private static int Number(object? value) =>
        value switch
        {
            long whole when whole is >= int.MinValue and <= int.MaxValue => (int)whole,
            string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) =>
                parsed,
            _ => throw new FormatException("a furthest level is not a whole number"),
        };

    /// <summary>The record of a friend's row: the one kept for that row, else one of the friend's without a row, else a new one.</summary>
    public OndrelPlayer CreatePlayer(FacebookUser user, string playerId, string avatar, int level)
    {
        var record =
            Players.Find(p => p.id == user.id && p.PlayerId == playerId)
            ?? Players.Find(p => p.id == user.id && p.PlayerId.Length == 0);
        if (record is null)
        {
            record = new OndrelPlayer();
            Players.Add(record);
        }
        record.UpdateInfo(user, playerId, avatar, level);
        return record;
    }

    /// <summary>The kept record of the social id, else a new one; one without a social id is not kept, as nothing could find it.</summary>
    public OndrelPlayer CreatePlayer(string socailId, string avatar)
    {
        if (socailId.Length > 0 && Players.Find(p => p.id == socailId) is { } known)
            return known;
        var record = new OndrelPlayer(socailId, avatar);
        if (socailId.Length > 0)
            Players.Add(record);
        return record;
    }

    /// <summary>The kept record of the user's social id, else a new one copied from the user.</summary>
    public OndrelPlayer CreatePlayer(FacebookUser user)
    {
        if (Players.Find(p => p.id == user.id) is { } known)
            return known;
        var record = new OndrelPlayer(user);
        Players.Add(record);
        return record;
    }

    private void OnLoginChanged(bool loggedIn)
    {
        isRunning = false;
        if (loggedIn)
            UpdatePlayers();
        else
            players = [];
        player.UpdateAvatar();
        player.UpdateNickName();
    }
}
