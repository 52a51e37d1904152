/*
 * Builds one list row with a check box per reason, passes the rows to PopupParts.Question as the
 * middle of the dialog, and stores the buttons and check boxes in the scene's fields. The row
 * builder fills the check box array as a side effect.
 */
namespace Tavrune;

/// <summary>The feedback form's object tree: the reasons to check, then "Cancel" and "Submit".</summary>
internal static class FeedbackSceneLayout
{
    public const int ReasonCount = 4;

    [Template(FeedbackScene.Path)]
    private static Node Build()
    {
        var reasons = new ToggleButton[ReasonCount];
        // ToArray runs the lambda for every index at once; left lazy, the reasons array could
        // still hold nulls when the scene receives it.
        var rows = Enumerable
            .Range(0, ReasonCount)
            .Select(i =>
            {
                var row = Kit.ListRow(out var text, out var value);
                row.Name = $"Reason{i}";
                PopupParts.Texted(text, $"feedback_reason_{i}");
                value.Node.SetActive(false);
                reasons[i] = PopupParts.Check(row);
                reasons[i].Node.Place(new Vector2(1, 0.5f), new Vector2(-54, 0), new Vector2(60, 60));
                return row;
            })
            .ToArray();
        var dialog = PopupParts.Question(
            "feedback_title",
            "feedback_description",
            "btn_cancel",
            "btn_submit",
            out var cancel,
            out var submit,
            rows
        );
        var scene = PopupParts.Screen<FeedbackScene>(nameof(FeedbackScene), dialog);
        scene._CancelButton = cancel;
        scene._SubmitButton = submit;
        scene.Feedbacks = reasons;
        return scene.Node;
    }
}
