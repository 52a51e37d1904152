namespace Tavrune;

/// <summary>The club chat popup.</summary>
// [Unbuilt]
public sealed class ChatScene : BaseScene
{
    public const string Path = "Scenes/ChatScene";
}
