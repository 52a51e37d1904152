namespace Tavrune;

/// <summary>What a menu button's badge counts.</summary>
public enum ButtonType
{
    Achievement = 0,
    Inbox = 1,
    FreeCoins = 2,
    Group = 3,
}
