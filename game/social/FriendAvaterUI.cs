namespace Tavrune;

/// <summary>A friend's avatar on the maps.</summary>
// [Unbuilt]
public sealed class FriendAvaterUI : Component
{
    public const string Template = "UI/FriendAvaterUI";

    /// <summary>Binds the avatar to a player; no avatars are drawn yet.</summary>
    public void SetUser(OndrelPlayer player) { }
}
