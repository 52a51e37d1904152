/*
 * Pins down how Json turns objects into text through their fields and reads them back. The nested
 * types are fixtures: EveryKind spans the supported field kinds, Defaults shows which initial
 * values survive reading, and small ones such as HoldsDate and Looped provoke refusals. Full
 * builds a new filled EveryKind on each call, so the tests share no mutable state. Bad text must
 * surface as FormatException, while a type that cannot be handled gives NotSupportedException or
 * InvalidOperationException, so a caller can tell damaged data from a mistake in the code.
 */
using CsCheck;

namespace Velmora.Engine.Tests;

public sealed class JsonTests
{
    /// <summary>
    /// Hearts is second in position but has the value 5, so writing the position instead of the
    /// value would show up as 1.
    /// </summary>
    public enum Suit
    {
        Clubs,
        Hearts = 5,
    }

    /// <summary>
    /// Top does not fit in a long, so conversion through a signed 64-bit number would break it.
    /// </summary>
    public enum Wide : ulong
    {
        Low,
        Top = ulong.MaxValue,
    }

    public struct Point
    {
        public int X;
        public int Y;
    }

    public class Leaf
    {
        public string Label = "leaf";
        public List<int> Marks = [];
    }

    public class Base
    {
        public int BaseValue = 3;
    }

    /// <summary>
    /// The order of the fields is part of a test: Flag, Byte and SByte must stay first and Anything
    /// last, or the expected key order no longer holds.
    /// </summary>
    public sealed class EveryKind : Base
    {
        public bool Flag;
        public byte Byte;
        public sbyte SByte;
        public short Short;
        public ushort UShort;
        public int Int;
        public uint UInt;
        public long Long;
        public ulong ULong;
        public float Float;
        public double Double;
        public decimal Money;
        public string? Name;
        public char Letter;
        public char? MaybeLetter;
        public int? MaybeInt;
        public Suit Suit;
        public Suit? MaybeSuit;
        public Wide Wide;
        public Point At;
        public Leaf? Child;
        public List<List<string>> Grid = [];
        public Leaf[] Leaves = [];
        public int[]? Scores;
        public Dictionary<string, int> ByName = [];
        public Dictionary<int, Leaf> ById = [];
        public Dictionary<long, string?> ByTicks = [];
        public object? Anything;

        [NonSerialized]
        public int Skipped = 7;

        public int Property { get; set; } = 8;
    }

    /// <summary>
    /// Values sit at the edges of their types, and the collections include an empty inner list, an
    /// empty key, a negative key and a null value. Anything is built from long, List and Dictionary
    /// because those are the shapes an untyped value has after reading.
    /// </summary>
    private static EveryKind Full() =>
        new()
        {
            BaseValue = -4,
            Flag = true,
            Byte = byte.MaxValue,
            SByte = sbyte.MinValue,
            Short = short.MinValue,
            UShort = ushort.MaxValue,
            Int = int.MinValue,
            UInt = uint.MaxValue,
            Long = long.MaxValue,
            ULong = ulong.MaxValue,
            Float = 0.1f,
            Double = 0.1,
            Money = 12.50m,
            Name = "quote \" slash \\ line \n tab \t bell \u0007 é 🂡",
            Letter = '"',
            MaybeLetter = 'x',
            MaybeInt = 42,
            Suit = Suit.Hearts,
            MaybeSuit = Suit.Clubs,
            Wide = Wide.Top,
            At = new Point { X = -1, Y = 2 },
            Child = new Leaf { Label = "child", Marks = [1, 2] },
            Grid =
            [
                ["a", "b"],
                [],
                ["c"],
            ],
            Leaves = [new Leaf { Label = "x" }, new Leaf { Marks = [9] }],
            Scores = [5, -5],
            ByName = new() { ["one"] = 1, [""] = 0 },
            ById = new() { [-3] = new Leaf { Label = "minus three" } },
            ByTicks = new() { [long.MinValue] = "min", [1] = null },
            Anything = new Dictionary<string, object?>
            {
                ["n"] = 1L,
                ["list"] = new List<object?> { "s", true },
            },
        };

