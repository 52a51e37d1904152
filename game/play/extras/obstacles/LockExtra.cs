namespace Tavrune;

/// <summary>A lock on a card: it cannot be tapped until a key opens it; golden cards and strikes still take it.</summary>
public sealed class LockExtra : DebuffExtra
{
    public const string Template = "Prefabs/Extras/Lock";
    public const string Sound = "Audios/lock_destory.wav";

    public override string PokerPrefab() => Template;

    public override bool IsFree() => false;

    public override bool DestoryByRocket()
    {
        OperatingHelper.ClearStep();
        baseCard!.RemoveExtra(this);
        RemoveAnimtor(() => Node.Destroy());
        baseCard.DestoryCollect(false);
        return true;
    }

    /// <summary>Opened by a key: the card stays, now free. A lock already opened stays as it is.</summary>
    public override void DestoryByBooster()
    {
        if (baseCard is null || !baseCard.extras.Contains(this))
            return;
        baseCard.RemoveExtra(this);
        RemoveAnimtor(() =>
        {
            Node.Destroy();
            AnnounceDesk();
        });
        OperatingHelper.ClearStep();
    }

    public override void RemoveAnimtor(Action? action)
    {
        Play(Sound);
        base.RemoveAnimtor(action);
    }
}
