namespace Tavrune;

/// <summary>The desk of the running game.</summary>
// [Unbuilt]
public sealed class PlayDesk : Component
{
    /// <summary>The desk in play, or none outside a game.</summary>
    public static PlayDesk? Current => World.Current.Scene.FindObjectOfType<PlayDesk>();

    /// <summary>Ends the level as lost.</summary>
    public void GiveUp() { }
}