    [Fact]
    public void Every_field_kind_round_trips_exactly()
    {
        var text = Json.Serialize(Full());
        var back = Json.Deserialize<EveryKind>(text)!;

        Assert.Equal(long.MaxValue, back.Long);
        Assert.Equal(ulong.MaxValue, back.ULong);
        Assert.Equal(0.1f, back.Float);
        Assert.Equal(0.1, back.Double);
        Assert.Equal(12.50m, back.Money);
        Assert.Equal(Full().Name, back.Name);
        Assert.Equal(Suit.Hearts, back.Suit);
        Assert.Equal(Wide.Top, back.Wide);
        Assert.Equal(-1, back.At.X);
        Assert.Equal(["a", "b"], back.Grid[0]);
        Assert.Empty(back.Grid[1]);
        Assert.Equal([9], back.Leaves[1].Marks);
        Assert.Equal("minus three", back.ById[-3].Label);
        Assert.Null(back.ByTicks[1]);
        Assert.Equal("min", back.ByTicks[long.MinValue]);
        // The field is declared as object, so the reader has only the JSON to go by: an object
        // becomes a dictionary and the whole number 1 becomes a long, not an int.
        var anything = Assert.IsType<Dictionary<string, object?>>(back.Anything);
        Assert.Equal(1L, anything["n"]);
        // Whatever was not checked one by one still writes the same text.
        Assert.Equal(text, Json.Serialize(back));
    }

    [Fact]
    public void Fields_are_written_in_declaration_order_base_first_without_skipped_ones()
    {
        // Going through JsonTree exposes the keys in the order they stand in the text, which
        // reading back into an EveryKind would hide.
        var keys = ((Dictionary<string, object?>)JsonTree.Parse(Json.Serialize(new EveryKind()))!).Keys.ToList();

        Assert.Equal("BaseValue", keys[0]);
        // The end of the range is exclusive, so this takes indexes 1, 2 and 3, right after the
        // base class's single field.
        Assert.Equal(["Flag", "Byte", "SByte"], keys[1..4]);
        Assert.Equal("Anything", keys[^1]);
        Assert.DoesNotContain("Skipped", keys);
        Assert.DoesNotContain("Property", keys);
    }

    public sealed class Numbers
    {
        public long Id;
        public float Ratio;
        public Suit Suit;
        public ulong Big;
        public double Tiny;
    }

    [Fact]
    public void Numbers_are_written_exactly_enums_as_integers_and_floats_short()
    {
        // 9007199254740993 is 2^53 + 1, which a double cannot hold: a detour through double would
        // write a final 2. Likewise 0.1f widened to double would be written as 0.10000000149011612
        // instead of 0.1.
        var text = Json.Serialize(
            new Numbers
            {
                Id = 9007199254740993,
                Ratio = 0.1f,
                Suit = Suit.Hearts,
                Big = ulong.MaxValue,
                Tiny = 1e-300,
            }
        );

        Assert.Equal("""{"Id":9007199254740993,"Ratio":0.1,"Suit":5,"Big":18446744073709551615,"Tiny":1E-300}""", text);
    }

    /// <summary>
    /// Bits are compared because == calls 0 and -0 equal and would let a lost sign pass. NaN is
    /// checked only for being NaN, since it has many bit patterns and the text need not keep which
    /// one it was.
    /// </summary>
    [Fact]
    public void Any_float_or_double_reads_back_as_the_same_bits()
    {
        Gen.Float.Sample(f =>
        {
            var back = Json.Deserialize<float>(Json.Serialize(f));
            Assert.True(
                float.IsNaN(f)
                    ? float.IsNaN(back)
                    : BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(back),
                $"{f:R} came back as {back:R}"
            );
        });
        Gen.Double.Sample(d =>
        {
            var back = Json.Deserialize<double>(Json.Serialize(d));
            Assert.True(
                double.IsNaN(d)
                    ? double.IsNaN(back)
                    : BitConverter.DoubleToInt64Bits(d) == BitConverter.DoubleToInt64Bits(back),
                $"{d:R} came back as {back:R}"
            );
        });
    }

    [Fact]
    public void Any_string_reads_back_the_same()
    {
        Gen.String.Sample(s => Assert.Equal(s, Json.Deserialize<string>(Json.Serialize(s))));
        // A lone surrogate half would be lost once the text is saved as UTF-8.
        Assert.DoesNotContain('\ud800', Json.Serialize("a\ud800b"));
        // Keeping the raw half out of the text is not enough: its written form must also read back
        // as the same three characters.
        Assert.Equal("a\ud800b", Json.Deserialize<string>(Json.Serialize("a\ud800b")));
    }

    /// <summary>
    /// Levels and Leaves have no initial value on purpose, so an empty collection after reading can
    /// only have come from the reader and not from the constructor.
    /// </summary>
    public sealed class Defaults
    {
        public int Lives = 3;
        public string Title = "untitled";
        public List<int>? Levels;
        public Leaf[]? Leaves;
        public Point At = new() { X = 5 };
        public Leaf Leaf = new() { Label = "made" };
    }

