using System.Text.RegularExpressions;

namespace Velmora;

/// <summary>
/// Blanks out the words of the shipped list "DirtyWords" with asterisks in text a player typed for others to read.
/// Each line is a pattern: '*' any run of characters, '?' one character, whole words only, case ignored.
/// </summary>
public sealed class SensitiveWords : SingletonClass<SensitiveWords>
{
    public const string ListName = "DirtyWords";

    /// <summary>Each pattern with its replacement, as many asterisks as its line is long, in list order.</summary>
    public readonly List<KeyValuePair<Regex, string>> _dirtyWords = [];

    public SensitiveWords()
    {
        var world = World.Current;
        var file = ShippedAssets.FindText(world, ListName);
        if (file is null || world.Get<Content>().ReadBytes(file) is not { } bytes)
        {
            world.Log.Missing("asset", ListName);
            return;
        }
        using var lines = new StringReader(new TextAsset(bytes).Text);
        while (lines.ReadLine() is { } line)
            if (line.Length > 0)
                _dirtyWords.Add(new(Pattern(line), new string('*', line.Length)));
    }

    /// <summary>The text trimmed, with every listed word blanked out.</summary>
    public string? ProfanityFilter(string? input)
    {
        if (input is null || _dirtyWords.Count == 0)
            return input;
        var text = input.Trim();
        if (text.Length == 0)
            return text;
        foreach (var (pattern, stars) in _dirtyWords)
            text = pattern.Replace(text, stars);
        return text;
    }

    public bool ProfanityCheck(string? input) =>
        !string.IsNullOrEmpty(input) && _dirtyWords.Exists(w => w.Key.IsMatch(input));

    /// <summary>Everything literal but the two wildcards; a leading '*' matches nothing, so no line starts with one.</summary>
    private static Regex Pattern(string line)
    {
        var pattern = Regex.Escape(line).Replace(@"\*", ".*?").Replace(@"\?", ".");
        if (pattern.StartsWith(".*?", StringComparison.Ordinal))
            pattern = @"(^\b)*?" + pattern[3..];
        return new Regex(@"\b" + pattern + @"\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }
}
