using System.Text.Json;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// The club chat full, as the benchmark's busiest social screen: a club of 50 with 1,000 lines at the loopback peer,
/// reached by clicks in the window beside its twin, then scrolled up through its history by the wheel.
/// </summary>
public static class BenchChat
{
    /// <summary>On the second island, where the club button shows.</summary>
    private static readonly ScheduleData OnTheMap = new(0, 1, 2);

    /// <summary>How long the wheel turns, a notch every so often: the chat pulls older lines as it goes.</summary>
    private const double ScrollSeconds = 4;
    private const int NotchMs = 25;

    /// <summary>Game time the window is given to draw the newest lines before the wheel turns.</summary>
    private const double SettleSeconds = 2;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The window's frames, the stretch of them while the chat scrolled, and when each screen was asked for.</summary>
    public sealed record Run(BenchFrames Frames, double From, double To, List<(string What, double At)> Openings);

    /// <summary>
    /// A player standing on the map at <paramref name="at"/>, in a club of 50 with 1,000 lines at the loopback peer.
    /// </summary>
    internal static void PrepareClub(LocalServices services, string folder, int seed, ScheduleData at)
    {
        string player = "",
            nick = "",
            gift = "";
        Bench.Prepare(
            folder,
            seed,
            game =>
            {
                StartAt.Entered(game);
                StartAt.Save(game, at);
                (player, nick) = (TavruneData.Get().GetPlayerId(), AuxiliaryData.Get().GetNickName());
                gift = ClubStoreConfig.GetConfig(1).GetGiftId();
            }
        );
        // Only the club service: no leaderboard or cloud popup comes between the map and the club.
        File.WriteAllText(
            Path.Combine(folder, VelmoraConfig.SettingsFile),
            JsonSerializer.Serialize(new Dictionary<string, string> { ["ClubApi"] = services.Url })
        );
        LoadLists.Fill(services, player, nick, gift);
    }

    public static Run Measure(Bench.Scratch scratch, int seed, int run)
    {
        using var services = LocalServices.Start();
        var made = scratch.Folder($"chat{run}-save");
        PrepareClub(services, made, seed, OnTheMap);
        var windowData = scratch.Copy(made, $"chat{run}-window");
        var twinData = scratch.Copy(made, $"chat{run}-twin");

        using var pair = WindowPair.Start(seed, windowData, twinData);
        var twin = pair.Twin;
        // The club button shows once the club service has answered.
        twin.Until(
            () => twin.Clickables().Exists(c => c.Name == nameof(MenuUIRight.ClubButton)),
            "the club button",
            Patience
        );
        pair.Press(nameof(MenuUIRight.ClubButton));
        var openings = new List<(string, double)> { ("club", pair.LastClickAt) };
        var club = WindowLoad.Top<ClubScene>(twin);
        twin.Until(() => club.MemberList.Rows.Count == LoadLists.Members, "the members", Patience);
        twin.Until(() => twin.Clickables().Exists(c => c.Name == "Chat"), "the chat button", Patience);
        pair.Press("Chat");
        openings.Add(("club chat", pair.LastClickAt));
        var chat = WindowLoad.Top<ChatScene>(twin);
        twin.Until(() => chat.Lines.Rows.Count > 0, "the newest lines", Patience);
        twin.Wait(SettleSeconds);
        // The window's list shows what the twin's does once its picture matches: a click on nothing would part them,
        // so the twin's picture is taken and waited for without one.
        var list = Playtest.Center(chat.Lines.Rows.Node, twin.World.Get<Camera>());
        pair.Await();
        var from = pair.WindowTime;
        pair.Wheel(list, up: true, (int)(ScrollSeconds * 1000 / NotchMs), NotchMs);
        var to = pair.WindowTime;
        var frames = BenchFrames.Read(pair.FrameLog);
        if (pair.Close() != 0)
            throw new PlaytestException("the chat's window did not quit cleanly");
        return new Run(frames, from, to, openings);
    }
}
