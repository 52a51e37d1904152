/*
 * Runs the game's reads and writes of FacebookPlayer rows against a table emulator. Connect
 * prepares each test: it writes the settings, makes the table, logs in a FriendsSocial and returns
 * a client of its own. Through that client and Send a test inserts or reads rows directly, while
 * the game goes through OndrelPlayerHelper. WaitFor then waits for a log line or a callback. Rows
 * are found by social id first and player id second.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tavrune.Tests.Framework.Services;
using Xunit.Abstractions;

namespace Tavrune.Tests.Game.Social.Friends;

/// <summary>The friends' progress rows against the table service as the emulator plays it, with a test social login.</summary>
public sealed class FriendsTableTests(ITestOutputHelper output) : BesideTables
{
    private const string Me = "9001";

    [NeedsTableEmulatorFact]
    public void The_own_row_holds_the_avatar_the_furthest_level_and_the_common_columns_escaped()
    {
        var client = Connect(emulator.Value.Key, new FriendsSocial(Me));
        // Set before the helper is fetched, because the row is stored without a further call from
        // the test.
        AuxiliaryData.Get().AvaterFileName = "a b&c";

        OndrelPlayerHelper.Get();
        Assert.True(WaitFor(() => game.LogLines.Any(l => l.Contains("FacebookPlayer Table提交成功！"))), "not stored");

        // Reads the row back through the test's own client, so the check does not depend on the
        // game's reading code.
        var stored = Send(done => client.GetEntity(OndrelPlayerHelper.FacebookPlayer, Me, Player(), null, done));
        Assert.True(stored.Succeeded, $"{stored.StatusCode} {stored.Text}");
        var row = JsonDocument.Parse(stored.Text).RootElement;
        // The space becomes + and the & becomes %26. The text stays escaped in the table, so
        // whoever reads the column has to unescape it.
        Assert.Equal("a+b%26c", row.GetProperty("Avatar").GetString());
        Assert.Equal(PlayData.Get().GetMax(), row.GetProperty("MaxLevel").GetInt32());
        Assert.Equal(VelmoraSystemInfo.PlatformName, row.GetProperty("Platform").GetString());
        Assert.Equal(App.Version, row.GetProperty("Version").GetString());
        Assert.Equal("", row.GetProperty("Group").GetString());
        Assert.Equal(VelmoraSystemInfo.Get().DeviceUniqueIdentifier, row.GetProperty("DeviceId").GetString());
        Assert.Equal(Player(), row.GetProperty("PlayerId").GetString());
        Assert.Equal("", row.GetProperty("Channel").GetString());
    }

    [NeedsTableEmulatorFact]
    public void A_refused_write_is_reported_as_failed()
    {
        Connect(Convert.ToBase64String(new byte[64]), new FriendsSocial(Me));
        // Null means no answer yet, which keeps a missing callback apart from a refused write.
        bool? stored = null;

        OndrelPlayerHelper
            .Get()
            .Upload(
                OndrelPlayerHelper.FacebookPlayer,
                Me,
                "p1",
                new TelemetryRow().Add("MaxLevel", 3),
                s => stored = s
            );

        Assert.True(WaitFor(() => stored is not null), "no answer");
        Assert.False(stored);
        Assert.Contains(game.LogLines, l => l.Contains("FacebookPlayer Table提交失败！"));
        Assert.DoesNotContain(game.LogLines, l => l.Contains("FacebookPlayer Table提交成功！"));
    }

    [NeedsTableEmulatorFact]
    public void Every_friend_of_a_long_list_gets_the_level_of_their_row()
    {
        // Sixteen friends with rows (one more than a filter may name) and one without.
        var friends = Enumerable.Range(1, 17).Select(i => ($"{100 + i}", $"Friend {i}")).ToArray();
        // Comes before the inserts below, because it makes the table they write to.
        var client = Connect(emulator.Value.Key, new FriendsSocial(Me, friends));
        foreach (var (id, _) in friends.Take(16))
        {
            // Ids 101 to 116 get levels 1 to 16, so an expected level can be worked out from the
            // id alone. Friend 117 gets no row.
            var level = int.Parse(id) - 100;
            // Friend 102 alone gets an avatar, which is checked by name further down.
            var body = $"{{\"MaxLevel\":{level},\"Avatar\":\"{(level == 2 ? "22" : "")}\"}}";
            Assert.True(Send(done => client.InsertOrMergeEntity("FacebookPlayer", id, $"p{id}", body, done)).Succeeded);
        }
        // The outcome of this long filter is written to the test output and not asserted.
        var probe = Send(done =>
            client.QueryEntities("FacebookPlayer", [.. friends.Take(16).Select(f => f.Item1)], null, done)
        );
        output.WriteLine($"one filter of 16 keys: status {probe.StatusCode}, {probe.Text.Length} characters");
        var seen = new Seen();
        // Installed after the inserts and the probe, so their requests are not among the recorded
        // ones, and before the listener that starts the queries.
        game.World.Set(new Web(game.World, seen));

        List<OndrelPlayer>? heard = null;
        OndrelPlayerHelper.Get().AddListener(list => heard = list, forced: true);

        Assert.True(WaitFor(() => heard is { Count: > 0 }), "no friends list");
        // Sorted before comparing, since the order of the list is not part of the check. The ids
        // have equal length, so text order is also number order.
        Assert.Equal(friends.Select(f => f.Item1), heard!.Select(p => p.id).Order());
        // Friend 105 must have level 5, while 117, without a row, stays in the list with level 0.
        foreach (var friend in heard!)
            Assert.Equal(friend.id == "117" ? 0 : int.Parse(friend.id) - 100, friend.Level);
        var second = heard.Single(p => p.id == "102");
        Assert.Equal(("22", "p102", "Friend 2"), (second.Avatar, second.PlayerId, second.name));
        // The emulator takes a filter of any length, so the split shows only in the queries sent: 15 keys and 2,
        // sent at once and so heard in either order.
        var queried = seen
            .Addresses.Select(a => Uri.UnescapeDataString(a.Query))
            .Where(q => q.Contains("$filter=", StringComparison.Ordinal))
            .Select(q => Regex.Matches(q, "PartitionKey eq '([^']*)'").Select(m => m.Groups[1].Value).ToList())
            .OrderBy(keys => keys[0], StringComparer.Ordinal)
            .ToList();
        Assert.Equal([15, 2], queried.Select(keys => keys.Count));
        // Joined together, the two queries must name 101 to 117 once each, so a key lost or
        // repeated where the list is split would fail.
        Assert.Equal(friends.Select(f => f.Item1), queried.SelectMany(keys => keys));
    }

    /// <summary>Passes every request on to the emulator and keeps its address.</summary>
    private sealed class Seen() : DelegatingHandler(new SocketsHttpHandler())
    {
        /// <summary>
        /// A concurrent queue, because queries sent at the same time may add their addresses from
        /// different threads.
        /// </summary>
        public ConcurrentQueue<Uri> Addresses { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // Kept before the request is sent, so a request that fails is recorded too.
            Addresses.Enqueue(request.RequestUri!);
            return base.SendAsync(request, cancellationToken);
        }
    }

    private static string Player() => TavruneData.Get().GetPlayerId();

    /// <summary>Points the second table account at the emulator, makes the friends' table and logs the player in.</summary>
    private AzureTableStorage Connect(string key, FriendsSocial social)
    {
        var service = emulator.Value;
        // The game gets the key passed in, which a test may choose to differ from the service's
        // key.
        File.WriteAllText(
            Path.Combine(game.DataFolder, VelmoraConfig.SettingsFile),
            JsonSerializer.Serialize(
                new
                {
                    NewStorageAccount = service.Account,
                    NewStorageKey = key,
                    TableEndpoint = service.Endpoint,
                }
            )
        );
        // This client uses the service's own key whatever the game was given, so the table can be
        // made even where the game's writes are to be refused.
        var right = AzureTableStorage.Make("_table", service.Account, service.Key, service.Endpoint);
        var made = Send(done => right.Request("POST", "/Tables", "{\"TableName\":\"FacebookPlayer\"}", null, done));
        Assert.True(made.Succeeded, $"the table was not made: {made.StatusCode} {made.Text}");
        // Logging in comes last, so the table and the settings are ready before the game has a
        // player whose row it could store.
        FacebookMananger.Get().SetSocialPlatform(social);
        return right;
    }
}
