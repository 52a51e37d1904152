namespace Velmora;

/// <summary>Counts frames over half-second periods of real time and writes the rate to the debugger's frame lines.</summary>
public sealed class FPSUtility : SingletonBehaviour<FPSUtility>
{
    private const float Period = 0.5f;

    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;

    protected override void Start() => m_FpsNextPeriod = (float)Clock.UnscaledTime + Period;

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Clock.UnscaledTime <= m_FpsNextPeriod)
            return;
        m_FpsNextPeriod += Period;
        m_CurrentFps = (int)(m_FpsAccumulator / Period);
        m_FpsAccumulator = 0;
        Debugger.Get().WriteLine($"{m_CurrentFps} FPS");
    }
}
