/*
 * Covers text compression, file saving, path matching, player-bound codes and untyped JSON.
 * Compression is checked by round trip, by its refusals and against the system bzip2, which Run
 * starts as a child process. The file tests work in a TestWorld's data folder and read the results
 * back with plain File calls, so a mistake shared by the saving and reading helpers would still
 * show. CompressUtility.IsUnreadable is the common thread in the failure tests: it must recognise
 * the exceptions that bad input raises.
 */
using System.Diagnostics;
using System.Text;
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Core;

public class FileTests
{
    /// <summary>
    /// Accented, symbol and non-Latin characters make a wrong text encoding visible.
    /// </summary>
    private const string Sample = "{\"name\":\"Île de Tavrune\",\"coins\":1200,\"note\":\"ß ✓ 島\"}";

    [Theory]
    [InlineData("")]
    [InlineData(Sample)]
    public void Compressed_text_reads_back_and_the_empty_text_stays_empty(string text)
    {
        var packed = CompressUtility.CompressString(text);
        Assert.Equal(text.Length == 0, packed.Length == 0);
        Assert.Equal(text, CompressUtility.DecompressString(packed));
    }

    /// <summary>
    /// The two inputs fail at different stages: the first is not base64, the second is well-formed
    /// base64 whose bytes are not compressed data. IsUnreadable has to accept the exception from
    /// either stage.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("aGVsbG8gd29ybGQ=")]
    public void Text_that_is_not_the_compressed_form_fails_as_unreadable(string text)
    {
        var e = Assert.ThrowsAny<Exception>(() => CompressUtility.DecompressString(text));
        Assert.True(CompressUtility.IsUnreadable(e), e.GetType().Name);
    }

    [Fact]
    public void Compressed_text_that_unfolds_far_past_its_size_is_refused_as_unreadable()
    {
        // 8 << 20 is 8,388,608 equal characters, which pack into very little and so unfold far
        // beyond the permitted ratio.
        var packed = CompressUtility.CompressString(new string('a', 8 << 20));

        var e = Assert.ThrowsAny<Exception>(() => CompressUtility.DecompressString(packed));
        Assert.True(CompressUtility.IsUnreadable(e), e.GetType().Name);
    }

