namespace Tavrune;

/// <summary>A key on a card: whatever takes the card, or strips the key, opens every lock on the desk.</summary>
public sealed class KeyExtra : DebuffExtra
{
    public const string Template = "Prefabs/Extras/Key";

    public override string PokerPrefab() => Template;

    public override bool DestoryByRocket()
    {
        OperatingHelper.ClearStep();
        baseCard!.RemoveExtra(this);
        RemoveAnimtor(() =>
        {
            UnlockAll();
            Node.Destroy();
        });
        // The card goes at once; the locks open when the key's clip ends.
        baseCard.DestoryCollect(false);
        return true;
    }

    public override void DestoryByBooster()
    {
        baseCard?.RemoveExtra(this);
        RemoveAnimtor(() =>
        {
            UnlockAll();
            Node.Destroy();
            AnnounceDesk();
        });
        OperatingHelper.ClearStep();
    }

    /// <summary>Every lock on the desk opens, on covered and face-down cards too.</summary>
    public static void UnlockAll()
    {
        if (PlayDesk.Get() is not { } desk)
            return;
        foreach (var card in desk.Pokers.ToList())
        foreach (var locked in card.extras.OfType<LockExtra>().ToList())
            locked.DestoryByBooster();
    }
}