    [Fact]
    public void Missing_keys_keep_constructor_defaults_and_unknown_keys_are_ignored()
    {
        // Three cases in one text: Extra is unknown and must be skipped together with all it
        // nests, null for the int Lives counts as not given, and Leaf names Marks but not Label.
        var back = Json.Deserialize<Defaults>(
            """{"Title":"Deck","Extra":{"deep":[1,{"x":null}]},"Lives":null,"Leaf":{"Marks":[4],"Other":true}}"""
        )!;

        Assert.Equal(3, back.Lives);
        Assert.Equal("Deck", back.Title);
        // At is absent from the text, so the whole struct keeps the value its initializer gave it.
        Assert.Equal(5, back.At.X);
        // A nested record is made new, so its own defaults hold too.
        Assert.Equal("leaf", back.Leaf.Label);
        Assert.Equal([4], back.Leaf.Marks);
        // A missing collection that the constructor left null comes back empty, so code that reads
        // a loaded object can loop over it without a null check.
        Assert.NotNull(back.Levels);
        Assert.Empty(back.Levels);
        Assert.NotNull(back.Leaves);
        Assert.Empty(back.Leaves);
    }

    /// <summary>
    /// Having no value is not an error, even for a struct: a class or nullable type gives null and
    /// Point gives its default, with X at 0. Compare the next test, where text that starts a value
    /// and breaks off must throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n\t")]
    [InlineData("null")]
    public void Empty_text_gives_null_or_the_struct_default(string? text)
    {
        Assert.Null(Json.Deserialize<Defaults>(text));
        Assert.Equal(0, Json.Deserialize<Point>(text).X);
        Assert.Null(Json.Deserialize<int?>(text));
    }

