namespace Tavrune;

/// <summary>The banner of a booster going to work: its picture pops in the middle of the screen, then goes.</summary>
public sealed class BoosterUseEffectUI : Component
{
    public const string Path = "UI/BoosterUseEffect";

    private const float IconSize = 220;
    private const float PopSeconds = 0.3f;
    private const float HoldSeconds = 0.6f;
    private const float GoSeconds = 0.25f;

    public Image IconImage = null!;

    public void OnStart(BoosterType boosterType, Action? callback)
    {
        if (AppearNodeConfig.Get().GetBoosterSprite(boosterType) is { } sprite)
            IconImage.Sprite = sprite;
        AudioUtility.GetSound().Play("Audios/Booster.mp3");
        Node.LocalScale = Vector3.Zero;
        Tween
            .Sequence(Node)
            .Append(Node.DoScale(1, PopSeconds).SetEase(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(Node.DoScale(0, GoSeconds))
            .OnComplete(() =>
            {
                Node.Destroy();
                callback?.Invoke();
            });
    }

    [Template(Path)]
    private static Node Build()
    {
        var node = new Node("BoosterUseEffect").MakeRect();
        node.Size = new Vector2(IconSize * 1.6f, IconSize * 1.6f);
        var banner = node.Add<BoosterUseEffectUI>();
        Kit.Icon("kit/shine", IconSize * 1.6f, node).Node.Stretch();
        banner.IconImage = Kit.Icon("icons/star", IconSize, node);
        banner.IconImage.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        return node;
    }
}
