namespace Tavrune;

/// <summary>A face-up card that no tap plays and nothing of the number family goes on; golden or wild play takes it.</summary>
public class InsecticideCard : BaseCard
{
    public override void StartInitialized() => Config.IsOpen = true;
}
