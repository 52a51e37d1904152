/*
 * Checks the small helpers for enumerations, chance, dates, angles, curves, arrays, delays on bare
 * nodes and packed bundles. Most expectations are worked values, while the random picks are judged
 * by frequency over many draws. The bundle tests build a zip in memory and pass its bytes to
 * ToAssetBundle, which returns null for input it will not load.
 */
using System.IO.Compression;
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Core;

public class HelperTests
{
    public sealed class Rocket : Component { }

    /// <summary>
    /// The values are separate bits, so members can be combined: Rocket and Wide give 5, which has
    /// no name of its own.
    /// </summary>
    public enum Kind
    {
        [Type(typeof(Rocket))]
        Rocket = 1,
        Plain = 2,
        Wide = 4,
    }

    [Fact]
    public void An_enumeration_member_names_its_class_and_parsing_falls_back_to_the_default()
    {
        Assert.Equal(typeof(Rocket), EnumUtility.GetStringType(Kind.Rocket));
        Assert.Null(EnumUtility.GetStringType(Kind.Plain));
        Assert.Null(EnumUtility.GetStringType((Kind)12345));
        // A number is converted as it stands, even when no member has it, so the default is not
        // used. Text that fails to parse, including a name in the wrong letter case or an empty
        // string, does fall back to the default.
        Assert.Equal((Kind)12345, EnumUtility.GetEnumType(12345, Kind.Plain));
        Assert.Equal(Kind.Rocket, EnumUtility.GetEnumType("Rocket", Kind.Plain));
        Assert.Equal(Kind.Wide, EnumUtility.GetEnumType("4", Kind.Plain));
        Assert.Equal(Kind.Rocket | Kind.Wide, EnumUtility.GetEnumType("Rocket,Wide", Kind.Plain));
        Assert.Equal(Kind.Plain, EnumUtility.GetEnumType("rocket", Kind.Plain));
        Assert.Equal(Kind.Wide, EnumUtility.GetEnumType("", Kind.Wide));
    }

    /// <summary>
    /// The second array holds the expected shares, which are the weights with one added at index 0.
    /// Weights 1 and 1 thus give 2 in 3 against 1 in 3, and a weight of 0 in first place is still
    /// drawn 1 time in 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 2, 1 })]
    [InlineData(new[] { 0, 5 }, new[] { 1, 5 })]
    [InlineData(new[] { 3 }, new[] { 4 })]
    public void The_weighted_pick_gives_index_0_one_extra_chance(int[] weights, int[] chances)
    {
        using var t = new TestWorld();
        var total = chances.Sum();
        const int draws = 60_000;
        var counts = new int[weights.Length];
        for (var i = 0; i < draws; i++)
            counts[MathUtility.Probability(weights)]++;
        // With 60,000 draws the standard deviation is at most about 0.002, so a tolerance of 0.01
        // leaves some five deviations against chance failures.
        for (var k = 0; k < weights.Length; k++)
            Assert.InRange(
                counts[k] / (double)draws,
                chances[k] / (double)total - 0.01,
                chances[k] / (double)total + 0.01
            );
        // No weights also gives 0, which is no valid index into an empty list, so a caller has to
        // check for that first.
        Assert.Equal(0, MathUtility.Probability(Array.Empty<int>()));
    }

    [Theory]
    [InlineData(0f, 0.0)]
    [InlineData(1f, 1.0)]
    [InlineData(0.0005f, 0.0)]
    [InlineData(0.25f, 0.25)]
    public void A_probability_counts_in_whole_thousandths(float probability, double expected)
    {
        using var t = new TestWorld();
        var hits = Enumerable.Range(0, 20_000).Count(_ => MathUtility.Probability(probability));
        // At a probability of 0.25 the standard deviation over 20,000 draws is about 0.003, a
        // quarter of this tolerance.
        Assert.InRange(hits / 20_000.0, expected - 0.012, expected + 0.012);
    }

