using System.Globalization;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// The longest lists a player meets, made at the loopback peer: a full club of 50 with 1,000 chat lines, a period's
/// board of 5,000 players, and 200 gifts from the club waiting in the player's inbox.
/// </summary>
public static class LoadLists
{
    public const int Members = 50;
    public const int ChatLines = 1000;
    public const int Rivals = 5000;
    public const int InboxGifts = 200;
    public const string ClubName = "Harbour";

    private static readonly string[] Names =
    [
        "Ahti",
        "Brisa",
        "Coral",
        "Dune",
        "Eira",
        "Fenn",
        "Gale",
        "Halia",
        "Isko",
        "Jory",
    ];

    private static readonly string[] Words =
    [
        "Who has a wild card to spare?",
        "Level 40 took me nine tries, but the last deal was lovely.",
        "Thanks for the gift!",
        "Two more stars and we reach the next club level. Keep playing, everyone, the chest is nearly ours.",
        "Good morning, harbour!",
        "The bombs on the third island are tricky: clear the cards around them first.",
    ];

    /// <summary>
    /// The club, its members and chat, with the player in it, the gifts of that id its members sent, and the board's
    /// rivals; the club's id.
    /// </summary>
    public static string Fill(LocalServices peer, string playerId, string playerName, string giftId)
    {
        peer.Locked(() =>
        {
            peer.Club.State.MemberLimits =
            [
                [Members, 1, 99],
            ];
            for (var i = 0; i < Rivals; i++)
                peer.Leaderboard.AddRival($"r{i}", Name(i), Rivals - i + 1);
        });
        var club = peer.Create("m0", Name(0), ClubName);
        for (var i = 1; i < Members - 1; i++)
            peer.Join($"m{i}", Name(i), club);
        peer.Join(playerId, playerName, club);
        for (var i = 0; i < InboxGifts; i++)
            peer.Gift($"m{i % (Members - 1)}", club, giftId);
        peer.Locked(() =>
        {
            // The player has uploaded a star: last on the board.
            peer.Leaderboard.AddRival(playerId, playerName, 1);
            // The chat holds lines only, a minute apart, the newest a minute ago; not the notices of the joins and
            // gifts above.
            var start = peer.Now().Ticks - (ChatLines + 1) * TimeSpan.TicksPerMinute;
            var lines = peer.Club.State.Clubs[club].Lines;
            lines.Clear();
            for (var i = 0; i < ChatLines; i++)
                lines.Add(
                    new ClubLine(
                        $"m{i % (Members - 1)}",
                        $"{Words[i % Words.Length]} #{(i + 1).ToString(CultureInfo.InvariantCulture)}",
                        "",
                        start + i * TimeSpan.TicksPerMinute,
                        $"line-{i.ToString(CultureInfo.InvariantCulture)}"
                    )
                );
        });
        return club;
    }

    /// <summary>The name of the member or rival of that number: the rival at position N is number N - 1.</summary>
    public static string Name(int i) =>
        i < Names.Length
            ? Names[i]
            : $"{Names[i % Names.Length]} {(i / Names.Length).ToString(CultureInfo.InvariantCulture)}";
}
