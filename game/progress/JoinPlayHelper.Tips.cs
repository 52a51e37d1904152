namespace Tavrune;

/// <summary>The guide tip on a button: a bubble, an arrow, and the button lifted above the tutorial shade.</summary>
public static partial class JoinPlayHelper
{
    /// <summary>A lifted control draws above the shade on the play layer.</summary>
    public const string MaskLayer = "PlayUILayer";
    public const int MaskOrder = 200;

    private const float BubbleScale = 0.8f;

    /// <summary>
    /// Points at the button until it is clicked: the back key waits meanwhile, and the click runs the action. A button
    /// that goes before its click, as when the game restarts, takes the tip with it and lifts the shade. The returned
    /// action closes the tip in the same way, without running the click's action.
    /// </summary>
    public static Action CreateButtonTips(
        Button button,
        JoinEffectDir dir,
        string des,
        Action? action,
        float pos_x,
        float pos_y
    )
    {
        var key = $"ButtonTips_{button.Node.Name}_{button.InstanceId}";
        var escape = EscapeInputManager.Get();
        escape.AppendKey(key);
        var canvas = (button.Node.Get<Graphic>()?.Node ?? button.Node).GetInParent<Canvas>();
        var bubble = canvas is null ? null : CommonGuideUtility.CreateCommonGuideUtilityBy(canvas.Node, false);
        bubble?.SetPostion(pos_x, pos_y, BubbleScale);
        bubble?.CreateGuide(des);
        var picture = button.Node.ChildCount > 0 ? button.Node.GetChild(0) : null;

        var open = true;
        void Release()
        {
            open = false;
            if (EscapeInputManager.HasInstance)
                EscapeInputManager.Get().RemoveKey(key);
        }
        var takeArrow = GlobalConfig
            .Get()
            .CreateLightArrow(
                button,
                dir,
                () =>
                {
                    Release();
                    bubble.Alive()?.CloseGuide(null);
                    action?.Invoke();
                    RemoveMaskButton(picture);
                }
            );
        button
            .Node.GetOrAdd<DestroyNotice>()
            .Destroyed.Add(() =>
            {
                if (!open)
                    return;
                Release();
                bubble.Alive()?.Node.Destroy();
                TavruneApp.tutorialDarkBackground.SetActive(false);
            });
        bubble?.Node.SetAsLastSibling();
        // The bubble speaks over the shade, as the button it points at does.
        if (bubble is not null)
            Lift(bubble.Node);
        CreateMaskButton(picture);
        return () =>
        {
            if (!open)
                return;
            Release();
            takeArrow();
            bubble.Alive()?.Node.Destroy();
            RemoveMaskButton(picture);
        };
    }

    /// <summary>
    /// Points at any control with a full-screen mask that closes in on it, and a bubble; a tap on the mask ends the
    /// tip and runs the action. The back key waits meanwhile. The direction is kept for callers, the mask needs none.
    /// </summary>
    public static void CreateTips(
        Node rectTransform,
        JoinEffectDir dir,
        string des,
        string full,
        Action? action,
        float position
    )
    {
        var key = $"Tips_{rectTransform.Name}_{rectTransform.InstanceId}";
        EscapeInputManager.Get().AppendKey(key);
        var graphic = rectTransform.GetInChildren<Graphic>();
        var canvas = (graphic?.Node ?? rectTransform).GetInParent<Canvas>();
        if (canvas is null)
        {
            EscapeInputManager.Get().RemoveKey(key);
            action?.Invoke();
            return;
        }
        var bubble = CommonGuideUtility.CreateCommonGuideUtilityBy(canvas.Node, false);
        bubble.SetPostion(0, position, 1);
        bubble.CreateGuide(des);
        var mask = FullScreenGuide.Create(canvas, rectTransform);
        bubble.Node.SetAsLastSibling();
        mask.OnStart(
            full,
            () =>
            {
                if (EscapeInputManager.HasInstance)
                    EscapeInputManager.Get().RemoveKey(key);
                bubble.Alive()?.CloseGuide(null);
                mask.Node.Destroy();
                action?.Invoke();
            }
        );
    }

    /// <summary>Darkens the game and lifts the control above the shade, on a canvas of its own.</summary>
    public static void CreateMaskButton(Node? t)
    {
        if (t.Alive() is not { } node)
            return;
        TavruneApp.tutorialDarkBackground.SetActive(true);
        Lift(node);
    }

    private static void Lift(Node node)
    {
        if (node.Get<Canvas>() is not null)
            return;
        var canvas = node.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = MaskLayer;
        canvas.SortingOrder = MaskOrder;
    }

    public static void RemoveMaskButton(Node? t)
    {
        if (t.Alive() is not { } node)
            return;
        TavruneApp.tutorialDarkBackground.SetActive(false);
        node.Get<Canvas>()?.Destroy();
    }
}
