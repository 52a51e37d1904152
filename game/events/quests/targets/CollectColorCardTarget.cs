namespace Tavrune;

/// <summary>Counts the cards of one colour taken from the desk: 0 black, 1 red.</summary>
public sealed class CollectColorCardTarget() : ParameterTarget("Collect_Color_Card")
{
    private static readonly string[] Colours = ["Black Card", "Red Card"];

    protected override string Word(int parameter) => At(Colours, parameter);
}
