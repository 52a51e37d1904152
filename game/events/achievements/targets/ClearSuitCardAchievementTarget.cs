/*
 * Adds one for each reported card whose suit number, carried in the position's world, equals the
 * configured one, and fills the description with the need and the suit's name.
 */
namespace Tavrune;

/// <summary>Counts the cards of one suit cleared from the desk.</summary>
public sealed class ClearSuitCardAchievementTarget() : AchievementTarget("Clear_Suit_Card")
{
    private static readonly string[] Suits = ["Spade", "Heart", "Club", "Diamond"];

    public override void DOAchievement(AchievementInfo info, ScheduleData position)
    {
        if (position.world == Position(info).world)
            info.CurrentCount += 1;
    }

    public override string GetDescription(AchievementInfo info)
    {
        var suit = Position(info).world;
        // Suit 1 reads as the text of "Heart"; a number outside 0 to 3 gives an empty name instead
        // of indexing past the array.
        return Format(Text("Clear_Suit_Card"), Need(info), suit is >= 0 and < 4 ? Text(Suits[suit]) : "");
    }
}
