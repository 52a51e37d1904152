namespace Tavrune.Services;

/// <summary>What the club service keeps: players, clubs, and what waits for each player.</summary>
public sealed class ClubState
{
    public Dictionary<string, ClubPlayer> Players { get; set; } = [];
    public Dictionary<string, ClubRecord> Clubs { get; set; } = [];
    public int ClubsMade { get; set; }
    public List<ClubInvite> Invitations { get; set; } = [];
    public List<ClubGift> Gifts { get; set; } = [];
    public List<ClubThanks> Thanks { get; set; } = [];
    public List<ClubDeed> Operations { get; set; } = [];
    public HashSet<string> Handled { get; set; } = [];

    /// <summary>
    /// Club levels by score: level, lowest and highest score, up to the game's top club level; each step asks about
    /// three times the last, so a club of twenty keeps climbing for months.
    /// </summary>
    public List<long[]> Levels { get; set; } =
    [
        [1, 0, 999],
        [2, 1000, 4999],
        [3, 5000, 19999],
        [4, 20000, 59999],
        [5, 60000, 179999],
        [6, 180000, 499999],
        [7, 500000, 1499999],
        [8, 1500000, 4999999],
    ];

    /// <summary>Member limits by level range: limit, lowest and highest level.</summary>
    public List<int[]> MemberLimits { get; set; } =
    [
        [20, 1, 2],
        [30, 3, 4],
        [40, 5, 6],
        [50, 7, 8],
    ];
}

/// <summary>A player as the club service knows one.</summary>
public sealed class ClubPlayer
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Avatar { get; set; } = "";
    public string SocialId { get; set; } = "";
    public int SocialPlatform { get; set; }
    public int MaxLevel { get; set; }
    public int StarCount { get; set; }
    public int MaxMasterLevel { get; set; }
    public long LastSeen { get; set; }
    public string ClubId { get; set; } = "";
    public int Role { get; set; }
    public int Score { get; set; }
}

/// <summary>A club: its own fields, its applicants and its chat.</summary>
public sealed class ClubRecord
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "000";
    public string Description { get; set; } = "";
    public bool Private { get; set; }
    public List<string> Applicants { get; set; } = [];
    public List<ClubLine> Lines { get; set; } = [];
}

/// <summary>One chat line.</summary>
public sealed record ClubLine(string AuthorId, string Content, string Template, long Ticks, string MessageId);

public sealed record ClubInvite(string ClubId, string InviterId, string Target, long Time);

public sealed record ClubGift(string Guid, string GiftId, string GiverId, string ReceiverId);

public sealed record ClubThanks(string Guid, string GiftId, string SenderId, string GiverId, long Time);

/// <summary>Something a leader did to a player, kept until the player reads it.</summary>
public sealed record ClubDeed(string Id, string ClubId, int Operation, string OperatorId, string TargetId, long Time);
