using Tavrune.Playtesting;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>The chat popup by clicks against the loopback peer: which lines come into sight and what it asks the service for.</summary>
public sealed class ClubChatTests : IDisposable
{
    private readonly ClubMap map = new();

    private Playtest Game => map.Game;
    private LocalServices Peer => map.Peer;

    public void Dispose() => map.Dispose();

    /// <summary>The own club of the player and Marin, its chat opened from the club screen, with that many of Marin's lines.</summary>
    private ChatScene OpenChat(int lines, out string clubId, TimeSpan peerAhead = default)
    {
        var id = clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(map.Me, "Ann", clubId);
        // Without the notices of the two joins, so that a few lines fit the view.
        Peer.Locked(() => Peer.Club.State.Clubs[id].Lines.Clear());
        KeepClock(peerAhead);
        for (var i = 1; i <= lines; i++)
            Peer.Say("marin", clubId, $"Line {i}");
        map.OpenClub();
        Game.Click("Chat");
        var chat = map.UntilTop<ChatScene>();
        Game.Until(() => chat.Lines.Rows.Count >= lines, "the lines", ServicesGame.Patience);
        Game.Frames(30);
        return chat;
    }

    /// <summary>The peer's clock set to the game's virtual one, or that far ahead of it.</summary>
    private void KeepClock(TimeSpan ahead = default) => Peer.MoveClock(SystemTime.UtcNow + ahead - Peer.Now());

    private void Send(ChatScene chat, string text)
    {
        map.TypeInto(chat.ChatInputField, text);
        Game.Key(Key.Enter);
        Game.Frames(30);
    }

    /// <summary>A line arrives by the next poll.</summary>
    private void Receive(ChatScene chat, string clubId, string text)
    {
        KeepClock();
        Peer.Say("marin", clubId, text);
        Game.Wait(ChatScene.PollSeconds + 1);
        Game.Until(() => ClubSystemHelper.Get().GetMessages().Any(m => m.Content == text), text, ServicesGame.Patience);
        Game.Frames(30);
    }

    /// <summary>Whether that line's row lies wholly inside the list's view.</summary>
    private static bool InSight(ChatScene chat, string text)
    {
        var view = chat.Lines.Scroll.Node;
        var row = chat.Lines.Rows.Shown.FirstOrDefault(s => s.Row.Get<ChatUI>()!.ContenLabel.Text == text).Row;
        if (row is null)
            return false;
        var r = row.LocalRect;
        var top = view.InverseTransformPoint(row.TransformPoint(new Vector3(r.X, r.Top, 0))).Y;
        var bottom = view.InverseTransformPoint(row.TransformPoint(new Vector3(r.X, r.Y, 0))).Y;
        var v = view.LocalRect;
        return bottom >= v.Y - 1 && top <= v.Top + 1;
    }

    private void Wheel(ChatScene chat, float steps)
    {
        var input = Game.World.Get<Input>();
        input.PointerMoved(Playtest.Center(chat.Lines.Scroll.Node, Game.World.Get<Camera>()));
        Game.Frames(1);
        input.Wheel(new Vector2(0, steps));
        Game.Frames(60);
    }

    [Fact]
    public void Over_the_club_screen_only_the_chats_close_cross_shows_and_the_clubs_comes_back_after()
    {
        var chat = OpenChat(1, out _);
        var club = Game.World.Scene.FindObjectOfType<ClubScene>()!;
        Assert.False(club.CloseCross.ActiveInHierarchy);

        Game.Key(Key.Escape);
        Game.Until(() => !chat.IsAlive, "the chat closed", ServicesGame.Patience);
        Assert.True(club.CloseCross.ActiveInHierarchy);
        Assert.Same(club, map.UntilTop<ClubScene>());
    }

    [Fact]
    public void Lines_that_fit_the_view_ask_for_no_older_ones_and_the_mark_lit_while_open_stays()
    {
        var chat = OpenChat(0, out var clubId);
        Send(chat, "Hello gulls");
        Receive(chat, clubId, "Welcome, Ann!");
        Assert.True(chat.Lines.Rows.Content.Size.Y <= chat.Lines.Scroll.Node.Size.Y, "the lines fit");

        Assert.DoesNotContain(Peer.Requests, r => r.Cmd == 418);
        // A line that arrives while the chat is open lights the button below, and the mark stays once it is closed.
        var button = map.Game.World.Scene.FindObjectsOfType<ChatButtonUI>().Single();
        Assert.True(ClubMap.Marked(button.Node));
        Game.Click("Close");
        Game.Frames(60);
        Assert.True(ClubMap.Marked(button.Node));
    }

    [Fact]
    public void A_sent_line_and_one_received_at_the_end_come_into_sight()
    {
        // The service's lines are stamped by its clock, a few minutes ahead of this machine's.
        var chat = OpenChat(12, out var clubId, TimeSpan.FromMinutes(5));
        Assert.True(InSight(chat, "Line 12"));

        Receive(chat, clubId, "Welcome, Ann!");
        Assert.True(InSight(chat, "Welcome, Ann!"));

        KeepClock(TimeSpan.FromMinutes(5));
        Send(chat, "Hello gulls");
        Assert.True(InSight(chat, "Hello gulls"));
    }

    [Fact]
    public void A_player_reading_older_lines_is_not_pulled_away_by_a_received_one_but_is_by_a_sent_one()
    {
        var chat = OpenChat(12, out var clubId);
        Wheel(chat, 3);
        Assert.False(InSight(chat, "Line 12"));
        var reading = chat.Lines.Texts();

        Receive(chat, clubId, "Welcome, Ann!");
        Assert.Equal(reading, chat.Lines.Texts());

        Send(chat, "Hello gulls");
        Assert.True(InSight(chat, "Hello gulls"));
    }
}
