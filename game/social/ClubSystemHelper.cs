namespace Tavrune;

/// <summary>The club client.</summary>
// [Unbuilt]
public sealed class ClubSystemHelper : SingletonBehaviour<ClubSystemHelper>
{
    /// <summary>Re-reads the service's address, asks for the player's club and re-sends pending gifts.</summary>
    public void OnAppStart() { }
}
