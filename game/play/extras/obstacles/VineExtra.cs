namespace Tavrune;

/// <summary>
/// A vine over a card: a match cuts it back, and a second match while it regrows takes the card; left too long,
/// it grows back.
/// </summary>
public sealed class VineExtra : TimeExtra
{
    public const string Template = "Prefabs/Extras/Vine";
    public const string CutSound = "Audios/vine_destory.mp3";
    public const string GrowSound = "Audios/vine_grow.ogg";
    public const int FirstWindow = 2;
    public const int LaterWindow = 15;

    public LifeState _LifeState;

    public enum LifeState
    {
        Running = 0,
        Hiding = 1,
    }

    public override string PokerPrefab() => Template;

    // The window opens only when the cut has finished, so the plain timed start is not used.
    public override void StartInitialized()
    {
        _LifeState = LifeState.Running;
        TimeStep = FirstWindow;
        playing = false;
    }

    public override bool IsRunning() => playing && _LifeState == LifeState.Hiding;

    public override void LifeOver() => GrowOut();

    public void GrowOut()
    {
        _LifeState = LifeState.Running;
        PokerRig.Alive()?.PlayActivation(null);
        TimeStep = LaterWindow;
        Play(GrowSound);
    }

    public override bool DestoryByMatch(BaseCard card)
    {
        if (_LifeState == LifeState.Hiding)
            return TakeCard();
        var self = baseCard!;
        Link(self);
        _LifeState = LifeState.Hiding;
        playing = false;
        ExtraStrike.Throw(
            ExtraStrike.TakeOpen(),
            self,
            () =>
            {
                Play(CutSound);
                base.RemoveAnimtor(() => playing = true);
            },
            () => PlayDesk.Get()?.DestopChanged()
        );
        return true;
    }

    public override bool DestoryByGolden()
    {
        if (_LifeState == LifeState.Hiding)
            return TakeCard();
        // Cut and gone where the cards meet, or its stumps would ride on the open card.
        ThrowCardToHand(() => Play(CutSound));
        return true;
    }

    public override bool DestoryByRocket()
    {
        if (_LifeState == LifeState.Hiding)
            return TakeCard();
        Link(baseCard!);
        OperatingHelper.ClearStep();
        baseCard!.RemoveExtra(this);
        Play(CutSound);
        RemoveAnimtor(() =>
        {
            Node.Destroy();
            PlayDesk.Get()?.DestopChanged();
        });
        return true;
    }

    public override bool DestoryByColor() => DestoryByRocket();

    private bool TakeCard()
    {
        DestoryByBooster();
        baseCard!.DestoryCollect(false);
        return true;
    }
}
