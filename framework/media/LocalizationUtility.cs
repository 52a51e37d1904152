namespace Velmora;

/// <summary>The text tables.</summary>
// [Unbuilt]
public sealed class LocalizationUtility
{
    public static LocalizationUtility Get(string fileName) => new();

    /// <summary>The key's text; a key the table lacks reads as itself.</summary>
    public string GetString(string? key) => key ?? "";
}
