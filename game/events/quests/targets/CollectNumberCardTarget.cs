namespace Tavrune;

/// <summary>Counts the cards of one rank taken from the desk.</summary>
public sealed class CollectNumberCardTarget() : ParameterTarget("Collect_Number_Card")
{
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    protected override string Word(int parameter) => At(Ranks, parameter);
}
