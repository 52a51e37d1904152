namespace Tavrune;

/// <summary>The create and edit club popup.</summary>
// [Unbuilt]
public sealed class CreatorClubScene : BaseScene
{
    public const string Path = "Scenes/CreatorClubScene";
}
