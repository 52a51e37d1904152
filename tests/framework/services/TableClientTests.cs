/*
 * Checks the requests that AzureTableStorage sends, without a network: the constructor puts a Web
 * over a Recorder into the test world, and the recorder stores what arrives and answers 204. A
 * test starts one client operation, then Sent plays frames until a request is recorded and hands
 * it over for comparison. The failure test expects an empty recorder instead, and a reply that
 * comes frames later. The settings test runs a Playtest game with a recorder of its own, because
 * it needs a data folder to write the settings file into.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Tavrune.Tests.Framework.Services;

/// <summary>What the table client puts on the wire, seen by a handler that answers in place of the network.</summary>
public sealed class TableClientTests : IDisposable
{
    private const string Account = "acct";
    /// <summary>
    /// The client wants its key as Base64, as the refused rows below show, so the readable text is
    /// encoded here.
    /// </summary>
    private static readonly string Key = Convert.ToBase64String(Encoding.UTF8.GetBytes("a key of our own"));
    private readonly Tavrune.Tests.Engine.TestWorld world = new();
    private readonly Recorder recorder = new();

    public TableClientTests() => world.World.Set(new Web(world.World, recorder));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Paths stand without the account, which the test puts in front. Null columns leave $select
    /// out, while an empty list still sends "$select=" with nothing after it. The query with a raw
    /// filter joins its columns with ",%20" and the other forms use a bare comma.
    /// </summary>
    public static TheoryData<string, string, string> Operations =>
        new()
        {
            { "create", "POST", "/Tables" },
            { "delete table", "DELETE", "/Tables('Scores')" },
            { "filter", "GET", "/Scores()?$filter=(Level%20gt%203)&$select=Name,%20Level" },
            { "filter, no columns", "GET", "/Scores()?$filter=(Level%20gt%203)&$top=1" },
            { "filter, empty columns", "GET", "/Scores()?$filter=(Level%20gt%203)&$select=" },
            {
                "key list and row",
                "GET",
                "/Scores()?$filter=((PartitionKey%20eq%20'a')%20or%20(PartitionKey%20eq%20'b'))%20and%20(RowKey%20eq%20'r')&$select=Name,Level"
            },
            { "one key", "GET", "/Scores()?$filter=((PartitionKey%20eq%20'a'))" },
            { "partition", "GET", "/Scores()?$filter=(PartitionKey%20eq%20'a')&$select=Name" },
            { "entity", "GET", "/Scores(PartitionKey='a',RowKey='r')?$select=Name,Level" },
            { "replace", "PUT", "/Scores(PartitionKey='a',RowKey='r')" },
            { "merge", "POST", "/Scores(PartitionKey='a',RowKey='r')" },
            { "delete", "DELETE", "/Scores(PartitionKey='a',RowKey='r')" },
        };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_has_its_verb_and_address(string operation, string verb, string pathAndQuery)
    {
        var client = Client();
        Action<TableReply> done = _ => { };
        // The labels must match those in Operations. "delete" has no arm of its own and lands in
        // the last one, so a new row whose label is missing here would run DeleteEntity.
        _ = operation switch
        {
            "create" => client.CreateTable("Scores", done),
            "delete table" => client.DeleteTable("Scores", done),
            "filter" => client.QueryEntities("Scores", "(Level%20gt%203)", ["Name", "Level"], done),
            "filter, no columns" => client.QueryEntities("Scores", "(Level%20gt%203)", null, 1, done),
            "filter, empty columns" => client.QueryEntities("Scores", "(Level%20gt%203)", [], done),
            "key list and row" => client.QueryEntities("Scores", ["a", "b"], "r", ["Name", "Level"], done),
            "one key" => client.QueryEntities("Scores", ["a"], null, done),
            "partition" => client.GetEntities("Scores", "a", ["Name"], done),
            "entity" => client.GetEntity("Scores", "a", "r", ["Name", "Level"], done),
            "replace" => client.InsertOrReplaceEntity("Scores", "a", "r", "{}", done),
            "merge" => client.InsertOrMergeEntity("Scores", "a", "r", "{}", done),
            _ => client.DeleteEntity("Scores", "a", "r", done),
        };

        var sent = Sent();

        Assert.Equal(verb, sent.Method);
        Assert.Equal($"/{Account}{pathAndQuery}", sent.PathAndQuery);
        // A merge travels as a POST and names its real verb in X-HTTP-Method. Of these operations
        // just the entity delete carries If-Match, where "*" stands for whatever version is
        // stored; deleting the table goes without it.
        Assert.Equal(operation == "merge" ? "MERGE" : null, sent.Header("X-HTTP-Method"));
        Assert.Equal(operation == "delete" ? "*" : null, sent.Header("If-Match"));
    }

    [Fact]
    public void The_signature_covers_the_date_sent_and_the_escaped_path()
    {
        Client().InsertOrMergeEntity("Scores", "O'Brien", "r", "{\"A\":1}", _ => { });

        var sent = Sent();
        var date = sent.Header("x-ms-date")!;
        var sentAt = DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime();
        Assert.InRange((world.World.Clock.UtcNow - sentAt).TotalSeconds, 0, 5);
        Assert.EndsWith(" GMT", date);
        // The text to sign is the verb, an empty Content-MD5 line, the content type, the date and
        // the resource, joined by line feeds. The resource is a slash and the account followed by
        // the path as sent, and that path starts with the account too, so here it reads
        // /acct/acct/Scores(PartitionKey='O%27%27Brien',RowKey='r'). Signing the unescaped key
        // would give another signature.
        var signed = $"POST\n\napplication/json\n{date}\n/{Account}{sent.Path}";
        var signature = Convert.ToBase64String(
            HMACSHA256.HashData(Convert.FromBase64String(Key), Encoding.UTF8.GetBytes(signed))
        );
        Assert.Equal($"SharedKey {Account}:{signature}", sent.Header("Authorization"));
        Assert.Equal("application/json", sent.ContentType);
        Assert.Equal("{\"A\":1}", sent.Body);
    }

    [Fact]
    public void A_bodiless_request_still_names_the_signed_content_type()
    {
        Client().GetEntity("Scores", "a", "r", null, _ => { });

        var sent = Sent();
        // The recorder takes the media type from the request's content, so a value here shows that
        // even a GET without a body has a content object to carry the header.
        Assert.Equal("application/json", sent.ContentType);
        Assert.Equal("", sent.Body);
    }

    [Theory]
    [InlineData("O'Brien", "O%27%27Brien")]
    [InlineData("O%27Brien", "O%27%27Brien")]
    [InlineData("two words", "two%20words")]
    [InlineData("two%20words", "two%20words")]
    [InlineData("100%", "100%25")]
    [InlineData("a&b?c#d/e", "a%26b%3Fc%23d%2Fe")]
    [InlineData("Zoë", "Zo%C3%AB")]
    public void Keys_are_escaped_once_with_apostrophes_doubled(string key, string inAddress)
    {
        // A key may arrive plain or already escaped, and both give one address: O'Brien and
        // O%27Brien become O%27%27Brien, the doubled apostrophe being how a key literal holds one.
        // "100%" has no valid escape after its percent sign, so the sign itself is escaped as %25.
        Client().GetEntity("Scores", key, "r", null, _ => { });

        Assert.Equal($"/{Account}/Scores(PartitionKey='{inAddress}',RowKey='r')", Sent().PathAndQuery);
    }

    [Fact]
    public void The_dictionary_merge_writes_text_as_strings_and_numbers_as_numbers()
    {
        var columns = new Dictionary<string, object?>
        {
            ["Name"] = "say \"hi\"",
            ["Coins"] = 5000L,
            ["Open"] = true,
        };
        Client().InsertOrMergeEntity("Jackpot", "a", "r", columns, _ => { });

        Assert.Equal("{\"Name\":\"say \\u0022hi\\u0022\",\"Coins\":5000,\"Open\":true}", Sent().Body);
    }

    public static TheoryData<string, string, string, string> Refused =>
        new()
        {
            { "no address", Account, Key, "" },
            { "no account", "", Key, "https://tables.example.test" },
            { "no key", Account, "", "https://tables.example.test" },
            { "key not Base64", Account, "not base64!", "https://tables.example.test" },
            { "bad table name", Account, Key, "https://tables.example.test" },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_cannot_be_sent_is_not_sent_and_still_answers_with_a_failure(
        string why,
        string account,
        string key,
        string endpoint
    )
    {
        var client = AzureTableStorage.Make("Client", account, key, endpoint);
        TableReply? reply = null;

        var request = client.InsertOrMergeEntity(
            why == "bad table name" ? "Scores')?x" : "Scores",
            "a",
            "r",
            "{}",
            r => reply = r
        );
        // Neither a request nor a reply exists when the call returns. The failure reaches the
        // callback during the frames played next, so a caller isn't called back in the middle of
        // its own call.
        Assert.Null(request);
        Assert.Null(reply);
        world.Frame(2);

        Assert.NotNull(reply);
        Assert.False(reply.IsDone);
        Assert.False(reply.Succeeded);
        Assert.Empty(recorder.Seen);
    }

    [Fact]
    public void The_clients_take_their_accounts_from_the_settings_and_never_log_a_key()
    {
        using var game = Playtest.Start(boot: false);
        // The endpoint has no scheme here. The client then uses https and puts the account in
        // front of the host name, unlike the loopback address in Client, where the account is the
        // first part of the path.
        var settings =
            $$"""{"StorageAccount":"old1","StorageKey":"{{Key}}","NewStorageAccount":"new1","NewStorageKey":"{{Key}}","TableEndpoint":"tables.example.test"}""";
        File.WriteAllText(Path.Combine(game.DataFolder, VelmoraConfig.SettingsFile), settings);
        var seen = new Recorder();
        game.World.Set(new Web(game.World, seen));

        AzureTableStorage.GetOld().InsertOrMergeEntity("VelmoraAppRate", "a", "r", "{}", null);
        AzureTableStorage.GetNew().InsertOrMergeEntity("FacebookPlayer", "a", "r", "{}", null);
        seen.WaitFor(2, () => game.Frames(1));

        Assert.Same(AzureTableStorage.GetOld(), AzureTableStorage.GetOld());
        Assert.Equal(
            [
                "https://new1.tables.example.test/FacebookPlayer(PartitionKey='a',RowKey='r')",
                "https://old1.tables.example.test/VelmoraAppRate(PartitionKey='a',RowKey='r')",
            ],
            // The two go out side by side, so either may reach the wire first.
            seen.Seen.Select(s => s.Url).Order(StringComparer.Ordinal)
        );
        Assert.DoesNotContain(game.LogLines, line => line.Contains(Key, StringComparison.Ordinal));
    }

    private AzureTableStorage Client() => AzureTableStorage.Make("Client", Account, Key, "http://127.0.0.1:9");

    private Request Sent()
    {
        // WaitFor gives up silently at its time limit, so a request that never came fails in
        // Single, as do two that have both arrived.
        recorder.WaitFor(1, () => world.Frame());
        return Assert.Single(recorder.Seen);
    }

    /// <summary>One request as it reached the wire.</summary>
    private sealed record Request(
        string Method,
        string Url,
        string PathAndQuery,
        string Path,
        Dictionary<string, string> Headers,
        string? ContentType,
        string Body
    )
    {
        public string? Header(string name) => Headers.GetValueOrDefault(name);
    }

    /// <summary>Answers every request with "no content" and keeps what it saw.</summary>
    private sealed class Recorder : HttpMessageHandler
    {
        /// <summary>
        /// A concurrent queue, because the handler may run on a pool thread while the test thread
        /// counts in WaitFor.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<Request> Seen { get; } = new();

        /// <summary>Runs frames until that many requests arrived, or a few seconds passed.</summary>
        public void WaitFor(int count, Action frame)
        {
            var limit = DateTime.UtcNow.AddSeconds(Tavrune.Tests.Engine.TestWorld.RequestPatienceSeconds);
            while (Seen.Count < count && DateTime.UtcNow < limit)
            {
                frame();
                Thread.Sleep(2);
            }
        }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            var headers = request.Headers.ToDictionary(
                h => h.Key,
                h => string.Join(",", h.Value),
                StringComparer.OrdinalIgnoreCase
            );
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancel);
            var uri = request.RequestUri!;
            // Queued after the body is read, so a counted request is complete. Url leaves the
            // query out; Path keeps its escapes, which the signature test needs.
            Seen.Enqueue(
                new Request(
                    request.Method.Method,
                    uri.GetLeftPart(UriPartial.Path),
                    uri.PathAndQuery,
                    uri.AbsolutePath,
                    headers,
                    request.Content?.Headers.ContentType?.MediaType,
                    body
                )
            );
            return new HttpResponseMessage(HttpStatusCode.NoContent);
        }
    }
}
