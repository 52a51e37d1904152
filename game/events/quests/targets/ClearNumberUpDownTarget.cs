namespace Tavrune;

/// <summary>Counts the counting cards cleared in one direction: 0 up, 1 down; offered once such a card has been met.</summary>
public sealed class ClearNumberUpDownTarget() : ParameterTarget("Clear_Number_Up_Down_Count")
{
    private static readonly string[] Directions = ["Up_Card", "Down_Card"];

    protected override string Word(int parameter) => At(Directions, parameter);

    public override bool IsEnable() => AppearNodeConfig.Get().HasExtraType(ExtraType.NumberGrow);
}
