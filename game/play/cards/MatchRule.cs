namespace Tavrune;

/// <summary>The rank rule: one up or one down, the king and the ace touching.</summary>
public static class MatchRule
{
    public const int Ace = 0;
    public const int King = 12;

    public static bool IsMatch(int openRank, int tappedRank)
    {
        if (openRank < 0 || tappedRank < 0)
            return false;
        if (Math.Abs(openRank - tappedRank) == 1)
            return true;
        return (openRank == King && tappedRank == Ace) || (openRank == Ace && tappedRank == King);
    }
}
