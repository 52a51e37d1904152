namespace Tavrune;

/// <summary>A target: the level is won when the last card carrying one is taken, whatever else remains.</summary>
public sealed class ClearanceExtra : GainExtra
{
    public const string Template = "Prefabs/Extras/Clearance";

    public override string PokerPrefab() => Template;

    public override bool DestoryByRocket()
    {
        baseCard!.RemoveExtra(this);
        Node.Destroy();
        baseCard.DestoryCollect(false);
        OperatingHelper.ClearStep();
        if (PlayDesk.Get() is { IsPlaying: true } desk && desk.GetAllExtras<ClearanceExtra>().Count == 0)
            desk.LevelCompleted();
        return true;
    }
}
