namespace Tavrune;

/// <summary>The guide bubble: a speech bubble with a line of text that grows in, and shrinks away when closed.</summary>
public sealed class CommonGuideUtility : DelayBehaviour
{
    public const string BubbleName = "GuideBubble";
    public const string Layer = "PlayUILayer";
    public const int Order = 200;
    public const string PopSound = "Audios/guide_pop.mp3";
    private static readonly Vector2 BubbleSize = new(640, 220);
    private const float GrowSeconds = 0.25f;
    private const float OpenSeconds = 0.2f;
    private const float ShutSeconds = 0.14f;

    /// <summary>Whether the bubble stopped the game's clock, so its closing starts it again.</summary>
    private bool heldClock;

    /// <summary>True while a bubble of the play screen exists: the menus hold their offers back meanwhile.</summary>
    public static bool enable => World.Current.Scene.FindObjectOfType<CommonGuideUtility>() is { held: true };

    private bool held;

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

    /// <summary>A bubble on the play screen, over its controls; it takes no taps.</summary>
    public static CommonGuideUtility CreateCommonGuideUtility(Node screen, bool showDarkBg)
    {
        var parent = screen.Get<PlayScene>()?.canvas?.Node ?? screen;
        var bubble = CreateCommonGuideUtilityBy(parent, showDarkBg);
        var canvas = bubble.Node.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = Layer;
        canvas.SortingOrder = Order;
        canvas.InputEnabled = false;
        bubble.held = true;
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

    /// <summary>
    /// The game's clock stands still while the bubble talks; it opens downwards from its top edge, and
    /// <paramref name="showTime"/> seconds after it has opened the callback runs.
    /// </summary>
    public void CreateGuide(string content, float showTime, Action? callback)
    {
        HoldClock();
        text.Text = content;
        AudioUtility.GetSound().Play(PopSound);
        World.Get<Tweens>().Kill(Node);
        Node.LocalScale = new Vector3(scale, 0, scale);
        Node.DoScale(new Vector3(scale), OpenSeconds).SetEase(Ease.OutBack).OnComplete(() => After(showTime, callback));
    }

    /// <summary>New words at once; the callback runs <paramref name="showTime"/> seconds later.</summary>
    public void ChangeGuide(string content, float showTime, Action? callback)
    {
        HoldClock();
        text.Text = content;
        AudioUtility.GetSound().Play(PopSound);
        After(showTime, callback);
    }

    /// <summary>Shrinks the bubble away, then runs the callback.</summary>
    public void CloseGuide(Action? callback)
    {
        World.Get<Tweens>().Kill(Node);
        held = false;
        Node.DoScale(new Vector3(scale, 0, scale), ShutSeconds)
            .OnComplete(() =>
            {
                ReleaseClock();
                Node.Destroy();
                callback?.Invoke();
            });
    }

    protected override void OnDestroy() => ReleaseClock();

    private void HoldClock()
    {
        heldClock = true;
        GlobalConfig.Get().TimeScale = 0;
    }

    /// <summary>The clock starts again unless the level has ended meanwhile, which stopped it for good.</summary>
    private void ReleaseClock()
    {
        if (!heldClock)
            return;
        heldClock = false;
        if (PlayDesk.Get() is { IsGameOver: false })
            GlobalConfig.Get().TimeScale = 1;
    }

    private void After(float seconds, Action? callback)
    {
        if (callback is null)
            return;
        if (seconds <= 0)
            DelayDo(callback);
        else
            DelayDo(seconds, callback);
    }
}
