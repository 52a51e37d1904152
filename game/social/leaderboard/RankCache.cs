namespace Tavrune;

/// <summary>The player's last known position, the period it belongs to and its trend; kept on the device.</summary>
public sealed class RankCache : SingletonData<RankCache>
{
    /// <summary>A negative position counts as below every real one.</summary>
    public const int Unranked = 5001;

    public string RankId = "";

    /// <summary>1 is the top; -1 for none.</summary>
    public int Rank = -1;

    public RankGrow RankGrow = RankGrow.Up;

    /// <summary>Stores the position; in the same period its trend against the last one, in a new period none.</summary>
    public void Put(string id, int r)
    {
        if (id == RankId)
            RankGrow = CalcRankGrow(r, Rank);
        else
        {
            RankId = id;
            RankGrow = RankGrow.Default;
        }
        Rank = r;
        FlushData();
    }

    public static RankGrow CalcRankGrow(int rank, int last)
    {
        var now = rank < 0 ? Unranked : rank;
        var before = last < 0 ? Unranked : last;
        return now < before ? RankGrow.Up
            : now > before ? RankGrow.Down
            : RankGrow.Default;
    }
}
