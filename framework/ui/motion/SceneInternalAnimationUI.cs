namespace Velmora;

/// <summary>A part of a screen that drops in a moment after the screen opens and slides away as it closes.</summary>
public sealed class SceneInternalAnimationUI : DelayBehaviour
{
    public const float EnterDelay = 0.5f;
    public float HidePositionY;
    public float ShowPositionY;
    public float MiddlePositionY;

    private BaseScene? scene;

    protected override void Awake()
    {
        scene = Node.GetInParent<BaseScene>();
        if (scene is null)
            return;
        scene.SceneStateChanged.Add(OnStateChanged);
        Tween
            .Sequence(Node)
            .AppendInterval(EnterDelay)
            .Append(Node.DoAnchorPosY(MiddlePositionY, 0.3f))
            .Append(Node.DoAnchorPosY(ShowPositionY, 0.1f));
    }

    protected override void OnDestroy() => scene?.SceneStateChanged.Remove(OnStateChanged);

    private void OnStateChanged(SceneState state)
    {
        if (state == SceneState.Closing && Node.IsAlive)
        {
            World.Get<Tweens>().Kill(Node);
            Node.DoAnchorPosY(HidePositionY, 0.3f);
        }
    }
}
