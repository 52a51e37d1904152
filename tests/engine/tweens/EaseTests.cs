/*
 * Pins the easing functions by their end points, known values and overshoot, and then checks that
 * a running tween follows them. Easing.Evaluate and EaseCurve both map progress from 0 to 1 onto
 * an eased amount, so most tests call them directly without a world. Only the tween test steps
 * frames.
 */
namespace Tavrune.Tests.Engine;

public class EaseTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
        // Between the ends only finite values are asked for, since some eases rightly leave the
        // range 0 to 1.
        for (var i = 1; i < 100; i++)
            Assert.True(float.IsFinite(Easing.Evaluate(ease, i / 100f)));
    }

    /// <summary>
    /// Values worked out by hand: InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, InExpo at 0.5 is 2⁻⁵ =
    /// 0.03125, and OutBounce first touches the end at 1 / 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 1 / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 1 / 2.75f, 1f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_have_their_known_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot_by_their_settings()
    {
        var mild = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f, 0.5f));
        var strong = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f, 3f));
        var elastic = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f, 1.5f, 0.3f));

        // The mild setting must pass 1 at all, yet stay at least 0.1 below the strong one, so the
        // setting is shown to matter.
        Assert.InRange(mild, 1.001f, strong - 0.1f);
        Assert.True(elastic > 1.2f);
        Assert.True(Enumerable.Range(0, 101).Min(i => Easing.Evaluate(Ease.InBack, i / 100f)) < 0);
    }

    [Theory]
    [InlineData(Ease.Flash, 3)]
    [InlineData(Ease.InOutFlash, 5)]
    public void A_flash_reaches_the_end_as_often_as_asked_with_rising_dips_between(Ease ease, int count)
    {
        var (peaks, dips) = Turns(Enumerable.Range(0, 1001).Select(i => Easing.Evaluate(ease, i / 1000f, count, 0)));

        // The last reach is the end itself.
        Assert.Equal(count - 1, peaks.Count);
        Assert.All(peaks, p => Assert.Equal(1f, p, 2));
        Assert.Equal(count - 1, dips.Count);
        // Comparing with the sorted list checks that no dip is lower than the one before.
        Assert.Equal(dips.Order(), dips);
        Assert.True(dips[0] < 0.9f);
    }

    /// <summary>
    /// Follows the furthest value in the current direction and records it once the values have
    /// turned back by more than the noise. After a rise to 1, 0.995 is ignored, but 0.98 records a
    /// peak of 1 and starts looking for a dip. A final run that never turns is not recorded.
    /// </summary>
    private static (List<float> Peaks, List<float> Dips) Turns(IEnumerable<float> values)
    {
        const float noise = 0.01f;
        var (peaks, dips) = (new List<float>(), new List<float>());
        var rising = true;
        var extreme = 0f;
        foreach (var v in values)
        {
            if (rising ? v > extreme : v < extreme)
                extreme = v;
            else if (rising ? v < extreme - noise : v > extreme + noise)
            {
                (rising ? peaks : dips).Add(extreme);
                rising = !rising;
                extreme = v;
            }
        }
        return (peaks, dips);
    }

    [Fact]
    public void A_curve_joins_its_keys_straight_or_smoothly()
    {
        var straight = EaseCurve.Linear((0, 0), (0.5f, 1), (1, 0.5f));
        var smooth = EaseCurve.Smooth((0, 0), (0.5f, 1), (1, 0.5f));
        // The keys' own range is stretched onto 0 to 1: progress 0.25 falls at 2.5 between keys 2
        // and 4, a quarter of the way up.
        var stretched = EaseCurve.Linear((2, 0), (4, 1));

        Assert.Equal(0.5f, straight.Evaluate(0.25f), 5);
        Assert.Equal(0.75f, straight.Evaluate(0.75f), 5);
        Assert.Equal(1f, smooth.Evaluate(0.5f), 5);
        Assert.NotEqual(0.5f, smooth.Evaluate(0.25f), 2);
        // A curve ends on the value of its last key, which need not be 1.
        Assert.Equal(0.5f, smooth.Evaluate(1), 5);
        Assert.Equal(0.25f, stretched.Evaluate(0.25f), 5);
    }

    [Fact]
    public void A_tween_follows_its_ease_and_eases_out_by_default()
    {
        using var t = new TestWorld();
        var byDefault = new Node("Default");
        var curved = new Node("Curved");
        byDefault.DoMoveX(1, 1);
        curved.DoMoveX(1, 1).SetEase(EaseCurve.Linear((0, 0), (0.5f, 0), (1, 1)));

        // 30 frames are half of the one-second tween. The custom curve is flat until then, and 15
        // more frames bring it halfway up its second part.
        t.Frame(30);

        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), byDefault.Position.X, 2);
        Assert.Equal(0f, curved.Position.X, 5);
        t.Frame(15);
        Assert.Equal(0.5f, curved.Position.X, 2);
    }
}
