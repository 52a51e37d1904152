namespace Tavrune;

/// <summary>A club the player asked to join that has not answered yet; equal when all three texts are.</summary>
public sealed record RequestClubData
{
    public string clubName = "";
    public string clubIcon = "";
    public string clubId = "";

    public RequestClubData() { }

    public RequestClubData(string clubId, string clubName, string clubIcon)
    {
        this.clubId = clubId;
        this.clubName = clubName;
        this.clubIcon = clubIcon;
    }
}
