namespace Tavrune;

/// <summary>The kind of a player's picture: a downloaded social one, a master avatar, or an ordinary built-in one.</summary>
public enum AvaterType
{
    Social = 0,
    Master = 1,
    Normal = 2,
}
