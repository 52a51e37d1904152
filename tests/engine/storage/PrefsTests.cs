/*
 * Checks Prefs, a key and value store that each World keeps in data/prefs.json. Changes stay in
 * memory until Save writes the file, so the tests open a second World on the same TempFolder to
 * see what really reached the disk. A World must be entered before its Prefs are used, and the
 * folder is declared first so that it is removed last. The later tests cover values of foreign
 * kinds, a save the disk refuses and a file that cannot be read.
 */
namespace Velmora.Engine.Tests;

public sealed class PrefsTests
{
    /// <summary>
    /// Stops the clock, so that the time stamp in the name of a damaged file is known in advance.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Fact]
    public void Values_survive_a_relaunch_only_once_saved()
    {
        using var folder = new TempFolder();
        // Floats that careless text conversion would change: a negative zero, the largest and the
        // smallest positive value, an endless fraction and NaN. 16777217 needs 25 bits and a float
        // has 24, so it is already 16777216 here.
        var odd = new[] { 0.1f, -0f, float.MaxValue, float.Epsilon, 1 / 3f, 16777217f, float.NaN };
        using (var world = folder.NewWorld())
        using (world.Enter())
        {
            var prefs = world.Get<Prefs>();
            prefs.SetInt("lives", -7);
            prefs.SetString("", "empty key");
            prefs.SetString("name \"with\" quotes\n", "Zoë 🂡");
            for (var i = 0; i < odd.Length; i++)
                prefs.SetFloat($"f{i}", odd[i]);
            // Setting values must not touch the disk; only the Save below may create the file.
            Assert.False(File.Exists(prefs.FilePath));
            prefs.Save();
        }

        using var relaunched = folder.NewWorld();
        using var _ = relaunched.Enter();
        var back = relaunched.Get<Prefs>();
        Assert.Equal(-7, back.GetInt("lives"));
        Assert.Equal("empty key", back.GetString(""));
        Assert.Equal("Zoë 🂡", back.GetString("name \"with\" quotes\n"));
        // Compared as bits, because an ordinary comparison would not notice -0 turning into 0.
        for (var i = 0; i < odd.Length; i++)
            Assert.Equal(
                BitConverter.SingleToInt32Bits(odd[i]),
                BitConverter.SingleToInt32Bits(back.GetFloat($"f{i}"))
            );
        // Numbers are JSON numbers, so that other tools read the file as it is.
        var file = (Dictionary<string, object?>)JsonTree.Parse(File.ReadAllText(back.FilePath))!;
        Assert.Equal(-7L, file["lives"]);
        // The tolerance is tight on purpose: 0.1f widened to double is about 1.49e-9 away from 0.1
        // and would fail, so the file must hold the short form 0.1.
        Assert.Equal(0.1, (double)file["f0"]!, 1e-9);
    }

    [Fact]
    public void Gets_give_the_default_for_missing_keys_and_other_kinds()
    {
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var prefs = world.Get<Prefs>();
        prefs.SetString("text", "12");
        prefs.SetFloat("half", 0.5f);
        prefs.SetFloat("whole", 3f);

        Assert.Equal(5, prefs.GetInt("missing", 5));
        Assert.Equal(5, prefs.GetInt("text", 5));
        // A fraction is not cut down to 0 but counts as another kind, so the default comes back.
        // The 3 stored as a float has no fraction and is accepted as an int.
        Assert.Equal(5, prefs.GetInt("half", 5));
        Assert.Equal(3, prefs.GetInt("whole", 5));
        Assert.Equal(2.5f, prefs.GetFloat("text", 2.5f));
        Assert.Equal("d", prefs.GetString("half", "d"));
    }

