/*
 * Starts the game without overriding a setting and counts what its web layer would have sent while
 * a level is won, the game comes back from a pause and the club, rank and upload calls are made.
 * The constructor must replace the Web before Boot, so that requests made while starting are
 * counted too. Dispose then fails the test if the game recorded a fault.
 */
namespace Tavrune.Tests.Game.Social;

/// <summary>With the shipped settings the web services stay on the machine: no request reaches the network layer.</summary>
public sealed class ShippedSettingsTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(boot: false);
    private readonly Listener listener = new();

    public ShippedSettingsTests()
    {
        game.World.Set(new Web(game.World, listener));
        TavruneGame.Boot(game.World);
    }

    public void Dispose()
    {
        // Copied before the game goes and asserted after, so a failure does not skip the clean-up.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    [Fact]
    public void Playing_resuming_after_hours_and_asking_the_club_send_nothing_and_the_club_hears_false_at_once()
    {
        game.Until(() => game.EnteredAt is not null, "the map", TimeSpan.FromSeconds(30));
        // A new player starts in the first level.
        game.WinLevel();

        game.World.Pause(true);
        game.JumpClock(TimeSpan.FromHours(3));
        game.World.Pause(false);
        game.Wait(5);
        var heard = new List<bool>();
        ClubSystemHelper.Get().MyClub(heard.Add);
        game.Frames(2);
        LeaderBoardUtility.Get().GetRank();
        SynchronizeUtility.Get().UploadGameData();
        // One second past the retry interval, so a repeated upload would also have been counted.
        game.Wait(SynchronizeUtility.RetrySeconds + 1);

        Assert.Equal([false], heard);
        Assert.Equal(0, listener.Seen);
        Assert.False(LeaderBoardUtility.Get().connect_);
        Assert.Equal(SynchronizeDownloadState.None, SynchronizeUtility.Get().synchronizeDownloadState);
    }

    /// <summary>The network layer's end: every request that would open a connection arrives here.</summary>
    private sealed class Listener : HttpMessageHandler
    {
        private int seen;

        public int Seen => seen;

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // Atomic, because HTTP work may run off the test's thread.
            Interlocked.Increment(ref seen);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.ServiceUnavailable));
        }
    }
}
