/*
 * Follows saved records through writing, relaunch and damage. SettingData lives in Prefs and
 * OndrelLocalData in the default data file, both under their class name as key. A TestWorld
 * supplies the folder, and a LaunchOn opened on the same folder plays the next launch, so that
 * records come from disk and not from memory. Changes reach the disk through FlushData, and text
 * that cannot be read must first be copied aside, or that flush would destroy the last trace of
 * it.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Core;

public class RecordTests
{
    /// <summary>
    /// The field initialisers double as the values of a fresh record, so a volume of 1 after a bad
    /// load means nothing was read.
    /// </summary>
    public sealed class SettingData : SingletonData<SettingData>
    {
        public float soundVolume = 1;
        public string name = "";
    }

    public sealed class OndrelLocalData : SingletonStorageData<OndrelLocalData>
    {
        public int clicks;
    }

    private static string DefaultFile(World world) => Path.Combine(world.DataFolder, StorageUtility.DefaultFile);

    /// <summary>
    /// The folder may not exist yet; an empty list then lets Assert.Single report a missing copy
    /// instead of a directory error.
    /// </summary>
    private static string[] Copies(World world)
    {
        var folder = Path.Combine(world.DataFolder, DamagedCopy.FolderName);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_record_reads_back_plain_or_compressed_and_is_flushed_as_plain_json(bool compressed)
    {
        using var t = new TestWorld();
        var json = """{"soundVolume":0.25,"name":"Île"}""";
        var prefs = t.World.Get<Prefs>();
        // Has to come before the first Get, which keeps its instance and would not look at the
        // stored text again.
        prefs.SetString("SettingData", compressed ? CompressUtility.CompressString(json) : json);

        var record = SettingData.Get();
        Assert.Same(record, SettingData.Get());
        Assert.Equal(0.25f, record.soundVolume);
        Assert.Equal("Île", record.name);
        record.FlushData();
        // A second Prefs reads the file anew, so this sees what the flush put on disk, and in
        // plain form even when the input was compressed.
        Assert.Equal(json, new Prefs(t.World).GetString("SettingData"));
    }

    [Fact]
    public void An_unreadable_record_starts_fresh_and_its_text_outlives_the_next_flush()
    {
        using var t = new TestWorld();
        var folder = t.World.DataFolder;
        var prefs = t.World.Get<Prefs>();
        prefs.SetString("SettingData", "not a record {{");
        // The next launch shares nothing but the folder, so the bad text must be on disk before it
        // starts.
        prefs.Save();

        using (var launch = new LaunchOn(folder))
        {
            var record = SettingData.Get();
            Assert.Equal(1f, record.soundVolume);
            record.FlushData();
            // The text is tried both as plain JSON and as compressed text, and each failed attempt
            // leaves its own warning.
            Assert.Contains("----SettingData---- Normal Get User Data failed!", launch.Warnings);
            Assert.Contains("----SettingData---- Decompress Get User Data failed!", launch.Warnings);
            Assert.Contains(launch.Warnings, w => w.Contains("kept as damaged/", StringComparison.Ordinal));
            var copy = Assert.Single(Copies(launch.World));
            Assert.Equal("not a record {{", File.ReadAllText(copy));
        }
    }

    [Fact]
    public void A_record_stored_as_other_json_than_text_is_kept_before_the_flush_writes_over_it()
    {
        using var t = new TestWorld();
        // A record is normally stored as a string holding JSON. Here the value is an object, so
        // its raw JSON is what has to be kept.
        File.WriteAllText(Path.Combine(t.World.DataFolder, Prefs.FileName), """{"SettingData":{"soundVolume":0.5}}""");

        using (var launch = new LaunchOn(t.World.DataFolder))
        {
            Assert.Equal(1f, SettingData.Get().soundVolume);
            SettingData.Get().FlushData();
            var copy = Assert.Single(Copies(launch.World));
            Assert.Equal("""{"soundVolume":0.5}""", File.ReadAllText(copy));
        }
    }

    [Fact]
    public void A_data_file_with_a_bad_byte_inside_a_value_is_kept_as_it_was_not_saved_mended()
    {
        using var t = new TestWorld();
        // Valid JSON around a byte that is no UTF-8: read loosely, it would pass as another character.
        byte[] stored = [.. "{\"datas\":[{\"key\":\"OndrelLocalData\",\"value\":\"{\\\"clicks\\\":7}\"}]}"u8];
        // The only 7 in the text is the clicks value, so the damage stays inside that value and
        // the JSON around it remains well-formed.
        var at = Array.IndexOf(stored, (byte)'7');
        stored[at] = 0xFF;
        File.WriteAllBytes(DefaultFile(t.World), stored);

        using (var launch = new LaunchOn(t.World.DataFolder))
        {
            Assert.Equal(0, OndrelLocalData.Get().clicks);
            OndrelLocalData.Get().FlushData();
            // Compared as bytes, because decoding to text would hide the bad one. The whole file
            // is kept, not just the value.
            Assert.Equal(stored, File.ReadAllBytes(Assert.Single(Copies(launch.World))));
        }
    }

    [Fact]
    public void The_data_file_keeps_first_write_order_one_entry_per_key_and_is_not_made_until_touched()
    {
        using var t = new TestWorld();
        var store = StorageUtility.Get(StorageUtility.DefaultFile);
        // Deleting a key that is not there counts as no change, so the Save after it creates no
        // file.
        store.Delete("x");
        store.Save();
        Assert.False(File.Exists(DefaultFile(t.World)));
        Assert.False(store.Has("a"));
        Assert.Equal("none", store.GetString("a", "none"));

        store.SetString("a", "1");
        store.SetString("b", "2");
        // The second write to "a" updates the entry in place: it keeps its position before "b" and
        // takes the value 3.
        store.SetString("a", "3");
        store.Save();
        Assert.Equal(
            """{"datas":[{"key":"a","value":"3"},{"key":"b","value":"2"}]}""",
            File.ReadAllText(DefaultFile(t.World))
        );
        Assert.Equal(["a", "b"], store.GetKeys());
    }

    [Fact]
    public void A_storage_record_survives_a_relaunch_and_ClearData_removes_its_key()
    {
        using var t = new TestWorld();
        OndrelLocalData.Get().clicks = 4;
        OndrelLocalData.Get().FlushData();
        // The record is stored as a JSON string inside the file's JSON, hence the escaped quotes.
        Assert.Contains(
            """{"key":"OndrelLocalData","value":"{\"clicks\":4}"}""",
            File.ReadAllText(DefaultFile(t.World))
        );

        using (new LaunchOn(t.World.DataFolder))
        {
            Assert.Equal(4, OndrelLocalData.Get().clicks);
            // Removes the record from memory as well as from the store, so the next Get builds a
            // new one with 0 clicks. That Get must not write the key back, which the check after
            // the launch confirms.
            OndrelLocalData.ClearData();
            Assert.Equal(0, OndrelLocalData.Get().clicks);
        }
        Assert.DoesNotContain("OndrelLocalData", File.ReadAllText(DefaultFile(t.World)));
    }

    /// <summary>
    /// The copy matches the extent of the damage. One broken value is kept alone, under the file
    /// name plus its key; a file that cannot be parsed is kept whole, under the file name.
    /// </summary>
    [Theory]
    [InlineData(
        "{\"datas\":[{\"key\":\"OndrelLocalData\",\"value\":\"{broken\"}]}",
        "default.dat.OndrelLocalData",
        "{broken"
    )]
    [InlineData("\u0001garbage", "default.dat", "\u0001garbage")]
    public void A_damaged_data_file_or_value_gives_a_fresh_record_and_a_copy_aside(
        string stored,
        string copyName,
        string kept
    )
    {
        using var t = new TestWorld();
        File.WriteAllText(DefaultFile(t.World), stored);

        using (var launch = new LaunchOn(t.World.DataFolder))
        {
            Assert.Equal(0, OndrelLocalData.Get().clicks);
            OndrelLocalData.Get().clicks = 2;
            OndrelLocalData.Get().FlushData();
            var copy = Assert.Single(Copies(launch.World));
            // More text follows the name after a dot, so only the beginning is compared.
            Assert.StartsWith(copyName + ".", Path.GetFileName(copy));
            Assert.Equal(kept, File.ReadAllText(copy));
        }
        // The store must still work after the damage: the fresh record's 2 clicks are in the new
        // file.
        Assert.Contains("{\\\"clicks\\\":2}", File.ReadAllText(DefaultFile(t.World)));
    }
}