    /// <summary>
    /// Broken JSON, such as a leading zero, a trailing comma or a raw line break in a string, and
    /// sound JSON that does not fit the field must fail alike, so a caller has one exception to
    /// catch. Examples of the second kind are 1.5 for an int and 3000000000, which is above
    /// int.MaxValue (2147483647).
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"Lives\":}")]
    [InlineData("{\"Lives\":1,}")]
    [InlineData("{\"Lives\" 1}")]
    [InlineData("{'Lives':1}")]
    [InlineData("{\"Lives\":01}")]
    [InlineData("{\"Lives\":1.}")]
    [InlineData("{\"Lives\":-}")]
    [InlineData("{\"Lives\":tru}")]
    [InlineData("{\"Title\":\"open}")]
    [InlineData("{\"Title\":\"bad \\x escape\"}")]
    [InlineData("{\"Title\":\"raw\nline\"}")]
    [InlineData("{} {}")]
    [InlineData("[]")]
    [InlineData("{\"Lives\":\"3\"}")]
    [InlineData("{\"Lives\":1.5}")]
    [InlineData("{\"Lives\":3000000000}")]
    [InlineData("{\"Levels\":{}}")]
    [InlineData("{\"Title\":7}")]
    [InlineData("{\"Levels\":[1,]}")]
    [InlineData("Lives=3")]
    public void Invalid_or_mismatched_text_throws_FormatException(string text)
    {
        Assert.Throws<FormatException>(() => Json.Deserialize<Defaults>(text));
    }

    [Fact]
    public void Hostile_nesting_fails_as_format_not_as_a_stack_overflow()
    {
        // A .NET process cannot catch a stack overflow, so a reader that recursed this far would
        // end the whole test run and not just fail this test.
        var deep = new string('[', 100_000) + new string(']', 100_000);

        Assert.Throws<FormatException>(() => Json.Deserialize<object>(deep));
        // Here the nesting hides under a key that Defaults lacks, so the code that skips unknown
        // values must respect a depth limit too.
        Assert.Throws<FormatException>(() => Json.Deserialize<Defaults>("{\"x\":" + deep + "}"));
    }

    /// <summary>
    /// What counts is the value and not the spelling: 1e2 is exactly 100 and -5.0 has no fraction
    /// left, whereas 1.5 is refused in the test of mismatched text.
    /// </summary>
    [Theory]
    [InlineData("{\"Lives\":1e2}", 100)]
    [InlineData("{\"Lives\":-5.0}", -5)]
    public void Whole_numbers_written_with_a_point_or_exponent_still_read_as_ints(string text, int lives)
    {
        Assert.Equal(lives, Json.Deserialize<Defaults>(text)!.Lives);
    }

    [Fact]
    public void Populate_overwrites_only_named_fields_and_leaves_the_target_alone_on_bad_text()
    {
        var target = new Defaults { Lives = 9, Title = "kept" };

        Json.Populate("""{"Lives":1,"Nope":2}""", target);
        Assert.Equal(1, target.Lives);
        Assert.Equal("kept", target.Title);

        // Lives comes first and is valid in both texts, so assigning while reading would leave 2
        // behind. The first text breaks off inside a string, the second is sound JSON with the
        // wrong kind for Title, so both parsing and conversion must finish before the target is
        // touched.
        Assert.Throws<FormatException>(() => Json.Populate("""{"Lives":2,"Title":"half""", target));
        Assert.Throws<FormatException>(() => Json.Populate("""{"Lives":2,"Title":false}""", target));
        Assert.Equal(1, target.Lives);
        Assert.Equal("kept", target.Title);
    }

    /// <summary>
    /// The primary constructor takes the place of the implicit parameterless one, so the reader has
    /// no way to create an instance before filling its fields.
    /// </summary>
    public sealed class NoParameterless(int value)
    {
        public int Value = value;
    }

    public sealed class HoldsDate
    {
        public DateTime When;
    }

    /// <summary>
    /// The score lives in a property, and there is no public field for the writer to find.
    /// </summary>
    public sealed record PropertiesOnly(int Score);

    /// <summary>
    /// Holds no state at all, so writing it as {} loses nothing and is allowed, unlike
    /// PropertiesOnly.
    /// </summary>
    public sealed class Marker;

    [Fact]
    public void Types_it_cannot_make_or_hold_are_errors_of_the_code_not_of_the_text()
    {
        // Saved as {} these would lose everything they hold.
        Assert.Throws<NotSupportedException>(() => Json.Serialize(new PropertiesOnly(5)));
        Assert.Equal("{}", Json.Serialize(new Marker()));
        Assert.Throws<InvalidOperationException>(() => Json.Deserialize<NoParameterless>("{\"Value\":1}"));
        Assert.Throws<NotSupportedException>(() => Json.Serialize(new HoldsDate()));
        // Dictionary keys may be string, int or long, as EveryKind shows, but an enum key is
        // refused.
        Assert.Throws<NotSupportedException>(() => Json.Serialize(new Dictionary<Suit, int> { [Suit.Clubs] = 1 }));
        // The text itself is valid JSON. The field's type is at fault, so the error must not be a
        // FormatException.
        Assert.Throws<NotSupportedException>(() => Json.Deserialize<HoldsDate>("{\"When\":1}"));
    }

    public sealed class Looped
    {
        public Looped? Next;
    }

    [Fact]
    public void A_record_that_contains_itself_is_refused_rather_than_overflowing()
    {
        // The shortest possible cycle: following Next without a check would never reach an end.
        var loop = new Looped();
        loop.Next = loop;

        Assert.Throws<InvalidOperationException>(() => Json.Serialize(loop));
    }

    public sealed class Save
    {
        public List<Leaf> Leaves = [];
        public Dictionary<string, double> Scores = [];
        public List<EveryKind> Records = [];
    }

    [Fact]
    public void A_save_of_a_few_hundred_kilobytes_is_quick()
    {
        var save = new Save();
        for (var i = 0; i < 2000; i++)
        {
            save.Leaves.Add(new Leaf { Label = $"leaf number {i}", Marks = [i, i * 2, i * 3] });
            // Dividing by 7 gives mostly long fractions, so the timing includes the costly case of
            // formatting and parsing doubles.
            save.Scores[$"level-{i}"] = i / 7.0;
        }
        for (var i = 0; i < 200; i++)
            save.Records.Add(Full());
        // One round trip before the clock starts keeps JIT compilation and other first-use work
        // out of the measured tries.
        var text = Json.Serialize(save);
        Json.Deserialize<Save>(text);

        // The quickest of a few tries: a busy machine slows some of them, a slow path (per-value reflection
        // lookups, copying) every one.
        var quickest = long.MaxValue;
        Save back = null!;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            text = Json.Serialize(save);
            back = Json.Deserialize<Save>(text)!;
            quickest = Math.Min(quickest, watch.ElapsedMilliseconds);
        }

        // Guards the test itself: if the fixture shrank, the time limit below would pass without
        // proving anything.
        Assert.InRange(text.Length, 200_000, 1_000_000);
        Assert.Equal(2000, back.Leaves.Count);
        // The limit covers one write and one read together, taken from the best of the five tries.
        Assert.True(quickest < 250, $"{text.Length} chars took {quickest} ms at the quickest");
    }
}