    [Fact]
    public void Deletes_take_effect_on_save()
    {
        using var folder = new TempFolder();
        using (var world = folder.NewWorld())
        using (world.Enter())
        {
            var prefs = world.Get<Prefs>();
            prefs.SetInt("a", 1);
            prefs.SetInt("b", 2);
            prefs.Save();
            // Comes after the first Save, so key a is already in the file and the second Save has
            // to take it out.
            prefs.DeleteKey("a");
            Assert.False(prefs.HasKey("a"));
            Assert.True(prefs.HasKey("b"));
            prefs.Save();
        }
        using (var world = folder.NewWorld())
        using (world.Enter())
        {
            var prefs = world.Get<Prefs>();
            Assert.False(prefs.HasKey("a"));
            Assert.Equal(2, prefs.GetInt("b"));
            prefs.DeleteAll();
            prefs.Save();
        }
        Assert.Equal("{}", File.ReadAllText(folder["data/prefs.json"]));
    }

    [Fact]
    public void Values_of_other_kinds_in_the_file_are_written_back_untouched()
    {
        using var folder = new TempFolder();
        folder.Write("data/prefs.json", """{"flag":true,"list":[1,{"x":null}],"n":2}""");
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var prefs = world.Get<Prefs>();

        // The changed key must also keep its place behind flag and list, since the whole text is
        // compared below.
        prefs.SetInt("n", 3);
        prefs.Save();

        Assert.Equal("""{"flag":true,"list":[1,{"x":null}],"n":3}""", File.ReadAllText(prefs.FilePath));
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_keeps_the_file_and_the_changes()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["data"]);
        File.WriteAllText(folder["data/prefs.json"], """{"n":1}""");
        var log = new List<LogLine>();
        using var world = folder.NewWorld(log: log);
        using var _ = world.Enter();
        var prefs = world.Get<Prefs>();
        // Getting Prefs and changing n come before the file is swapped for a folder, so only the
        // save meets the obstacle.
        prefs.SetInt("n", 2);
        // A folder in the way of the rename stands for any write the disk refuses.
        File.Delete(folder["data/prefs.json"]);
        Directory.CreateDirectory(folder["data/prefs.json"]);

        Assert.False(prefs.Save());

        Assert.Contains(
            world.Log.Faults,
            l => l.Message.StartsWith("prefs.json could not be saved", StringComparison.Ordinal)
        );
        // With the obstacle gone, a second Save without setting anything again must write 2, which
        // shows that the failed one did not drop the change or mark it as saved.
        Directory.Delete(folder["data/prefs.json"]);
        Assert.True(prefs.Save());
        Assert.Equal("""{"n":2}""", File.ReadAllText(folder["data/prefs.json"]));
    }

    /// <summary>
    /// In order: JSON that breaks off, sound JSON that is an array and not an object, a byte (0xFF)
    /// that never occurs in UTF-8, and an empty file. Lenient decoding would replace the third
    /// one's bad byte and take the file as good.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':' })]
    [InlineData(new byte[] { (byte)'[', (byte)'1', (byte)']' })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}' })]
    [InlineData(new byte[0])]
    public void A_damaged_file_is_kept_aside_under_a_new_name_and_the_prefs_start_empty(byte[] damaged)
    {
        using var folder = new TempFolder();
        var time = new FixedTime(new DateTimeOffset(2031, 2, 3, 4, 5, 6, TimeSpan.Zero));
        Directory.CreateDirectory(folder["data"]);
        // Occupies the name that the fixed clock leads to, so the damaged file has to move to the
        // same name with -1 added and must leave these three bytes alone.
        File.WriteAllBytes(folder["data/prefs.json.damaged-20310203040506"], [1, 2, 3]);
        File.WriteAllBytes(folder["data/prefs.json"], damaged);
        var log = new List<LogLine>();

        using var world = folder.NewWorld(time: time, log: log);
        using var _ = world.Enter();
        var prefs = world.Get<Prefs>();

        Assert.False(prefs.HasKey("a"));
        Assert.Equal(damaged, File.ReadAllBytes(folder["data/prefs.json.damaged-20310203040506-1"]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder["data/prefs.json.damaged-20310203040506"]));
        Assert.Contains(
            log,
            l => l.Level == LogLevel.Warning && l.Message.Contains("prefs.json.damaged-20310203040506-1")
        );
        // Starting empty is reported as a warning only and must not count as a fault.
        Assert.Empty(world.Log.Faults);
    }
}
