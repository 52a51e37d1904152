namespace Tavrune;

/// <summary>The social-login bonus popup.</summary>
// [Unbuilt]
public sealed class FacebookLoginBonusScene : BaseScene
{
    public const string Path = "Scenes/FacebookLoginBonusScene";

    public void OnStart(Action? callback) { }
}
