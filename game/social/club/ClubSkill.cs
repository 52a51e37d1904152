namespace Tavrune;

/// <summary>The kinds of club discount.</summary>
// [Unbuilt]
public enum ClubSkill
{
    Hand = 1,
}
