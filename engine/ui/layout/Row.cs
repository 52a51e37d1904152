namespace Velmora.Engine;

/// <summary>Lays its children out left to right.</summary>
public sealed class Row : LinearLayout
{
    private protected override int FlowAxis => 0;
}
