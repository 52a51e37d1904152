namespace Tavrune;

/// <summary>A canvas over every screen on which booster icons fly from where they were won to where they count.</summary>
public sealed class TopCanvasHelper : SingletonBehaviour<TopCanvasHelper>
{
    private const int Order = 910;
    private const float IconScale = 0.5f;
    private const float FlySeconds = 1;
    private const float Turns = 720;

    public Canvas canvas = null!;

    protected override void Awake()
    {
        canvas = Kit.Screen(nameof(TopCanvasHelper), Order, EffectManager.TopLayer);
        canvas.Node.SetParent(Node, keepWorld: false);
        canvas.InputEnabled = false;
    }

    /// <summary>After the delay the booster's icon turns twice on its way from one point to the other, then the callback runs.</summary>
    public void CreateBooster(BoosterType boosterType, Vector3 start, Vector3 end, float delay, Action? callback) =>
        StartRoutine(Fly(boosterType, start, end, delay, callback));

    private IEnumerable<Wait> Fly(BoosterType boosterType, Vector3 start, Vector3 end, float delay, Action? callback)
    {
        yield return Wait.Seconds(delay);
        var node = new Node("Booster", canvas.Node).MakeRect();
        var image = node.Add<Image>();
        image.Sprite = AppearNodeConfig.Get().GetBoosterSprite(boosterType);
        image.RaycastTarget = false;
        image.SetNativeSize();
        node.LocalScale = new Vector3(IconScale, IconScale, 1);
        node.Position = start;
        Tween
            .Sequence(node)
            .Append(node.DoLocalRotate(new Vector3(0, 0, Turns), FlySeconds, RotateMode.FastBeyond360))
            .Join(node.DoMove(end, FlySeconds))
            .OnComplete(() =>
            {
                callback?.Invoke();
                node.Destroy();
            });
    }
}
