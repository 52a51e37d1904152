namespace Tavrune;

/// <summary>The two-button rate popup's object tree: a title, a line of text, "Later" and "Rate".</summary>
internal static class FeatureRateSceneLayout
{
    [Template(FeatureRateScene.Path)]
    private static Node Build()
    {
        var dialog = PopupParts.Question(
            "feature_rate_title",
            "feature_rate_description",
            "btn_later",
            "btn_rate",
            out var later,
            out var rate
        );
        var scene = PopupParts.Screen<FeatureRateScene>(nameof(FeatureRateScene), dialog);
        scene._CloseButton = later;
        scene._RateButton = rate;
        return scene.Node;
    }
}
