using Tavrune.Services;
using Xunit.Abstractions;

namespace Tavrune.Tests.Desktop;

/// <summary>
/// The club chat in the real window against the loopback peer, with a club of a few lines that all fit the view: the
/// window reaches it by the clicks a headless twin made, reads the newest lines, and never asks for older ones.
/// </summary>
public sealed class ChatWindowTests(ITestOutputHelper output)
{
    private const int Seed = WindowLoad.Seed;
    private static readonly ScheduleData OnTheMap = new(0, 1, 2);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>Game seconds the window stays on the chat: past two of its 15-second polls.</summary>
    private const double Watched = 35;

    private static readonly string[] Lines = ["Hello, cove!", "Who has a wild to spare?"];

    [NeedsProgramsFact("Xvfb", "xdotool")]
    public void A_chat_whose_few_lines_fit_the_view_asks_the_service_for_no_older_lines()
    {
        using var services = LocalServices.Start();
        using var scratch = new TempFolder();
        var save = scratch["save"];
        var twinFolder = scratch["twin"];
        Directory.CreateDirectory(save);
        Directory.CreateDirectory(twinFolder);
        using (var maker = Playtest.Start(Seed, save))
        {
            StartAt.Entered(maker);
            StartAt.Save(maker, OnTheMap);
            var club = services.Create("m0", "Ahti", "Cove");
            services.Join("m1", "Brisa", club);
            services.Join(TavruneData.Get().GetPlayerId(), AuxiliaryData.Get().GetNickName(), club);
            // Only the lines below, not the notices of the joins.
            services.Locked(() => services.Club.State.Clubs[club].Lines.Clear());
            foreach (var (line, i) in Lines.Select((l, i) => (l, i)))
                services.Say($"m{i % 2}", club, line);
        }
        File.WriteAllText(Path.Combine(save, VelmoraConfig.SettingsFile), Script.ServiceSettings(services));
        foreach (var file in Directory.GetFiles(save))
            File.Copy(file, Path.Combine(twinFolder, Path.GetFileName(file)));

        var recording = scratch["to-the-chat.txt"];
        double reached;
        using (var twin = Playtest.Start(Seed, twinFolder))
        {
            StartAt.Entered(twin);
            twin.Until(
                () => twin.Clickables().Exists(c => c.Name == nameof(MenuUIRight.ClubButton)),
                "the club button",
                Patience
            );
            twin.Wait(2);
            twin.Click(nameof(MenuUIRight.ClubButton));
            WindowLoad.Top<ClubScene>(twin);
            twin.Wait(1);
            twin.Click("Chat");
            var chat = WindowLoad.Top<ChatScene>(twin);
            twin.Wait(1);
            twin.Until(() => chat.Lines.Rows.Count >= Lines.Length, "the chat's lines", Patience);
            Assert.True(chat.Lines.Rows.AtEnd);
            reached = twin.World.Clock.UnscaledTime - twin.EnteredAt!.Value;
            Recording.Write(recording, twin);
        }

        var before = services.Requests.Count;
        using var display = VirtualDisplay.Start(WindowPair.Width, WindowPair.Height);
        var frameLog = scratch["frames.txt"];
        using var program = WindowLoad.Replaying(display, save, recording, frameLog, []);
        var frames = new WindowFrames(frameLog);
        var entered = frames.WaitEntered(Patience);
        frames.WaitUntil(entered + reached + Watched, TimeSpan.FromMinutes(3));
        var asked = services.Requests.Skip(before).Select(r => r.Cmd).ToList();
        if (Environment.GetEnvironmentVariable("TAVRUNE_CHAT_SHOT") is { Length: > 0 } shot)
            display.Snap(display.WaitForWindow(TavruneGame.Title), shot);
        output.WriteLine($"the window asked: {string.Join(", ", asked)}");
        program.Signal("TERM");
        program.WaitForExit(DesktopProgram.ExitTimeout);

        // The window did reach the chat, and read its newest lines more than once.
        Assert.True(asked.Count(c => c == 417) >= 2, $"the window asked {string.Join(", ", asked)}");
        Assert.DoesNotContain(418, asked);
    }
}
