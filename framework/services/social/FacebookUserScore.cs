namespace Velmora;

/// <summary>A social user with a score; made from a user, it takes the id, name and picture but not the player flag.</summary>
public sealed class FacebookUserScore : FacebookUser
{
    public int user_score;

    public FacebookUserScore() { }

    public FacebookUserScore(FacebookUser user)
    {
        id = user.id;
        name = user.name;
        picture = user.picture;
    }
}
