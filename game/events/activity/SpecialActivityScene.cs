namespace Tavrune;

/// <summary>The special activity's popup.</summary>
// [Unbuilt]
public sealed class SpecialActivityScene : BaseScene
{
    public const string Path = "Scenes/SpecialActivityScene";
}
