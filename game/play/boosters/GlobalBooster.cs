namespace Tavrune;

/// <summary>A whole-level booster at work: its start effect, its answer to each desk change and its streak factor.</summary>
public abstract class GlobalBooster : DelayBehaviour
{
    public BoosterType boosterType;

    /// <summary>The banner has been shown; a booster announces itself once a level.</summary>
    public bool showing;

    public const string Sound = "Audios/Booster.mp3";

    public virtual void OnStart(Action? done)
    {
        showing = false;
        done?.Invoke();
    }

    /// <summary>Asked after every desk change: true when the booster acts now and wants its banner.</summary>
    public virtual bool OpenPoker() => false;

    /// <summary>The banner, once a level; a second call does not continue, which ends that pass's banners.</summary>
    public virtual void ShowEffectEveryOnce(Action? done)
    {
        if (showing)
            return;
        showing = true;
        Effect2DUtility.CreateBoosterUseEffectUI(boosterType, done);
        AudioUtility.GetSound().Play(Sound);
    }

    public virtual int MultipleStreaks() => 1;

    public virtual void ClosePoker() { }
}
