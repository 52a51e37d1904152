/*
 * Checks how LocalizationFont applies a font configuration to a label's style and position. Each
 * test ships the default configuration, builds a label with a known size, adds the component and
 * steps a frame before reading the result. The style must have changed by then, while the position
 * follows some frames later.
 */
using Tavrune.Tests.Engine;
using Tavrune.Tests.Framework.Assets;

namespace Tavrune.Tests.Framework.Media;

public class FontTests
{
    private const string Default = """
        {"fonts":[{"Language":0,"Font":700,"SizeScaler":0.9,"LineSpacingScaler":1.5,"Offset":{"X":0,"Y":4,"Z":0}}]}
        """;

    private static Label Text(float size, BestFit? fit = null)
    {
        var label = new Node("Text").Add<Label>();
        label.Style = new TextStyle { Size = size, BestFit = fit };
        return label;
    }

    [Fact]
    public void The_default_entry_scales_size_spacing_and_fit_cut_to_whole_sizes_and_shifts_the_label_a_little_later()
    {
        using var t = new TestWorld();
        t.Ship("configs/FontConfig.json", Default);
        var label = Text(25, new BestFit(19, 31));
        label.Node.Add<LocalizationFont>();

        t.Frame();
        // Results are cut, not rounded: 25 × 0.9 = 22.5 gives 22, and the fit range 19 to 31
        // becomes 17.1 and 27.9, so 17 and 27.
        Assert.Equal(22, label.Style.Size);
        Assert.Equal(1.5f, label.Style.LineSpacing);
        Assert.Equal(new BestFit(17, 27), label.Style.BestFit);
        Assert.Equal(FontWeight.Bold, label.Style.Weight);
        Assert.Equal(Vector3.Zero, label.Node.LocalPosition);

        t.Frame(5);
        Assert.Equal(new Vector3(0, 4, 0), label.Node.LocalPosition);
    }

    [Fact]
    public void A_list_of_other_languages_changes_nothing_and_only_the_default_applies()
    {
        using var t = new TestWorld();
        t.Ship("configs/FontConfig.json", Default);
        var label = Text(40);
        var others = label.Node.Add<FontConfig>();
        foreach (var language in new[] { SystemLanguage.Korean, SystemLanguage.Japanese, SystemLanguage.Spanish })
            others.fonts.Add(new FontData { Language = language, SizeScaler = 0.5f });
        label.Node.Add<LocalizationFont>();

        t.Frame();

        // 40 × 0.9 from the default entry alone; had a 0.5 entry applied as well, the size would
        // be 18.
        Assert.Equal(36, label.Style.Size);
    }
}
