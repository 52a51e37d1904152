namespace Tavrune;

/// <summary>A red or black card that no tap plays; only a golden or wild open card takes it.</summary>
public class ShapeCard : BaseCard
{
    public override Type GetFont() => typeof(ColorPoker);

    public override int GetSuit() => Config.Index % 4;
}
