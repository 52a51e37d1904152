namespace Tavrune;

/// <summary>The three stars a level result can earn.</summary>
public enum StarType
{
    Complete = 0,
    Time = 1,
    Streak = 2,
}
