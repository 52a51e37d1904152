namespace Tavrune;

/// <summary>What the special cards share: their banner texts and their sounds.</summary>
public static class SpecialCards
{
    public const string TextFile = "Localization.json";

    /// <summary>Above everything on the desk: a card that leaves the game in front of the player's eyes.</summary>
    public const int ThrownOrder = 32667;

    /// <summary>The banner with a text of the game's table.</summary>
    public static void Tip(string key) => Effect2DUtility.CreateTextTipsUI(Text(key), 0);

    public static string Text(string key, params object?[] args) => LocalizationUtility.Format(TextFile, key, args);

    public static void Play(string sound) => AudioUtility.GetSound().Play(sound);
}
