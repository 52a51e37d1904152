namespace Tavrune;

/// <summary>Shows the desk cards that carry a hindering extra; it does nothing else and never ends by itself.</summary>
public sealed class JusticeCardBooster : NomalBooster
{
    public override bool IsMatch(BaseCard card) => card.GetExtra<DebuffExtra>() is not null;
}
