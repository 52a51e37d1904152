using System.Globalization;

namespace Velmora;

/// <summary>
/// One text table of "Localization/", read on first use and kept for the run: rows of a "key" and one column per
/// language, of which the game shows English. A key that no row has is shown as itself.
/// </summary>
public sealed class LocalizationUtility
{
    /// <summary>The culture of dates shown to the player: month names and the order of an English (US) date.</summary>
    private static readonly CultureInfo English = MakeEnglish();

    private readonly string fileName;

    private LocalizationUtility(string fileName, Dictionary<string, string>[] rows)
    {
        this.fileName = fileName;
        dictionarys = rows;
    }

    /// <summary>The rows in file order, each with every member of the row as text.</summary>
    public readonly Dictionary<string, string>[] dictionarys;

    /// <summary>The tables read so far, by file name exactly as asked.</summary>
    private static Dictionary<string, LocalizationUtility> _helper =>
        WorldSlot<LocalizationUtility, Dictionary<string, LocalizationUtility>>.Current.Value ??= new(
            StringComparer.Ordinal
        );

    public static LocalizationUtility Get(string fileName)
    {
        var helper = _helper;
        if (!helper.TryGetValue(fileName, out var table))
            helper[fileName] = table = Load(fileName);
        return table;
    }

    /// <summary>Forgets the table, so that the next <see cref="Get"/> reads it again.</summary>
    public static void Clear(string fileName) => _helper.Remove(fileName);

    public static SystemLanguage GetLanguage() => SystemLanguage.English;

    public static CultureInfo GetCultureInfo() => English;

    /// <summary>The display language's text of the first row with the key, else its English, else the key itself.</summary>
    public string GetString(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        var column = GetLanguage().ToString();
        foreach (var row in dictionarys)
        {
            if (!row.TryGetValue("key", out var rowKey) || rowKey != key)
                continue;
            if (row.TryGetValue(column, out var text) || row.TryGetValue(nameof(SystemLanguage.English), out text))
                return text;
            break;
        }
        World.Current.Log.Missing("text key", $"{fileName}: {key}");
        return key;
    }

    /// <summary>
    /// The key's text with the values put in its placeholders; with no values the text as it stands, so that a
    /// label set before its screen fills it shows rather than fails.
    /// </summary>
    public static string Format(string fileName, string? key, object?[] args)
    {
        var text = Get(fileName).GetString(key);
        if (args.Length == 0)
            return text;
        try
        {
            return string.Format(English, text, args);
        }
        catch (FormatException e)
        {
            World.Current.Log.Exception(e, $"text {fileName}: {key}");
            return text;
        }
    }

    public string[] GetKeys() => [.. dictionarys.Select(row => row.GetValueOrDefault("key", ""))];

    /// <summary>A missing table reads as empty; one that is not an array of rows is logged and read as empty too.</summary>
    private static LocalizationUtility Load(string fileName)
    {
        var text = LoaderUtility.Get().GetText(ShippedAssets.TablesPrefix + fileName);
        if (string.IsNullOrWhiteSpace(text))
            return new LocalizationUtility(fileName, []);
        try
        {
            if (JsonTree.Parse(text) is List<object?> rows)
                return new LocalizationUtility(fileName, [.. rows.Select(Row)]);
            throw new FormatException("the table is not an array of rows");
        }
        catch (FormatException e)
        {
            World.Current.Log.Error($"The text table {fileName} cannot be read: {e.Message}");
            return new LocalizationUtility(fileName, []);
        }
    }

    private static Dictionary<string, string> Row(object? row)
    {
        if (row is not Dictionary<string, object?> members)
            throw new FormatException("a row is not an object");
        return members.ToDictionary(m => m.Key, m => Text(m.Value), StringComparer.Ordinal);
    }

    private static string Text(object? value) =>
        value switch
        {
            null => "",
            string text => text,
            _ => JsonTree.Write(value),
        };

    /// <summary>Built by hand: the runtime carries no culture data of its own, and every date would read the same.</summary>
    private static CultureInfo MakeEnglish()
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        var dates = culture.DateTimeFormat;
        dates.ShortDatePattern = "M/d/yyyy";
        dates.LongDatePattern = "dddd, MMMM d, yyyy";
        dates.ShortTimePattern = "h:mm tt";
        dates.LongTimePattern = "h:mm:ss tt";
        dates.FullDateTimePattern = "dddd, MMMM d, yyyy h:mm:ss tt";
        dates.MonthDayPattern = "MMMM d";
        dates.YearMonthPattern = "MMMM yyyy";
        return CultureInfo.ReadOnly(culture);
    }
}
