namespace Tavrune;

/// <summary>The latest jackpot's winner, as read from the cloud table or as the player's own fresh win.</summary>
public sealed record JackpotUser(
    string JackpotId,
    string AvaterId,
    string SocailId,
    string NickName,
    int SocialPlatform,
    DateTime JackpotTime
);
