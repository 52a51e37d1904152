/*
 * Runs AzureTableStorage against an emulator process, started separately for each test, so that
 * signing, escaping and merging are judged by a server instead of by expected text. A test makes a
 * client with the emulator's account, then a table with a random name, and passes operations to
 * Send, which plays frames until the callback brings the reply. Ok demands success, and Row and
 * Rows parse the reply's JSON. Later steps in a test build on the rows written by earlier ones.
 */
namespace Tavrune.Tests.Framework.Services;

/// <summary>The table client against the real service, as the emulator plays it: rows are written, read and removed.</summary>
public sealed class TableEmulatorTests : IDisposable
{
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);
    /// <summary>
    /// The process starts at the first use of Value. Dispose asks IsValueCreated first, because
    /// reading Value there would start an emulator just to stop it.
    /// </summary>
    private readonly Lazy<TableEmulator> emulator = new(() => new TableEmulator());
    private readonly Tavrune.Tests.Engine.TestWorld world = new();

    public void Dispose()
    {
        world.Dispose();
        if (emulator.IsValueCreated)
            emulator.Value.Dispose();
    }

    [NeedsTableEmulatorFact]
    public void Rows_are_merged_replaced_queried_and_deleted()
    {
        var client = Client(emulator.Value.Key);
        var table = MakeTable(client);

        Ok(Send(done => client.InsertOrMergeEntity(table, "p1", "r1", "{\"Name\":\"Ada\",\"Level\":3}", done)));
        // This merge sends Coins alone, so finding "Ada" afterwards shows that a merge keeps the
        // columns it isn't given.
        Ok(
            Send(done =>
                client.InsertOrMergeEntity(
                    table,
                    "p1",
                    "r1",
                    new Dictionary<string, object?> { ["Coins"] = 120L },
                    done
                )
            )
        );
        var merged = Row(Ok(Send(done => client.GetEntity(table, "p1", "r1", null, done))));
        Assert.Equal("Ada", merged.GetProperty("Name").GetString());
        Assert.Equal(120, merged.GetProperty("Coins").GetInt64());

        Ok(Send(done => client.InsertOrReplaceEntity(table, "p1", "r1", "{\"Name\":\"Bo\"}", done)));
        var replaced = Row(Ok(Send(done => client.GetEntity(table, "p1", "r1", ["Name", "Coins"], done))));
        Assert.Equal("Bo", replaced.GetProperty("Name").GetString());
        // A replace drops the columns that the new body leaves out.
        Assert.False(
            replaced.TryGetProperty("Coins", out var coins) && coins.ValueKind != System.Text.Json.JsonValueKind.Null
        );

        Ok(Send(done => client.InsertOrMergeEntity(table, "p2", "r1", "{\"Name\":\"Cy\"}", done)));
        // The partitions are joined with "or", so p3, which has no row, takes nothing away from
        // the result. The names are sorted before comparing, so the order of the reply doesn't
        // matter.
        var both = Rows(Ok(Send(done => client.QueryEntities(table, ["p1", "p2", "p3"], "r1", ["Name"], done))));
        Assert.Equal(["Bo", "Cy"], both.Select(r => r.GetProperty("Name").GetString()).Order());
        var one = Rows(Ok(Send(done => client.QueryEntities(table, "(Name%20eq%20'Cy')", null, 1, done))));
        Assert.Equal("p2", Assert.Single(one).GetProperty("PartitionKey").GetString());

        Ok(Send(done => client.DeleteEntity(table, "p1", "r1", done)));
        // Send without Ok, because 404 is the expected answer here: IsDone tells that the service
        // replied, not that the operation succeeded.
        var gone = Send(done => client.GetEntity(table, "p1", "r1", null, done));
        Assert.True(gone.IsDone);
        Assert.Equal(404, gone.StatusCode);
    }

    [NeedsTableEmulatorFact]
    public void A_key_holding_an_apostrophe_stays_a_key()
    {
        var client = Client(emulator.Value.Key);
        var table = MakeTable(client);
        Ok(Send(done => client.InsertOrMergeEntity(table, "O'Brien", "r 1", "{\"Name\":\"Ann\"}", done)));
        Ok(Send(done => client.InsertOrMergeEntity(table, "other", "r 1", "{\"Name\":\"Ben\"}", done)));

        var stored = Row(Ok(Send(done => client.GetEntity(table, "O'Brien", "r 1", null, done))));
        Assert.Equal("O'Brien", stored.GetProperty("PartitionKey").GetString());
        Assert.Equal("r 1", stored.GetProperty("RowKey").GetString());
        // A caller that escaped the key already reaches the same row.
        var escaped = Row(Ok(Send(done => client.GetEntity(table, "O%27Brien", "r%201", null, done))));
        Assert.Equal("Ann", escaped.GetProperty("Name").GetString());

        // A friend's id that tries to widen the filter matches nothing.
        var hostile = Rows(Ok(Send(done => client.QueryEntities(table, ["x') or (PartitionKey ne 'x"], null, done))));
        // The apostrophes are doubled, so the whole text stays one literal, 'x'') or (PartitionKey
        // ne ''x', which equals neither stored key. Left single, they would end the literal early
        // and the "ne" part would match both rows.
        Assert.Empty(hostile);
        var named = Rows(Ok(Send(done => client.QueryEntities(table, ["O'Brien"], null, done))));
        Assert.Equal("Ann", Assert.Single(named).GetProperty("Name").GetString());
    }

    [NeedsTableEmulatorFact]
    public void A_wrong_key_is_refused()
    {
        var table = MakeTable(Client(emulator.Value.Key));
        var stranger = Client(Convert.ToBase64String(new byte[64]));

        var reply = Send(done => stranger.InsertOrMergeEntity(table, "p", "r", "{\"Name\":\"Eve\"}", done));

        // IsDone is true because the service answered; a request that the client itself turns down
        // ends with IsDone false.
        Assert.True(reply.IsDone);
        Assert.False(reply.Succeeded);
        Assert.Equal(403, reply.StatusCode);
    }

    private AzureTableStorage Client(string key) =>
        AzureTableStorage.Make("TableClient", emulator.Value.Account, key, emulator.Value.Endpoint);

    // The client's own table creation sends the body its peers have always sent, which the emulator's stricter
    // JSON reader refuses, so the test makes its table with plain JSON.
    private string MakeTable(AzureTableStorage client)
    {
        // A table name must start with a letter and a GUID may start with a digit, hence the "t".
        // Format N leaves out the hyphens, which aren't allowed either, and twelve digits make a
        // name of 13 characters.
        var table = "t" + Guid.NewGuid().ToString("N")[..12];
        var made = Send(done => client.Request("POST", "/Tables", $"{{\"TableName\":\"{table}\"}}", null, done));
        Assert.True(made.Succeeded, $"the table was not made: {made.StatusCode} {made.Text}");
        return table;
    }

    private TableReply Send(Func<Action<TableReply>, WebRequest?> operation)
    {
        TableReply? reply = null;
        operation(r => reply = r);
        var limit = DateTime.UtcNow + AnswerLimit;
        while (reply is null && DateTime.UtcNow < limit)
        {
            world.Frame();
            Thread.Sleep(5);
        }
        return reply ?? throw new TimeoutException("the table emulator did not answer in time");
    }

    private static TableReply Ok(TableReply reply)
    {
        Assert.True(reply.Succeeded, $"{reply.StatusCode} {reply.Error}: {reply.Text}");
        return reply;
    }

    /// <summary>
    /// The document must stay undisposed, since the returned element reads from its memory.
    /// </summary>
    private static System.Text.Json.JsonElement Row(TableReply reply) =>
        System.Text.Json.JsonDocument.Parse(reply.Text).RootElement;

    private static List<System.Text.Json.JsonElement> Rows(TableReply reply) =>
        [.. Row(reply).GetProperty("value").EnumerateArray()];
}