    [Fact]
    public void A_save_with_every_level_won_packs_well_within_what_may_unfold()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        Tavrune.Tests.Game.Progress.ConfigBundle.Load();
        var play = PlayData.Get();
        // Filling every scheduled position with the same stars makes a long, repetitive save, the
        // kind that packs tightly and comes nearest to the expansion limit.
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas())
            play.PutLevelData(
                position,
                new LevelData
                {
                    StarComplete = true,
                    StarTime = true,
                    StarSteaks = true,
                }
            );
        var text = TavruneData.Get().ToString();
        // The base64 is undone because the limit is compared with packed bytes; base64 characters
        // are about a third more and would flatter the ratio.
        var packed = Convert.FromBase64String(TavruneData.Get().ToString(compress: true));

        // Leaves a fourfold margin: a save that unfolds to 10 times its packed size needs
        // MaxExpansion above 40. Lowering that constant, or making saves more repetitive, can make
        // real progress unreadable, and this check shows it first.
        Assert.True(
            text.Length < packed.Length * CompressUtility.MaxExpansion / 4,
            $"{text.Length} from {packed.Length}"
        );
        Assert.Equal(text, CompressUtility.DecompressString(Convert.ToBase64String(packed)));
    }

    /// <summary>
    /// A round trip through our own code would miss an error made alike in both directions; a
    /// separate implementation on one side reveals it.
    /// </summary>
    [NeedsProgramFact("bzip2")]
    public void The_system_bzip2_reads_what_we_write_and_we_read_what_it_writes()
    {
        var bzip2 = NeedsProgramFactAttribute.Find("bzip2") ?? throw new InvalidOperationException("bzip2 is missing");
        var ours = Convert.FromBase64String(CompressUtility.CompressString(Sample));
        Assert.Equal(Sample, Encoding.UTF8.GetString(Run(bzip2, "-dc", ours)));

        var theirs = Run(bzip2, "-9c", Encoding.UTF8.GetBytes(Sample));
        Assert.Equal(Sample, CompressUtility.DecompressString(Convert.ToBase64String(theirs)));
    }

    [Fact]
    public void Saving_replaces_the_whole_file_and_leaves_no_temporary_behind()
    {
        using var t = new TestWorld();
        var folder = t.World.DataFolder;
        // The old file is longer than the new content, so writing over it without replacing it
        // would leave 100 bytes instead of 10.
        File.WriteAllBytes(Path.Combine(folder, "pic.png"), new byte[100]);

        FileUtility.SaveFile(folder, "pic.png", Enumerable.Repeat((byte)7, 10).ToArray());
        // The overload with an offset creates the missing folders and fills the gap before
        // position 3 with zeros.
        FileUtility.SaveFile(Path.Combine(folder, "deep", "er"), "seek.bin", 3, [1, 2]);

        Assert.Equal(10, new FileInfo(Path.Combine(folder, "pic.png")).Length);
        Assert.Equal([0, 0, 0, 1, 2], File.ReadAllBytes(Path.Combine(folder, "deep", "er", "seek.bin")));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Chunked_writes_keep_the_tail_and_resume_at_the_end()
    {
        using var t = new TestWorld();
        var folder = t.World.DataFolder;
        File.WriteAllBytes(Path.Combine(folder, "part"), new byte[100]);

        // Here the first ten bytes are overwritten in place and the other 90 stay. The seek is
        // therefore the file's length, 100, and SaveFileEnd adds its byte after that to make 101.
        FileAsynUtility.SaveFile(folder, "part", Enumerable.Repeat((byte)7, 10).ToArray());
        Assert.Equal(100, FileAsynUtility.GetFileSeek(folder, "part"));
        FileAsynUtility.SaveFileEnd(folder, "part", [9]);
        var bytes = File.ReadAllBytes(Path.Combine(folder, "part"));
        Assert.Equal(101, bytes.Length);
        Assert.Equal(7, bytes[9]);
        Assert.Equal(0, bytes[10]);
        // An absent file gives 0, so a resumed write begins at the start.
        Assert.Equal(0, FileAsynUtility.GetFileSeek(folder, "absent"));
    }

    [Fact]
    public void Reading_an_absent_file_gives_empty_text_and_every_path_counts_as_shipped()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        Assert.Equal("", FileUtility.ReadText("nowhere/at/all.txt"));
        // Without a folder, Exists says true even for a path with no file, so a true answer does
        // not promise that ReadText returns anything. The overload with a folder looks at the
        // disk.
        Assert.True(FileUtility.Exists("nowhere/at/all.txt"));
        Assert.False(FileUtility.Exists(t.World.DataFolder, "nowhere/at/all.txt"));
    }

    /// <summary>
    /// Either argument may be the longer one. The shorter must match the end of the longer from a
    /// separator on, so "Android/bundle" is refused inside "XAndroid/bundle", and a difference in
    /// letter case also fails.
    /// </summary>
    [Theory]
    [InlineData("/data/Android/bundle", "Android/bundle", true)]
    [InlineData("Android/bundle", "/data/Android/bundle", true)]
    [InlineData("/data/XAndroid/bundle", "Android/bundle", false)]
    [InlineData("/data/xAndroid/bundle", "xandroid/bundle", false)]
    [InlineData("same", "same", true)]
    public void Same_file_matches_a_full_path_to_a_relative_one_at_a_separator(string a, string b, bool same) =>
        Assert.Equal(same, FileUtility.IsSameFile(a, b));

    [Fact]
    public void Path_lists_give_names_in_a_folder_and_its_first_sub_folders()
    {
        // The list holds a.txt under both kinds of separator and two files below b; each name must
        // come out once. From root/f/g/h just the first level, f, is reported.
        string[] files = ["root\\a.txt", "root/b/c.txt", "root/b/d.txt", "root/a.txt", "other/e.txt", "root/f/g/h"];
        Assert.Equal(["a.txt"], PathUtility.GetFiles("root", files));
        Assert.Equal(["b", "f"], PathUtility.GetDirectories("root\\", files));
        // The caller's array is altered: its backslashes are rewritten in place. Pass a copy if
        // the original spelling matters.
        Assert.Equal("root/a.txt", files[0]);
    }

    [Fact]
    public void A_code_made_for_one_player_id_reads_back_with_it_only()
    {
        const string id = "player-0123456789abcdef";
        var code = EncryptionUtility.Encrypt(id, "coins:500");
        Assert.Matches("^[0-9A-F]+$", code);
        Assert.Equal("coins:500", EncryptionUtility.Decrypt(id, code));
        // Decoding accepts lower-case digits and ignores an odd digit left at the end.
        Assert.Equal("coins:500", EncryptionUtility.Decrypt(id, code.ToLowerInvariant() + "F"));
        Assert.ThrowsAny<Exception>(() => EncryptionUtility.Decrypt(id[..15], code));
        Assert.ThrowsAny<Exception>(() => EncryptionUtility.Decrypt("another-player-id-0000", code));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", EncryptionUtility.GetMD5("abc"));
    }

    [Fact]
    public void Untyped_json_gives_dictionaries_lists_longs_and_doubles()
    {
        var value = Assert.IsType<Dictionary<string, object?>>(
            MiniJson.Deserialize("""{"a":1,"b":1.5,"c":[true,null]}""")
        );
        // Whole numbers arrive as boxed longs, so a direct cast to int would throw; convert them
        // instead.
        Assert.Equal(1L, value["a"]);
        Assert.Equal(1.5, value["b"]);
        Assert.Equal([true, null], Assert.IsType<List<object?>>(value["c"]));
        Assert.Null(MiniJson.Deserialize(null));
    }

    /// <summary>
    /// Feeds the input to a program and returns what it prints, failing the test on a non-zero exit
    /// code or a timeout.
    /// </summary>
    private static byte[] Run(string program, string arguments, byte[] input)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var output = new MemoryStream();
        // Reading starts before the input is written. Otherwise a full output pipe could stop the
        // program from reading, and both sides would wait for each other.
        var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        process.StandardInput.BaseStream.Write(input);
        // Closing the input signals its end; without it the program would keep waiting for more.
        process.StandardInput.Close();
        reading.Wait(TimeSpan.FromSeconds(30));
        Assert.True(process.WaitForExit(30_000), $"{program} did not finish");
        Assert.Equal(0, process.ExitCode);
        return output.ToArray();
    }
}
