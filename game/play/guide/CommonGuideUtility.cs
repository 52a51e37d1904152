namespace Tavrune;

/// <summary>The guide bubble: a speech bubble with a line of text that grows in, and shrinks away when closed.</summary>
public sealed class CommonGuideUtility : Component
{
    public const string BubbleName = "GuideBubble";
    private static readonly Vector2 BubbleSize = new(640, 220);
    private const float GrowSeconds = 0.25f;

    private Label text = null!;
    private float scale = 1;

    public string Text => text.Text;

    /// <summary>Makes the bubble under the parent, hidden until it is given its text.</summary>
    public static CommonGuideUtility CreateCommonGuideUtilityBy(Node parent, bool flag)
    {
        var node = new Node(BubbleName, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, BubbleSize);
        var back = node.Add<Image>();
        back.SpriteName = "kit/tooltip";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        var bubble = node.Add<CommonGuideUtility>();
        bubble.text = Kit.Text("Text", TextStyles.Body, "", node);
        bubble.text.Node.Stretch(36, 70, 36, 26);
        node.LocalScale = Vector3.Zero;
        return bubble;
    }

    public void SetPostion(float x, float y, float scale)
    {
        Node.AnchoredPosition = new Vector2(x, y);
        this.scale = scale;
    }

    /// <summary>Shows the text and grows the bubble.</summary>
    public void CreateGuide(string content)
    {
        text.Text = content;
        Node.DoScale(scale, GrowSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the bubble away, then runs the callback.</summary>
    public void CloseGuide(Action? callback)
    {
        World.Get<Tweens>().Kill(Node);
        Node.DoScale(0, GrowSeconds)
            .OnComplete(() =>
            {
                Node.Destroy();
                callback?.Invoke();
            });
    }
}
