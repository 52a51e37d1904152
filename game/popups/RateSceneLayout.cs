/*
 * Builds a row of star toggles between a question and the rate button, with texts from the popup
 * table, and stores the parts in the scene's fields. The back key presses the round close button,
 * which PopupParts.CloseOf looks up in the finished dialog.
 */
namespace Tavrune;

/// <summary>The five-star popup's object tree: a title, a question, five stars and the rate button.</summary>
internal static class RateSceneLayout
{
    public const int StarCount = 5;
    private const float StarSize = 120;

    [Template(RateScene.Path)]
    private static Node Build()
    {
        // Five stars of 120 and four gaps of 16 take 664 of these 700 units, so check the width
        // when changing any of them.
        var stars = Kit.Room("Stars", new Vector2(700, StarSize));
        var row = stars.Add<Row>();
        row.Spacing = 16;
        row.AlignX = Align.Center;
        row.AlignY = Align.Center;
        var toggles = Enumerable.Range(0, StarCount).Select(_ => PopupParts.Star(StarSize, stars)).ToArray();
        for (var i = 0; i < toggles.Length; i++)
        {
            // Names count from 1 and the array from 0: toggles[0] is Star1.
            toggles[i].Node.Name = $"Star{i + 1}";
            toggles[i].Node.GetOrAdd<LayoutElement>().PreferredWidth = StarSize;
        }

        var dialog = Kit.Dialog(
            PopupParts.Texted(Kit.Title(), "rate_title"),
            onClose: () => { },
            Kit.Paragraph(out var description),
            stars,
            Kit.Row(PopupParts.Button(Tone.Primary, "btn_rate", out var rate))
        );
        PopupParts.Texted(description, "rate_description");
        var scene = PopupParts.Screen<RateScene>(nameof(RateScene), dialog);
        scene._DesLabel = description;
        scene._CloseButton = PopupParts.CloseOf(dialog);
        scene._RateButton = rate;
        scene.stars = toggles;
        return scene.Node;
    }
}
