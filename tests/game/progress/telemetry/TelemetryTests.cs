/*
 * Checks telemetry without a network: Account writes the settings file and puts a Recorder behind
 * the game's Web, and the tests read the addresses and bodies it caught. A session is sent when it
 * is closed and a login follows, so most tests go through Init, an advance of the clock, Logout
 * and Login. Replies arrive outside the game's own frames, so waiting means running frames until a
 * request is seen or a real-time limit passes. Other tests look at row text alone, or at what the
 * device holds after a relaunch or crash.
 */
using System.Net;
using System.Text.Json;

namespace Tavrune.Tests.Game.Progress.Telemetry;

/// <summary>The session rows and their bodies as the table service receives them, and what the device keeps.</summary>
public sealed class TelemetryTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(boot: false);

    /// <summary>
    /// The faults are copied before the game goes and asserted after it, so the game is released
    /// even when the assertion fails.
    /// </summary>
    public void Dispose()
    {
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    /// <summary>
    /// Letters, digits and the marks _ - . ~ pass unchanged, a space becomes +, and everything else
    /// becomes the lower-case hex of its UTF-8 bytes, so é takes two groups. Null is stored as
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("Coins_Free_100|Wild_Buy_3", "Coins_Free_100%7cWild_Buy_3")]
    [InlineData("a,b:c d", "a%2cb%3ac+d")]
    [InlineData("snake_case-and-dash.txt~", "snake_case-and-dash.txt~")]
    [InlineData("\"quote\"\\\n", "%22quote%22%5c%0a")]
    [InlineData("é", "%c3%a9")]
    [InlineData(null, "")]
    public void Texts_are_url_escaped_with_lower_case_digits(string? text, string stored) =>
        Assert.Equal(stored, TelemetryRow.Escape(text));

    /// <summary>
    /// Columns keep the order of the Add calls, and a name added twice keeps its first value, here
    /// "mine" over "common". A whole double keeps its decimal, 2.0, which sets it apart from an
    /// integer such as 7. Null becomes an empty string, not a JSON null.
    /// </summary>
    [Fact]
    public void A_body_is_valid_json_in_column_order_and_a_row_keeps_its_own_value()
    {
        var row = new TelemetryRow()
            .Add("Hours", 2.0)
            .Add("Tiny", 0.00001)
            .Add("Level", 7)
            .Add("Coins", 12_000_000_000L)
            .Add("Missing", null)
            .Add("Version", "mine")
            .Add("Version", "common");

        var body = row.ToBody();

        Assert.Equal(
            "{\"Hours\":2.0,\"Tiny\":1E-05,\"Level\":7,\"Coins\":12000000000,\"Missing\":\"\",\"Version\":\"mine\"}",
            body
        );
        using var parsed = JsonDocument.Parse(body);
        Assert.Equal(JsonValueKind.String, parsed.RootElement.GetProperty("Missing").ValueKind);
    }

    /// <summary>
    /// On the first login there is no closed session yet, so thirty frames pass without a request.
    /// After 90 minutes, a logout and a login, the closed session goes out with OnlineHours 1.5.
    /// </summary>
    [Fact]
    public void The_first_login_writes_no_session_and_a_return_writes_the_closed_one()
    {
        var table = Account();
        var telemetry = OndrelLogUtility.Get();

        telemetry.Init();
        game.Frames(30);
        Assert.Empty(table.Seen);
        Assert.Single(SessionGroup.Get().Sassions!);

        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 250, true);
        game.Time.Advance(TimeSpan.FromMinutes(90));
        telemetry.Logout();
        telemetry.Login();
        var (url, body) = table.WaitFor(r => r.Url.Contains("/Session("), () => game.Frames(1));

        // Index 0 is the closed session, as the login has already added a second one. Its start
        // time forms the partition key and the escaped device id the row key.
        var start = new DateTime(SessionGroup.Get().Sassions![0].StartTime).ToString("yyyyMMddHHmmss");
        var device = Uri.EscapeDataString(VelmoraSystemInfo.Get().DeviceUniqueIdentifier);
        Assert.Equal($"https://logs.tables.example.test/Session(PartitionKey='{start}',RowKey='{device}')", url);
        using var row = JsonDocument.Parse(body);
        var columns = row.RootElement;
        // Compares names and order together, so adding, removing or moving a column has to be
        // matched here.
        Assert.Equal(
            [
                "OnlineHours",
                "UseNumbers",
                "SoureNumbers",
                "RemainNumbers",
                "Level",
                "Platform",
                "Version",
                "Group",
                "DeviceId",
                "PlayerId",
                "Channel",
            ],
            columns.EnumerateObject().Select(p => p.Name)
        );
        Assert.Equal(1.5, columns.GetProperty("OnlineHours").GetDouble(), 3);
        Assert.Equal("Coins_Free_250", columns.GetProperty("SoureNumbers").GetString());
        Assert.Contains("Coins_", columns.GetProperty("RemainNumbers").GetString());
        // The closed session stays on the device after it was sent, beside the one the login
        // opened.
        Assert.Equal(2, SessionGroup.Get().Sassions!.Count);
    }

    /// <summary>
    /// Init runs twice with no Logout between. The second run has to close the open session, giving
    /// 30 minutes or 0.5 hours, before it starts another. An EndTime of 0 marks a session that is
    /// still open.
    /// </summary>
    [Fact]
    public void A_login_over_a_session_left_open_closes_it_first()
    {
        var table = Account();
        var telemetry = OndrelLogUtility.Get();
        telemetry.Init();
        game.Time.Advance(TimeSpan.FromMinutes(30));

        // A restart through loading runs the login again with the session still open.
        telemetry.Init();
        var (_, body) = table.WaitFor(r => r.Url.Contains("/Session("), () => game.Frames(1));

        using var row = JsonDocument.Parse(body);
        Assert.Equal(0.5, row.RootElement.GetProperty("OnlineHours").GetDouble(), 3);
        Assert.Equal(JsonValueKind.String, row.RootElement.GetProperty("RemainNumbers").ValueKind);
        var sessions = SessionGroup.Get().Sassions!;
        Assert.NotEqual(0, sessions[0].EndTime);
        Assert.Equal(0, sessions[1].EndTime);
    }

    /// <summary>
    /// Uploads one row against each status and expects the callback and the log line to agree on
    /// whether it was stored.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.NoContent, true)]
    [InlineData(HttpStatusCode.Forbidden, false)]
    [InlineData(HttpStatusCode.BadRequest, false)]
    public void Only_a_success_status_counts_as_stored(HttpStatusCode status, bool stored)
    {
        var table = Account(status);
        // Three states: null until the callback has run, then true or false. The loop below waits
        // for it to leave null.
        bool? heard = null;

        OndrelLogUtility.Get().Upload("Player", "p", "r", new TelemetryRow().Add("Coins", 1), ok => heard = ok);
        // Uses the real clock, since the reply comes from a background task that the game's clock
        // does not drive.
        var limit = DateTime.UtcNow.AddSeconds(Tavrune.Tests.Engine.TestWorld.RequestPatienceSeconds);
        while (heard is null && DateTime.UtcNow < limit)
        {
            game.Frames(1);
            Thread.Sleep(2);
        }

        Assert.Single(table.Seen);
        Assert.Equal(stored, heard);
        // The word carries its own leading space, so the expected text has two spaces between the
        // table name and the outcome.
        Assert.Contains(game.LogLines, l => l.Contains("Send Data Table Player " + (stored ? " Success" : " Failed")));
    }

    /// <summary>
    /// The recorder is installed but no settings file is written. No request may reach it, yet
    /// Upload still has to answer its callback: heard is checked as false, and a null would fail
    /// that check.
    /// </summary>
    [Fact]
    public void Without_a_table_account_nothing_is_sent()
    {
        var table = new Recorder(HttpStatusCode.NoContent);
        game.World.Set(new Web(game.World, table));
        bool? heard = null;
        var telemetry = OndrelLogUtility.Get();
        telemetry.Init();
        telemetry.Logout();
        telemetry.Login();
        telemetry.Upload("Player", "p", "r", new TelemetryRow(), ok => heard = ok);
        game.Frames(30);

        Assert.Empty(table.Seen);
        Assert.False(heard);
    }

    /// <summary>
    /// Taps made before the fifteenth result are dropped and leave ButtonClicks null. The last tap
    /// in the loop comes just before that result is stored, so it is dropped too. Only the three
    /// taps after it count: QuestButton 2, InBoxButton 1.
    /// </summary>
    [Fact]
    public void Taps_count_once_the_fifteenth_level_has_a_result_and_reach_the_next_session_row()
    {
        var table = Account();
        var local = OndrelLocalData.Get();
        local.PutButtonClick("QuestButton");
        Assert.Null(local.ButtonClicks);

        // Results are kept in play order, so the fifteenth level's follows the fourteen before it.
        for (var level = 0; level <= 14; level++)
        {
            local.PutButtonClick("QuestButton");
            PlayData.Get().PutLevelData(new ScheduleData(0, 0, level), new LevelData { StarComplete = true });
        }
        Assert.Null(local.ButtonClicks);
        local.PutButtonClick("QuestButton");
        local.PutButtonClick("InBoxButton");
        local.PutButtonClick("QuestButton");
        // The counts travel with the session, so a full round of login, logout and login is needed
        // before their row is sent.
        var telemetry = OndrelLogUtility.Get();
        telemetry.Init();
        telemetry.Logout();
        telemetry.Login();
        var (url, body) = table.WaitFor(r => r.Url.Contains("/ButtonStatistics("), () => game.Frames(1));

        Assert.StartsWith($"https://logs.tables.example.test/ButtonStatistics(PartitionKey='{App.Version}'", url);
        using var row = JsonDocument.Parse(body);
        Assert.Equal("QuestButton_2%7cInBoxButton_1", row.RootElement.GetProperty("Info").GetString());
        // Saved at once: a crash keeps the count.
        game.Crash();
        // A second game on the same data folder reads back what the first had on disk at the
        // crash.
        using var again = Playtest.Start(boot: false, dataFolder: game.DataFolder);
        Assert.Equal(2, OndrelLocalData.Get().ButtonClicks!.Single(c => c.Button == "QuestButton").Number);
    }

    /// <summary>
    /// The daily quest is sent first and must leave no trace, while the event quest and the
    /// purchase each leave one row. The purchase text is the package type followed by each
    /// commodity and its number, giving Store_Coins_5000_Wild_3.
    /// </summary>
    [Fact]
    public void Only_an_event_quest_writes_an_event_row_and_a_purchase_row_names_what_it_held()
    {
        var table = Account();
        var telemetry = OndrelLogUtility.Get();

        telemetry.UploadEvent(new QuestInfo { QuestStyle = QuestStyle.Daily });
        telemetry.UploadEvent(new QuestInfo { QuestStyle = QuestStyle.Event, ReceiveTime = 0.5 });
        telemetry.UploadPurchasingPackage(
            "order-1",
            new PurchasingPackage
            {
                id = "package_1",
                Type = "Store",
                commoditys = [new(BoosterType.Coins, 5000), new(BoosterType.Wild, 3)],
            }
        );
        var (_, quest) = table.WaitFor(r => r.Url.Contains("/Event("), () => game.Frames(1));
        var (url, purchase) = table.WaitFor(r => r.Url.Contains("/Purchasing("), () => game.Frames(1));

        using var questRow = JsonDocument.Parse(quest);
        Assert.Equal("False", questRow.RootElement.GetProperty("IsComplete").GetString());
        Assert.Equal(-0.5, questRow.RootElement.GetProperty("TimeCost").GetDouble(), 3);
        Assert.EndsWith("RowKey='order-1')", url);
        using var purchaseRow = JsonDocument.Parse(purchase);
        var columns = purchaseRow.RootElement;
        Assert.Equal("Store_Coins_5000_Wild_3", columns.GetProperty("Commoditys").GetString());
        Assert.Equal("None", columns.GetProperty("EventId").GetString());
        Assert.Equal("Bronze", columns.GetProperty("Stage").GetString());
        Assert.Equal(
            PackData.Get().GetCommodity(BoosterType.Coins).GetTotal(),
            columns.GetProperty("CoinsAfterBuy").GetInt64()
        );
        // Checked last, when both expected rows have arrived; a third entry would mean that the
        // daily quest was sent as well.
        Assert.Equal(2, table.Seen.Count);
    }

    /// <summary>
    /// Relaunching counts as quitting, with no explicit Logout. The session read back must carry an
    /// end time 10 minutes after its start and the remaining numbers filled in at the close.
    /// </summary>
    [Fact]
    public void Quitting_closes_and_saves_the_session()
    {
        OndrelLogUtility.Get().Init();
        game.Time.Advance(TimeSpan.FromMinutes(10));
        game.Relaunch();

        var session = Assert.Single(SessionGroup.Get().Sassions!);
        Assert.Equal(10, TimeSpan.FromTicks(session.EndTime - session.StartTime).TotalMinutes, 1);
        Assert.NotNull(session.RemainNumbers);
    }

    /// <summary>
    /// Makes five sessions more than are kept, then relaunches. The count must be cut back to the
    /// limit, and the newest must still be the last, so it is the oldest that go.
    /// </summary>
    [Fact]
    public void The_device_keeps_only_the_recent_sessions()
    {
        var group = SessionGroup.Get();
        for (var i = 0; i < SessionGroup.KeptSessions + 5; i++)
        {
            group.NewSession();
            group.SaveSassion();
        }
        // Read before the relaunch, so it can be compared with what was loaded from disk.
        var newest = group.GetSassionData()!.SassionId;
        game.Relaunch();

        var kept = SessionGroup.Get().Sassions!;
        Assert.Equal(SessionGroup.KeptSessions, kept.Count);
        Assert.Equal(newest, kept[^1].SassionId);
    }

    /// <summary>
    /// Gives the game a table account and returns the recorder that answers for it. Call it before
    /// the telemetry is first used, so that both the settings and the replaced Web are in place.
    /// The account name and the endpoint together form the host seen in the recorded addresses.
    /// </summary>
    private Recorder Account(HttpStatusCode status = HttpStatusCode.NoContent)
    {
        File.WriteAllText(
            Path.Combine(game.DataFolder, VelmoraConfig.SettingsFile),
            """{"NewStorageAccount":"logs","NewStorageKey":"a2V5","TableEndpoint":"tables.example.test"}"""
        );
        var table = new Recorder(status);
        game.World.Set(new Web(game.World, table));
        return table;
    }

    /// <summary>Answers every request with the given status and keeps the address and body.</summary>
    private sealed class Recorder(HttpStatusCode status) : HttpMessageHandler
    {
        /// <summary>
        /// Requests are recorded from background tasks while the test reads on its own thread, so
        /// the collection has to allow both at once.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<(string Url, string Body)> Seen { get; } = new();

        /// <summary>
        /// Runs the given frame action between looks, as the game must advance for requests to go
        /// out. Hitting the limit does not throw by itself: the final Single fails when nothing
        /// matched, and also when more than one request did.
        /// </summary>
        public (string Url, string Body) WaitFor(Func<(string Url, string Body), bool> which, Action frame)
        {
            var limit = DateTime.UtcNow.AddSeconds(Tavrune.Tests.Engine.TestWorld.RequestPatienceSeconds);
            while (!Seen.Any(which) && DateTime.UtcNow < limit)
            {
                frame();
                Thread.Sleep(2);
            }
            return Assert.Single(Seen, r => which(r));
        }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancel);
            // The address is kept only up to its path, so tests can compare it whole without any
            // query that follows. A request without content is recorded with an empty body.
            Seen.Enqueue((request.RequestUri!.GetLeftPart(UriPartial.Path), body));
            return new HttpResponseMessage(status);
        }
    }
}
