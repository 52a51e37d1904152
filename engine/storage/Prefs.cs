/*
 * Holds settings in a dictionary that the constructor fills from disk and that setters and deletes
 * change in memory only, until Save writes the whole set back. Each entry keeps its text and a
 * kind; getters convert on reading and return the default when the key is missing or the kind does
 * not fit. A missing, unreadable or damaged file leaves the dictionary empty instead of failing
 * construction, and damaged bytes are copied aside where possible.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Engine;

/// <summary>The player's small settings, one JSON object in prefs.json of the data folder, written only on Save.</summary>
public sealed class Prefs
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// Invalid bytes must throw, so that Load treats the file as damaged; a lenient decoder would
    /// swap in replacement characters and the next Save would write them back.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private readonly World world;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public Prefs()
        : this(World.Current) { }

    public Prefs(World world)
    {
        // Load uses both world and FilePath, so it must run last.
        this.world = world;
        FilePath = Path.Combine(world.DataFolder, FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>
    /// Only numbers count: a stored string "5" gives the default, as does a number that is not
    /// whole or does not fit an int.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Number && WholeNumber(e.Text) is { } value
            ? value
            : defaultValue;

    public void SetInt(string key, int value) =>
        entries[key] = new Entry(EntryKind.Number, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!entries.TryGetValue(key, out var e))
            return defaultValue;
        if (e.Kind == EntryKind.Number)
            // Straight from the text to float, so that a saved float reads back as the very same float.
            return float.Parse(e.Text, NumberStyles.Float, CultureInfo.InvariantCulture);
        // These three names are what SetFloat stores as strings; any other string gives the
        // default.
        return e.Kind == EntryKind.String && e.Text is "NaN" or "Infinity" or "-Infinity"
            ? float.Parse(e.Text, CultureInfo.InvariantCulture)
            : defaultValue;
    }

    public void SetFloat(string key, float value) =>
        // JSON has no numbers for NaN and the infinities; they are kept as their names.
        entries[key] = new Entry(
            float.IsFinite(value) ? EntryKind.Number : EntryKind.String,
            value.ToString(CultureInfo.InvariantCulture)
        );

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String ? e.Text : defaultValue;

    public void SetString(string key, string value)
    {
        // A null let in here would only surface in Save, when the writer reads its length.
        ArgumentNullException.ThrowIfNull(value);
        entries[key] = new Entry(EntryKind.String, value);
    }

    /// <summary>The stored JSON of a value that is not a string (a number, a list, an object...); null otherwise.</summary>
    public string? GetNonString(string key) =>
        entries.TryGetValue(key, out var e) && e.Kind != EntryKind.String ? e.Text : null;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key) => entries.Remove(key);

    public void DeleteAll() => entries.Clear();

    /// <summary>
    /// Commits every change at once. A failed write (a full disk, say) leaves the file as it was, is logged, and
    /// answers false; the changes stay in memory for the next save.
    /// </summary>
    public bool Save()
    {
        var w = new JsonWriter();
        w.BeginObject();
        var first = true;
        // Ordinal order makes the text depend on the contents alone, not on the order in which
        // keys were set.
        foreach (var (key, entry) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            w.Separate(ref first);
            w.Key(key);
            if (entry.Kind == EntryKind.String)
                w.String(entry.Text);
            else
                w.Raw(entry.Text);
        }
        w.EndObject();
        try
        {
            AtomicFile.WriteText(FilePath, w.ToString());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"{FileName} could not be saved ({e.Message}); the one saved before stands.");
            return false;
        }
    }

    private void Load()
    {
        byte[] bytes;
        // The missing-file exceptions derive from IOException, so they are caught first: a missing
        // file passes silently, while one that exists but cannot be read is logged.
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{FileName} could not be opened ({e.Message}); the prefs start empty.");
            return;
        }
        try
        {
            Parse(StrictUtf8.GetString(SkipByteOrderMark(bytes)));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            // Parse stores members as it goes, so a file cut off after its first member has
            // already left that one behind.
            entries.Clear();
            var aside = KeepAside(bytes);
            world.Log.Warning($"{FileName} is damaged ({e.Message}); kept as {aside} and the prefs start empty.");
        }
    }

    private void Parse(string text)
    {
        var reader = new JsonReader(text);
        if (reader.Peek() != JsonToken.Object)
            throw reader.Fail("expected an object");
        reader.BeginObject();
        for (var first = true; reader.NextMember(ref first, out var key); )
            entries[key] = reader.Peek() switch
            {
                JsonToken.Number => new Entry(EntryKind.Number, reader.ReadNumber().ToString()),
                JsonToken.String => new Entry(EntryKind.String, reader.ReadString()),
                // Kept as it stands and written back, so that nothing another version saved is lost.
                _ => new Entry(EntryKind.Other, reader.ReadRaw()),
            };
        reader.End();
    }

    /// <summary>Copies the damaged bytes beside the file under a name never used before.</summary>
    private string? KeepAside(byte[] bytes)
    {
        var stamp = world.Clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = $"{FileName}.damaged-{stamp}";
        try
        {
            // The stamp has one-second resolution, so another damaged file within that second gets
            // -1 after the stamp, then -2, until a name is free.
            for (var counter = 1; ; counter++)
            {
                var path = Path.Combine(world.DataFolder, name);
                if (!File.Exists(path))
                {
                    // CreateNew refuses to overwrite: if the name is taken after the check, the
                    // IOException is caught below and null is returned.
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                    return name;
                }
                name = $"{FileName}.damaged-{stamp}-{counter}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Exception(e, $"keeping the damaged {FileName} aside");
            return null;
        }
    }

    /// <summary>
    /// GetString would keep the mark as a U+FEFF character ahead of the opening brace. It takes
    /// three bytes in UTF-8.
    /// </summary>
    private static ReadOnlySpan<byte> SkipByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    /// <summary>
    /// Plain integers take the first route. Others go through decimal: 1E3 gives 1000, while 2.5
    /// and 3000000000 give null. The range test must precede the cast, which throws on overflow.
    /// </summary>
    private static int? WholeNumber(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        return
            decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && d == decimal.Truncate(d)
            && d is >= int.MinValue and <= int.MaxValue
            ? (int)d
            : null;
    }

    private enum EntryKind
    {
        Number,
        String,
        Other,
    }

    /// <summary>
    /// Text is unescaped for String and ready JSON for the other kinds, so Kind must be checked
    /// before Text is used or written.
    /// </summary>
    private readonly record struct Entry(EntryKind Kind, string Text);
}
