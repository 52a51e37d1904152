namespace Tavrune;

/// <summary>
/// The club part of the save: received gifts already taken, thanks already read, clubs asked to join, and the
/// running total of contributions to one club.
/// </summary>
public sealed class ClubSystemData
{
    public List<string>? views;
    public List<string>? thanks;
    public List<RequestClubData>? requests;
    public string ClubId = "";
    public int Score;

    public static ClubSystemData Get() => TavruneData.Get().ClubSystem ??= new ClubSystemData();

    public bool ContainsGift(string id) => views?.Contains(id) ?? false;

    public void AppendGift(string id) => AppendOnce(views ??= [], id);

    public bool ContainsThanks(string id) => thanks?.Contains(id) ?? false;

    public void AppendThanks(string id) => AppendOnce(thanks ??= [], id);

    /// <summary>Keeps only the thanks the service still lists; none listed forgets them all.</summary>
    public void ClearThanks(IEnumerable<string>? ids) => Prune(thanks, ids);

    /// <summary>Keeps only the taken gifts the service still lists, so the list does not grow without end.</summary>
    public void ClearGifts(IEnumerable<string>? ids) => Prune(views, ids);

    public void AppendRequest(string clubId, string clubName, string clubIcon)
    {
        var request = new RequestClubData(clubId, clubName, clubIcon);
        requests ??= [];
        if (!requests.Contains(request))
            requests.Add(request);
    }

    public void RemoveRequest(string? exclude)
    {
        if (exclude is null || requests is null)
            return;
        requests.RemoveAll(r => r.clubId == exclude);
    }

    public void RemoveRequest(RequestClubData request) => requests?.Remove(request);

    public List<RequestClubData> GetRequestClub() => requests ?? [];

    /// <summary>The total carries on for the same club and starts again for another.</summary>
    public void AppendScore(string clubId, int score)
    {
        if (clubId == ClubId)
            Score += score;
        else
        {
            ClubId = clubId;
            Score = score;
        }
    }

    /// <summary>Forgets the score outside a club.</summary>
    public void ClearScore() => Score = 0;

    private static void AppendOnce(List<string> list, string id)
    {
        if (!list.Contains(id))
            list.Add(id);
    }

    private static void Prune(List<string>? list, IEnumerable<string>? keep)
    {
        if (list is null)
            return;
        if (keep is null)
        {
            list.Clear();
            return;
        }
        var kept = keep.ToHashSet(StringComparer.Ordinal);
        list.RemoveAll(id => !kept.Contains(id));
    }
}
