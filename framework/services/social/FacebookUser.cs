namespace Velmora;

/// <summary>A social user; one object per id for the whole run, so every reply about an id updates the same user.</summary>
public class FacebookUser
{
    public string id = "";
    public string name = "";

    /// <summary>The address of the profile picture.</summary>
    public string picture = "";

    public bool isPlayer;

    private sealed class Known
    {
        public readonly List<FacebookUser> Users = [];
    }

    /// <summary>Every user made from a reply with an id, this run.</summary>
    public static List<FacebookUser> users => World.Current.Get<Known>().Users;

    /// <summary>
    /// The user a parsed reply names. Without an id, a fresh user that is shared with nobody. A reply without a
    /// name is not a user: it fails, as any reply the caller cannot read.
    /// </summary>
    public static FacebookUser Parse(Dictionary<string, object?> userObject, bool isPlayer)
    {
        if (!userObject.TryGetValue("id", out var idValue))
            return new FacebookUser();
        var userId = Text(idValue);
        if (!userObject.TryGetValue("name", out var nameValue))
            throw new FormatException($"the user {userId} has no name");
        var list = users;
        var user = list.Find(u => u.id == userId);
        if (user is null)
        {
            user = new FacebookUser { id = userId };
            list.Add(user);
        }
        user.isPlayer = isPlayer;
        user.name = Text(nameValue);
        if (
            userObject.TryGetValue("picture", out var picture)
            && picture is Dictionary<string, object?> pictureObject
            && pictureObject.TryGetValue("data", out var data)
        )
        {
            if (data is not Dictionary<string, object?> dataObject || !dataObject.TryGetValue("url", out var url))
                throw new FormatException($"the picture of user {userId} has no address");
            user.picture = Text(url);
        }
        return user;
    }

    public override string ToString() => $"{name} ({id})";

    internal static string Text(object? value) =>
        value switch
        {
            null => "",
            string s => s,
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
}
