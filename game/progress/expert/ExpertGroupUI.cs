namespace Tavrune;

/// <summary>One group button of the expert screen: a range of levels that opens the page of its first.</summary>
public sealed class ExpertGroupUI : Component
{
    public const string Path = "UI/ExpertGroupUI";
    private static readonly Vector2 Size = new(300, 130);

    public Button Button = null!;
    public Label Label = null!;

    [Template(Path)]
    private static Node Build()
    {
        var node = Kit.Button(Tone.Reward, out var label, () => { }, "", "icons/trophy", Size);
        node.Name = "ExpertGroup";
        var group = node.Add<ExpertGroupUI>();
        group.Button = node.Get<Button>()!;
        group.Label = label;
        return node;
    }

    public void OnStart(int group, string content, Action<int>? action)
    {
        Label.Text = content;
        Button.OnClick.RemoveAll();
        Button.OnClick.Add(() => action?.Invoke(group));
    }
}
