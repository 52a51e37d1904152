namespace Tavrune;

/// <summary>Counts the cards of one suit taken from the desk; the goal says the suit in the plural, the count in the singular.</summary>
public sealed class CollectShapeCardTarget() : ParameterTarget("Collect_Shape_Card")
{
    private static readonly string[] Plural = ["Spades", "Hearts", "Club", "Diamond"];
    private static readonly string[] Singular = ["Spade", "Heart", "Club", "Diamond"];

    protected override string Word(int parameter) => At(Plural, parameter);

    protected override string RightWord(int parameter) => At(Singular, parameter);
}
