namespace Velmora.Engine;

/// <summary>Lays its children out top to bottom.</summary>
public sealed class Column : LinearLayout
{
    private protected override int FlowAxis => 1;
}
