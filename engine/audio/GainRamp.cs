namespace Velmora.Engine;

/// <summary>A gain that moves toward its target by at most a fade's worth a frame, so that level changes never click.</summary>
internal readonly record struct GainRamp(float From, float To)
{
    private const float PerFrame = 1f / AudioMixer.FadeFrames;

    public float At(int frame)
    {
        var most = frame * PerFrame;
        return To > From ? Math.Min(To, From + most) : Math.Max(To, From - most);
    }

    public bool IsSilent => From == 0 && To == 0;

    public GainRamp Times(float scale) => new(From * scale, To * scale);
}
