using System.Globalization;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Facebook;
using Tavrune.Services;
using Xunit.Abstractions;

namespace Tavrune.Tests.Game.Social;

/// <summary>
/// The club, leaderboard and cloud-save clients driven through every failure of the peer by a seeded schedule: each
/// command meets no answer, a dropped connection, garbage, an empty body, a 500, an error code, a delay or nothing,
/// and still nothing gets stuck, nothing is credited twice and nothing sent is lost. A short run here; set
/// TAVRUNE_SCHEDULE_COMMANDS for more (10,000 by hand) and TAVRUNE_SCHEDULE_SEED for another schedule.
/// </summary>
public sealed class ServicesFaultScheduleTests(ITestOutputHelper output)
{
    private const int DefaultCommands = 300;
    private const int DefaultSeed = 1;

    /// <summary>How long a request may go unanswered: short, so that the held ones end within the run.</summary>
    private static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(1);

    /// <summary>How long a command may take to settle: its time limit, its retry and a loaded machine.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(20);

    /// <summary>Game seconds of frames that let every retry countdown (10 s) run out.</summary>
    private const double RetriesRunOut = 12;

    private const string Account = "u1";

    private static readonly FaultKind[] Kinds = Enum.GetValues<FaultKind>().Where(k => k != FaultKind.Answer).ToArray();

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var n) ? n : fallback;

    [Fact]
    public void Every_failure_by_a_seeded_schedule_leaves_nothing_stuck_credited_twice_or_lost()
    {
        var commands = Setting("TAVRUNE_SCHEDULE_COMMANDS", DefaultCommands);
        var random = new Random(Setting("TAVRUNE_SCHEDULE_SEED", DefaultSeed));
        using var services = new ServicesGame(
            new() { ["LeaderBoardUpload"] = true, ["LeaderBoardOpen"] = true },
            boot: true,
            social: new TrialSocial(Account)
        );
        var game = services.Game;
        var peer = services.Services;
        game.World.Get<Web>().Timeout = RequestLimit;
        var club = ClubSystemHelper.Get();
        var board = LeaderBoardUtility.Get();
        game.Until(() => SynchronizeUtility.HasInstance, "the cloud save", ServicesGame.Patience);
        var wilds = PackData.Get().GetCommodity(BoosterType.Wild).GetTotal();
        JoinClub(services, club);

        var pages = new List<int>();
        var asked = new List<int>();
        club.AddSearchClubListener(p => pages.Add(p.Page));
        var gifts = new List<string>();
        var tally = Kinds.ToDictionary(k => k, _ => 0);
        var clean = 0;
        var commandsOf = new (string Name, int Cmd, Func<int, Func<bool>> Send)[]
        {
            ("my club", 411, _ => MyClub(club)),
            ("club page", 410, i => Page(club, pages, asked, i)),
            ("gift", 413, _ => Gift(club, peer, gifts)),
            ("reward", 204, _ => Reward(board)),
            ("download", Commands.Download, _ => Download(peer, random)),
            ("upload", Commands.Upload, _ => Upload(peer)),
        };

        for (var i = 1; i <= commands; i++)
        {
            var (name, cmd, send) = commandsOf[random.Next(commandsOf.Length)];
            var fault = random.Next(Kinds.Length + 1) is var k && k < Kinds.Length ? Kinds[k] : (FaultKind?)null;
            if (fault is { } kind)
            {
                peer.FaultNext(cmd, Fault(kind, random));
                tally[kind]++;
            }
            else
                clean++;
            var settled = send(i);
            game.Until(settled, $"command {i} ({name}, {fault?.ToString() ?? "no fault"}) settled", Settle);
            ChooseThisDevice(game);
        }
        output.WriteLine(
            $"{commands} commands: {clean} answered plainly, "
                + string.Join(", ", tally.Select(t => $"{t.Value} {t.Key}"))
        );

        // The schedule is over: whatever is still queued goes, and the clients finish what they held.
        peer.ClearFaults();
        game.Wait(RetriesRunOut);
        club.SendPendingGifts();
        game.Until(() => ClubPlayerData.Get().GetGiftDatas().Count == 0, "every gift delivered", Settle);
        var delivered = peer.Club.State.Handled;
        Assert.All(gifts, g => Assert.Contains($"gift:{g}", delivered));
        Assert.All(
            peer.Club.State.Gifts.GroupBy(g => (g.Guid, g.ReceiverId)),
            g => Assert.True(g.Count() == 1, $"the gift {g.Key} arrived {g.Count()} times")
        );

        // Every page asked for was told once: a list never spins on, and never fills twice.
        Assert.Equal(asked, pages.Order());

        // The first-login cards came once, however often the service said first login.
        Assert.Equal(
            wilds + SynchronizeUtility.FirstLoginWilds,
            PackData.Get().GetCommodity(BoosterType.Wild).GetTotal()
        );
        // The last save landed: once the account's copy is settled, an upload puts this device's save in the cloud.
        var sync = SynchronizeUtility.Get();
        sync.SynchronizeGameData();
        game.Until(
            () => sync.synchronizeDownloadState == SynchronizeDownloadState.Completed,
            "the copy settled",
            Settle
        );
        var landed = peer.Cloud.State.LastTicks;
        sync.UploadGameData();
        game.Until(() => peer.Cloud.State.LastTicks > landed, "the save in the cloud", Settle);
        var copy = peer.Cloud.State.Copies[Account];
        Assert.Equal(VelmoraSystemInfo.Get().DeviceUniqueIdentifier, copy.DeviceId);
        Assert.Equal(TavruneData.Get().GetPlayerId(), TavruneData.GetData(copy.Data)?.PlayerId);
        Assert.False(club.ContainsTaskId("MyClub") || club.ContainsTaskId("ClubPageList"));
        Assert.NotEqual(RequestState.Loading, board.RewardRequest);
    }

    /// <summary>A fault of the kind, with a code or a delay drawn for it.</summary>
    private static Fault Fault(FaultKind kind, Random random) =>
        kind switch
        {
            FaultKind.ErrorCode => new Fault(kind, Code: random.Next(2, 12)),
            // Under the time limit and past it.
            FaultKind.Delay => new Fault(kind, Delay: TimeSpan.FromMilliseconds(random.Next(50, 1500))),
            _ => new Fault(kind),
        };

    private static void JoinClub(ServicesGame services, ClubSystemHelper club)
    {
        var peer = services.Services;
        var id = TavruneData.Get().GetPlayerId();
        peer.Locked(() =>
        {
            peer.Club.Answer(
                new CreateRequest
                {
                    Cmd = 401,
                    PlayerId = "friend",
                    ClubName = "Gulls",
                }
            );
            peer.Club.Answer(
                new RequestRequest
                {
                    Cmd = 405,
                    PlayerId = id,
                    ClubId = "club-1",
                }
            );
        });
        // The first load's own ask answers before the join; this one is asked after it.
        services.Game.Until(() => !club.ContainsTaskId("MyClub"), "the first load's ask", ServicesGame.Patience);
        var joined = false;
        club.MyClub(ok => joined = ok);
        services.Game.Until(() => joined && club.GetClubIdentifier() == "club-1", "the club", ServicesGame.Patience);
    }

    private static Func<bool> MyClub(ClubSystemHelper club)
    {
        club.MyClub(null);
        return () => !club.ContainsTaskId("MyClub");
    }

    private static Func<bool> Page(ClubSystemHelper club, List<int> pages, List<int> asked, int page)
    {
        asked.Add(page);
        club.ClubPageList(page);
        return () => pages.Contains(page) && !club.ContainsTaskId("ClubPageList");
    }

    /// <summary>A gift to the club, settled once the peer has its request; the answer plays out meanwhile.</summary>
    private static Func<bool> Gift(ClubSystemHelper club, LocalServices peer, List<string> gifts)
    {
        var guid = Guid.NewGuid().ToString("D");
        gifts.Add(guid);
        club.SendGift(
            new GiftData
            {
                giftId = "Coins_100",
                clubId = club.GetClubIdentifier(),
                guid = guid,
            }
        );
        return () => peer.RequestsOf<SendGiftRequest>().Any(r => r.Guid == guid);
    }

    private static Func<bool> Reward(LeaderBoardUtility board)
    {
        board.GetReward();
        return () => board.RewardRequest != RequestState.Loading;
    }

    /// <summary>A download; now and then the service forgets the account first, so that it says first login again.</summary>
    private static Func<bool> Download(LocalServices peer, Random random)
    {
        if (random.Next(4) == 0)
            peer.Locked(() => peer.Cloud.Forget(Account));
        SynchronizeUtility.Get().SynchronizeGameData();
        return () => SynchronizeUtility.Get().synchronizeDownloadState != SynchronizeDownloadState.Download;
    }

    /// <summary>An upload, settled once the peer has its request.</summary>
    private static Func<bool> Upload(LocalServices peer)
    {
        var before = peer.RequestsOf<UploadRequest>().Count();
        SynchronizeUtility.Get().UploadGameData();
        return () =>
            SynchronizeUtility.Get().synchronizeDownloadState != SynchronizeDownloadState.Completed
            || peer.RequestsOf<UploadRequest>().Count() > before;
    }

    /// <summary>A copy offered for choosing (this device's own, when its upload's answer was lost): the player keeps this one.</summary>
    private static void ChooseThisDevice(Playtest game)
    {
        if (MySceneManager.Get().GetScenes().OfType<SynchronizeScene>().FirstOrDefault() is not { } choice)
            return;
        game.Until(() => choice.State == SceneState.Opened, "the choice open", Settle);
        choice.LocalSynchronizeUI.SelectButton.OnClick.Invoke();
        game.Until(() => !choice.IsAlive, "the choice closed", Settle);
    }
}
