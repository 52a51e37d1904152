namespace Tavrune;

/// <summary>An additional that belongs to one desk card; a tap on that card reaches it.</summary>
public class CardAdditional : BaseAdditional
{
    public BaseCard? baseCard;
}
