namespace Tavrune;

/// <summary>The club client.</summary>
// [Unbuilt]
public sealed class ClubSystemHelper : SingletonBehaviour<ClubSystemHelper>
{
    /// <summary>Re-reads the service's address, asks for the player's club and re-sends pending gifts.</summary>
    public void OnAppStart() { }

    /// <summary>Daily quests a day without a club.</summary>
    public const int DailyQuestLimit = 5;

    /// <summary>Daily quests a day: the limit, plus the club level's bonus in a club; never in one yet.</summary>
    public int GetDailyLimit() => DailyQuestLimit;

    /// <summary>Sends the player's name and avatar to the club service.</summary>
    public void Profile(string nickName, string avatar) { }

    /// <summary>The club's bonus on a won level's coins; 0 without a club.</summary>
    public int LevelCompletedCoins(int coins) => 0;

    /// <summary>Adds club points; nothing outside a club.</summary>
    public void Contribute(int points) { }

    /// <summary>The player's club, empty outside one.</summary>
    public string GetClubIdentifier() => "";

    /// <summary>The club's discount ratio for the skill; 0 without a club.</summary>
    public float GetSkillRatioCoins(ClubSkill skill) => 0;

    /// <summary>Counts one use today of the skill's discount, when it applied.</summary>
    public void ClubSkillOnce(ClubSkill skill) { }
}
