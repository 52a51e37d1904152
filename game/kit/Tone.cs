namespace Tavrune;

/// <summary>What a button means, and so its colour: green goes on, blue is secondary, red closes, gold is reward.</summary>
public enum Tone
{
    Primary,
    Secondary,
    Danger,
    Reward,
    Booster,
}
