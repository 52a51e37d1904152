namespace Tavrune;

/// <summary>The slots machine's pay table: what three of each symbol pay, and the cherries on one or two reels.</summary>
public sealed partial class PayTableScene : SoundScene
{
    public const string Path = "MiniGames/Slots/PayTableScene";
}
