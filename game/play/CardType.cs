namespace Tavrune;

/// <summary>The kinds of desk card; the introduction nodes name them by number.</summary>
// [Unbuilt]
public enum CardType
{
    Normal = 0,
    Wild = 1,
    Snake = 5,
    SellRocket = 13,
}
