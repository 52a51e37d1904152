namespace Tavrune;

/// <summary>A growing shell that never grows: its count is set and never read.</summary>
public sealed class GrowBatterExtra : DebuffExtra
{
    private const int Count = 5;

    public bool disappearing;
    public int disappearCount;

    public override void StartInitialized() => Index = Count;
}
