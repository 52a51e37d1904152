namespace Velmora;

/// <summary>How a rating popup ended.</summary>
public enum RateType
{
    Close = 0,
    Rate = 1,
    Submit = 2,
}
