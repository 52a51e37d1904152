namespace Tavrune;

/// <summary>Counts the friends invited.</summary>
public sealed class InviteFriendAchievementTarget() : AchievementTarget("Invite_Friend");
