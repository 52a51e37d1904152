namespace Tavrune;

/// <summary>The guide bubble: a speech bubble with a line of text that grows in, and shrinks away when closed.</summary>
public sealed class CommonGuideUtility : DelayBehaviour
{
    public const string BubbleName = "GuideBubble";
    public const string Layer = "PlayUILayer";
    public const int Order = 200;
    public const string PopSound = "Audios/guide_pop.mp3";
    private static readonly Vector2 BubbleSize = new(640, 220);

    /// <summary>The fork and snake bubble is wider, for the two cards drawn at its sides.</summary>
    private static readonly Vector2 SnakeBubbleSize = new(820, 240);
    private static readonly Vector2 SnakeArtSize = new(96, 150);
    private const float SnakeArtInset = 24;
    private const float SnakeArtTilt = 8;
    private const float SnakeTextInset = 150;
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

    public const string CommonTemplate = "HelpGuide/CommonGuide";
    public const string SnakeTemplate = "HelpGuide/SnakeGuide";

    /// <summary>Makes the bubble under the parent, hidden until it is given its text.</summary>
    public static CommonGuideUtility CreateCommonGuideUtilityBy(Node parent, bool flag) =>
        World.Current.Get<Templates>().Instantiate<CommonGuideUtility>(CommonTemplate, parent)!;

    /// <summary>A bubble on the play screen, over its controls; it takes no taps.</summary>
    public static CommonGuideUtility CreateCommonGuideUtility(Node screen, bool showDarkBg) =>
        OnScreen(screen, CommonTemplate);

    /// <summary>The bubble that teaches the fork and the snake: both cards stand at its sides.</summary>
    public static CommonGuideUtility CreateCommonGuideUtilitySnake(Node screen, bool showDarkBg) =>
        OnScreen(screen, SnakeTemplate);

    private static CommonGuideUtility OnScreen(Node screen, string template)
    {
        var parent = screen.Get<PlayScene>()?.canvas?.Node ?? screen;
        var bubble = World.Current.Get<Templates>().Instantiate<CommonGuideUtility>(template, parent)!;
        var canvas = bubble.Node.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = Layer;
        canvas.SortingOrder = Order;
        canvas.InputEnabled = false;
        bubble.held = true;
        return bubble;
    }

    [Template(CommonTemplate)]
    private static Node CommonGuide() => Make(BubbleSize).Node;

    [Template(SnakeTemplate)]
    private static Node SnakeGuide()
    {
        var bubble = Make(SnakeBubbleSize);
        bubble.text.Node.Stretch(SnakeTextInset, 70, SnakeTextInset, 26);
        SideArt(bubble.Node, "fork", new Vector2(0, 0.5f), SnakeArtInset + SnakeArtSize.X / 2, SnakeArtTilt);
        SideArt(bubble.Node, "snake", new Vector2(1, 0.5f), -SnakeArtInset - SnakeArtSize.X / 2, -SnakeArtTilt);
        return bubble.Node;
    }

    private static void SideArt(Node bubble, string name, Vector2 anchor, float x, float tilt)
    {
        var art = Kit.Icon($"{SpecialPoker.ArtFolder}/{name}", SnakeArtSize.Y, bubble);
        art.Node.Place(anchor, new Vector2(x, 0), SnakeArtSize);
        art.Node.LocalEuler = new Vector3(0, 0, tilt);
    }

    private static CommonGuideUtility Make(Vector2 size)
    {
        var node = new Node(BubbleName).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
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
