namespace Tavrune;

/// <summary>An extra that counts seconds of play, only while its card lies uncovered.</summary>
public abstract class TimeExtra : DebuffExtra
{
    public float TimeStep { get; set; }
    public bool playing;

    public override void StartInitialized()
    {
        playing = true;
        TimeStep = Index;
    }

    public virtual bool IsRunning() => playing;

    public virtual void LifeOver() { }

    public virtual void LifeUpdate() { }

    public virtual void LifeStep() { }

    public void RestTime() => TimeStep = Index;

    public void RestTime(int n) => TimeStep = n;

    protected override void Update()
    {
        if (!IsRunning() || TimeStep < 0 || !IsUpper())
            return;
        var before = (int)TimeStep;
        TimeStep -= VelmoraTime.DeltaTime * GlobalConfig.Get().TimeScale;
        // The whole seconds crossed in one frame give one step, however many they are.
        if ((int)TimeStep != before)
            LifeStep();
        LifeUpdate();
        if (TimeStep <= 0)
            LifeOver();
    }
}