    [Fact]
    public void Days_count_calendar_dates_and_angles_read_as_directions()
    {
        var late = new DateTime(2026, 3, 1, 23, 59, 0);
        // Two minutes across midnight count as a whole day, and the sign is that of the first date
        // minus the second.
        Assert.Equal(-1, MathUtility.CalcDays(late, late.AddMinutes(2)));
        Assert.Equal(1, MathUtility.CalcDays(late.AddMinutes(2), late));
        Assert.Equal(90f, MathUtility.CalcAngle(new Vector2(0, 1)));
        // Angles are in degrees from the positive x axis and stay positive here: straight down is
        // 270, not -90.
        Assert.Equal(270f, MathUtility.CalcAngle(new Vector2(0, -1)));
        Assert.Equal(180f, MathUtility.CalcAngle(new Vector2(-1, 0)));
        Assert.Equal(45f, MathUtility.CalcAngle(new Vector2(1, 1)), 4);
    }

    [Fact]
    public void A_smooth_curve_runs_from_the_first_to_the_last_point()
    {
        Vector3[] points = [new(0, 0, 0), new(5, 10, 0), new(10, 0, 0)];
        var curve = MathUtility.MakeSmoothCurve(points, 10);
        // The count is points times smoothness, 3 × 10.
        Assert.Equal(30, curve.Count);
        Assert.Equal(points[0], curve[0]);
        Assert.Equal(points[2], curve[^1]);
        // The halfway point of the Bezier curve is 0.25 × (0, 0) + 0.5 × (5, 10) + 0.25 × (10, 0)
        // = (5, 5): the middle point pulls the curve but is not touched.
        Assert.Equal(new Vector3(5, 5, 0), MathUtility.MakeSmoothCurve(points, 0.4f)[1]);
        Assert.Empty(MathUtility.MakeSmoothCurve([], 10));
    }

    [Fact]
    public void Array_helpers_cut_flatten_and_rename()
    {
        int[] seven = [1, 2, 3, 4, 5, 6, 7];
        // Seven values in rows of three need three rows, and the last is padded with zeros.
        // Flattening keeps that padding, so nine values come back.
        var grid = seven.ToArray(3);
        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(7, grid[2, 0]);
        Assert.Equal(0, grid[2, 2]);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0, 0], grid.ToArray());
        // Renaming a1 gives b1, which is already in the list, and the result holds it once.
        Assert.Equal(["b1", "c"], new[] { "a1", "b1", "c" }.Repace("a", "b"));
    }

    [Fact]
    public void Delays_on_a_bare_object_run_on_its_empty_script_and_can_be_cancelled()
    {
        using var t = new TestWorld();
        var node = new Node("Bare");
        var ran = 0;
        node.DelayDo(Wait.Frame, () => ran++);
        node.DelayDo(Wait.Seconds(1), () => ran += 10);
        Assert.True(node.Has<EmptyScript>());
        t.Frame(2);
        // The one-second delay is still pending here; had it survived the cancel, ran would end at
        // 11.
        node.CancelDelay();
        t.Frame(90);
        Assert.Equal(1, ran);
    }

    public sealed class TableRow
    {
        public int level;
    }

    [Fact]
    public void A_packed_bundle_loads_from_bytes_and_its_tables_read_as_records()
    {
        using var t = new TestWorld();
        var packed = new MemoryStream();
        // A zip's directory is written when the archive is disposed, so this block must end before
        // the bytes are taken; the writer, declared last, closes first.
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create, leaveOpen: true))
        using (var writer = new StreamWriter(zip.CreateEntry("levels/level1.json").Open()))
            writer.Write("""{"level":7}""");

        var bundle = packed.ToArray().ToAssetBundle();
        Assert.NotNull(bundle);
        Assert.Equal(7, bundle.Read<TableRow>("levels/level1.json")!.level);
        Assert.Null(bundle.Read<TableRow>("levels/none.json"));
        Assert.Null(Array.Empty<byte>().ToAssetBundle());
    }

    [Fact]
    public void A_packed_bundle_whose_entry_climbs_out_of_its_folder_is_refused()
    {
        // Refusing the bundle logs a fault, which this test wants and counts at the end.
        using var t = new TestWorld { ExpectFaults = true };
        var packed = new MemoryStream();
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create, leaveOpen: true))
        using (var writer = new StreamWriter(zip.CreateEntry("../../escaped.txt").Open()))
            writer.Write("x");

        Assert.Null(packed.ToArray().ToAssetBundle());
        Assert.False(File.Exists(Path.Combine(t.World.DataFolder, "escaped.txt")));
        Assert.False(File.Exists(Path.Combine(t.World.DataFolder, "..", "escaped.txt")));
        Assert.Single(t.World.Log.Faults);
    }
}
