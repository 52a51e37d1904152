namespace Tavrune;

/// <summary>
/// The play screen's floating texts: banner tips, the booster-use banner, rising scores, titles with coins and plain
/// words. Each is made from its template and cleans itself up when its rise ends; the callbacks run all the same.
/// </summary>
public sealed partial class Effect2DUtility : Component
{
    private const float RiseBy = 100;
    private const float RiseSeconds = 1;
    private const float FadeAfter = 0.5f;
    private const float FadeSeconds = 0.5f;
    private const float PlainFadeSeconds = 1;
    private const float TitleCallbackAfter = 0.3f;
    private const float PopupScale = 1.1f;
    private const float TipBackgroundFrom = -1920;
    private const float TipBackgroundTo = 1920;
    private const float TipBackgroundSeconds = 0.5f;
    private const float TipCloneSeconds = 0.3f;
    private const float TipMessageFrom = -140;
    private const float TipMessageTo = 100;
    private const float TipMessageSeconds = 1;

    /// <summary>The play screen's utility, or none outside play.</summary>
    public static Effect2DUtility? Get() =>
        World.Current.Find<Holder>()?.Instance is { IsAlive: true, Node.IsDestroying: false } e ? e : null;

    private sealed class Holder
    {
        public Effect2DUtility? Instance;
    }

    protected override void Awake() => World.Current.Get<Holder>().Instance = this;

    private T? Make<T>(string path)
        where T : Component =>
        LoaderUtility.Get().GetAsset<TemplateAsset>(PlayScene.AssetGroup, path)?.Instantiate(Node)?.Get<T>();

    /// <summary>A banner that sweeps across the screen with the message; outside play the callback runs at once.</summary>
    public static TextTipsUI? CreateTextTipsUI(string message, float height, Action? callback = null)
    {
        if (Get()?.Make<TextTipsUI>(TextTipsUI.Path) is not { } tip)
        {
            callback?.Invoke();
            return null;
        }
        tip.Node.LocalPosition = new Vector3(0, height, 0);
        tip.MessageLabel.Text = message.ToUpperInvariant();
        var clone = tip.BackgroundClone;
        clone.Color = clone.Color.WithAlpha(0);
        Tween.To(() => clone.Color.A, a => clone.Color = clone.Color.WithAlpha(a), 1, TipCloneSeconds).SetTarget(clone);
        tip.Background.Node.LocalPosition = tip.Background.Node.LocalPosition with { X = TipBackgroundFrom };
        tip.Background.Node.DoLocalMoveX(TipBackgroundTo, TipBackgroundSeconds).SetEase(Ease.Linear);
        tip.MessageLabel.Node.LocalPosition = tip.MessageLabel.Node.LocalPosition with { X = TipMessageFrom };
        tip.MessageLabel.Node.DoLocalMoveX(TipMessageTo, TipMessageSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                tip.Node.Destroy();
                callback?.Invoke();
            });
        return tip;
    }

    /// <summary>The banner of a booster going to work.</summary>
    public static BoosterUseEffectUI? CreateBoosterUseEffectUI(BoosterType boosterType, Action? callback)
    {
        if (Get()?.Make<BoosterUseEffectUI>(BoosterUseEffectUI.Path) is not { } banner)
        {
            callback?.Invoke();
            return null;
        }
        banner.OnStart(boosterType, callback);
        return banner;
    }

    /// <summary>A score rising from a world position; the callback runs when it is gone.</summary>
    public static LabelUI? CreateScoreUI(Vector3 position, int number, float scale, Action? callback) =>
        CreateScoreUI(position, number.ToString(System.Globalization.CultureInfo.InvariantCulture), scale, callback);

    public static LabelUI? CreateScoreUI(Vector3 position, string score, float scale, Action? callback)
    {
        if (Get()?.Make<LabelUI>(ScorePath) is not { } label)
        {
            callback?.Invoke();
            return null;
        }
        PlaceAt(label.Node, position, PopupScale * scale);
        label.SetString(score);
        Rise(label.Node, () => callback?.Invoke());
        FadeLater(label, FadeSeconds);
        return label;
    }

    /// <summary>
    /// A title rising from a world position, with its coins when <paramref name="showcoin"/>; the callback runs
    /// shortly after it begins to fade, not when it is gone.
    /// </summary>
    public static TitleIconLabelUI? CreateTitleIconLabelUI(
        Vector3 position,
        string title,
        int number,
        bool showcoin,
        float scale,
        Action? callback
    )
    {
        if (Get()?.Make<TitleIconLabelUI>(TitleIconLabelUI.Path) is not { } label)
        {
            callback?.Invoke();
            return null;
        }
        PlaceAt(label.Node, position, scale);
        label.SetInf(title, number, showcoin);
        Rise(label.Node, null);
        var fade = showcoin ? FadeSeconds : PlainFadeSeconds;
        if (label.Node.Get<LabelUI>() is { } fader)
            FadeLater(fader, fade);
        // Not tied to the label: the caller's next step comes even if the label went early.
        Tween.Delay(FadeAfter + TitleCallbackAfter, () => callback?.Invoke());
        return label;
    }

    /// <summary>Plain words rising from a point of the screen.</summary>
    public static Label? CreateText(string message, Vector3 position)
    {
        var text = LoaderUtility.Get().GetAsset<TemplateAsset>(TextPath)?.Instantiate(Get()?.Node)?.Get<Label>();
        if (text is null)
            return null;
        text.Node.LocalPosition = position;
        text.Node.LocalPosition = text.Node.LocalPosition with { Z = 0 };
        text.Node.LocalScale = new Vector3(PopupScale);
        text.Text = message;
        Rise(text.Node, null);
        return text;
    }

    /// <summary>Room left free at the top of the screen for the coin counter, the level's title and the streak bar.</summary>
    private const float TopBarHeight = 140;

    /// <summary>
    /// Puts a rising text at a world position, moved in where it would leave the screen on its way up: a top-row
    /// card's title would start above the top edge, over the coin counter.
    /// </summary>
    private static void PlaceAt(Node node, Vector3 position, float scale)
    {
        node.Position = position;
        node.LocalScale = new Vector3(scale);
        var half = node.Size * scale / 2;
        var room = node.Parent!.Size / 2;
        var at = node.LocalPosition;
        var x = Math.Clamp(at.X, -room.X + half.X, Math.Max(-room.X + half.X, room.X - half.X));
        var y = Math.Min(at.Y, room.Y - TopBarHeight - RiseBy - half.Y);
        node.LocalPosition = new Vector3(x, y, 0);
    }

    private static void FadeLater(LabelUI label, float seconds) =>
        Tween.Delay(FadeAfter, () => label.CrossFadeAlpha(seconds)).SetTarget(label.Node);

    private static void Rise(Node node, Action? done) =>
        node.DoLocalMoveY(node.LocalPosition.Y + RiseBy, RiseSeconds)
            .OnComplete(() =>
            {
                node.Destroy();
                done?.Invoke();
            });
}
