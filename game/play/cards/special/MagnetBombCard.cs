namespace Tavrune;

/// <summary>A face-up card that no tap plays; golden or wild play takes it, and the bomb booster aims at it.</summary>
public class MagnetBombCard : BaseCard
{
    public override void StartInitialized() => Config.IsOpen = true;
}
