namespace Tavrune;

/// <summary>A card held in sand: the same hold as a pin, drawn as a drift of sand.</summary>
public sealed class SandFixedExtra : FixedExtra
{
    protected override string Sprite => "extras/sand";
}
