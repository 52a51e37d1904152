namespace Tavrune;

/// <summary>The two-button rate popup's object tree: a title, a line of text, "Later" and "Rate".</summary>
internal static class FeatureRateSceneLayout
{
    [Template(FeatureRateScene.Path)]
    private static Node Build()
    {
        var dialog = Kit.Dialog(
            PopupParts.Texted(Kit.Title(), "feature_rate_title"),
            onClose: null,
            Kit.Paragraph(out var description),
            Kit.Row(
                PopupParts.Button(Tone.Secondary, "btn_later", out var later),
                PopupParts.Button(Tone.Primary, "btn_rate", out var rate)
            )
        );
        PopupParts.Texted(description, "feature_rate_description");
        later.Node.Add<EscapeButtonControler>();
        var scene = PopupParts.Screen<FeatureRateScene>(nameof(FeatureRateScene), dialog);
        scene._CloseButton = later;
        scene._RateButton = rate;
        return scene.Node;
    }
}
