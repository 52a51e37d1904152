/*
 * Sends one closed session to the table emulator and reads the stored row back, so that the
 * service itself judges the request, its keys and its column types. The settings file has to be
 * written first and the table made next; only then does the telemetry run through Init, Logout and
 * Login, the last of which leads to the upload. The row is fetched by the session's start time and
 * the device id.
 */
using System.Text.Json;
using Tavrune.Tests.Framework.Services;

namespace Tavrune.Tests.Game.Progress.Telemetry;

/// <summary>Session rows against the table service as the emulator plays it.</summary>
public sealed class TelemetryEmulatorTests : BesideTables
{
    [NeedsTableEmulatorFact]
    public void A_closed_session_is_stored_with_escaped_texts_and_typed_numbers()
    {
        var service = emulator.Value;
        // Points the game at the emulator. Written before the storage client is made, so that
        // account, key and endpoint are in place when it is.
        File.WriteAllText(
            Path.Combine(game.DataFolder, VelmoraConfig.SettingsFile),
            JsonSerializer.Serialize(
                new
                {
                    NewStorageAccount = service.Account,
                    NewStorageKey = service.Key,
                    TableEndpoint = service.Endpoint,
                }
            )
        );
        var client = AzureTableStorage.GetNew();
        var made = Send(done => client.Request("POST", "/Tables", "{\"TableName\":\"Session\"}", null, done));
        Assert.True(made.Succeeded, $"the table was not made: {made.StatusCode} {made.Text}");

        var telemetry = OndrelLogUtility.Get();
        telemetry.Init();
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 40, true);
        SessionData.Get().SetItem(BoosterType.Wild, CommoditySource.Free, 2, true);
        // Moves only the game's clock, so the two hours cost no real time and come back as
        // OnlineHours 2.0.
        game.Time.Advance(TimeSpan.FromHours(2));
        telemetry.Logout();
        // Taken between Logout and Login: the login opens a new session, and GetSassionData would
        // then return that one instead of the closed one.
        var session = SessionGroup.Get().GetSassionData()!;
        telemetry.Login();
        var start = new DateTime(session.StartTime).ToString("yyyyMMddHHmmss");
        var device = VelmoraSystemInfo.Get().DeviceUniqueIdentifier;
        // The upload runs in the background, and its log line is the sign that the row can be
        // read.
        Assert.True(
            WaitFor(() => game.LogLines.Any(l => l.Contains("Send Data Table Session  Success"))),
            "the session row was not stored"
        );

        var stored = Send(done => client.GetEntity("Session", start, device, null, done));
        Assert.True(stored.Succeeded, $"{stored.StatusCode} {stored.Text}");
        var row = JsonDocument.Parse(stored.Text).RootElement;
        Assert.Equal(2.0, row.GetProperty("OnlineHours").GetDouble(), 3);
        // Shows the stored text still in escaped form: the separator between the two entries is
        // kept as %7c.
        Assert.Equal("Coins_Free_40%7cWild_Free_2", row.GetProperty("SoureNumbers").GetString());
        Assert.Equal(App.Version, row.GetProperty("Version").GetString());
        Assert.Equal(TavruneData.Get().GetPlayerId(), row.GetProperty("PlayerId").GetString());
    }
}
