/*
 * Joins boxes into a DamageRegion and checks that nothing joined is lost, that the count stays
 * within MaxBoxes and that clipping drops what falls outside.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public class DamageRegionTests
{
    /// <summary>
    /// True only when a single box holds the whole of it; one covered by two boxes together does
    /// not count.
    /// </summary>
    private static bool Covered(DamageRegion region, SKRectI box) =>
        Enumerable.Range(0, region.Count).Any(i => region[i].Contains(box));

    [Fact]
    public void Boxes_near_each_other_are_joined_and_far_ones_kept_apart_up_to_the_most_there_may_be()
    {
        var region = new DamageRegion();
        region.Join(new SKRectI(0, 0, 100, 100));
        region.Join(new SKRectI(100, 0, 200, 100));
        Assert.Equal(1, region.Count);

        SKRectI[] far =
        [
            new(0, 0, 200, 100),
            new(1000, 0, 1100, 50),
            new(0, 900, 50, 1000),
            new(1000, 900, 1100, 1000),
            new(500, 450, 560, 500),
        ];
        region.Clear();
        foreach (var box in far)
            region.Join(box);

        Assert.Equal(DamageRegion.MaxBoxes, region.Count);
        Assert.All(far, box => Assert.True(Covered(region, box), $"{box} is drawn"));
        // The joined boxes cover 300,000 pixels of bounds that hold 1,100,000.
        Assert.True(region.Area < region.Bounds.Width * (long)region.Bounds.Height / 2);

        // The fifth went with the box its join wasted least on; what lies beyond the screen goes.
        region.Intersect(new SKRectI(0, 0, 600, 600));
        Assert.Equal(1, region.Count);
        Assert.Equal(new SKRectI(0, 0, 560, 500), region[0]);
    }
}
