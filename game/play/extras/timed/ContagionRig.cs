/*
 * Animates a contagion's turn towards its target and its shrinking away, and orders its renderers.
 * PlayTransform's callback is what lets ContagionExtra change the target's face, so it must come
 * after the turn.
 */
namespace Tavrune;

/// <summary>The contagion's look: it turns to face the card it infects, and shrinks away when it goes.</summary>
public sealed class ContagionRig : BaseRig
{
    public const string Left = "zuozhuan";
    public const string Right = "youzhuan";
    public const int TurnOrder = 500;
    private const float ShrinkSeconds = 0.2f;

    public string Attack = "";
    public string Idle = "";
    public Node? _FlyObject;
    public Node? _BombObject;

    /// <summary>The turn clips and the renderers they move.</summary>
    public Animator? Armature;

    public List<SpriteRenderer> Renderers = [];

    public override void PlayTransform(Node target, Action? callback)
    {
        // Without an Armature there is no turn and the callback is not called.
        if (Armature is null)
            return;
        var from = Node.Position;
        var to = target.Position;
        var angle = MathUtility.CalcAngle(new Vector2(to.X - from.X, to.Y - from.Y));
        // The raised order stays until UpdateOrderLayer sets another.
        SetOrder(TurnOrder);
        var clip = angle > target.LocalEuler.Z ? Left : Right;
        Armature.Play(clip);
        // The rotation lasts exactly as long as the clip, so both end together.
        Node.DoLocalRotate(Node.LocalEuler with { Z = angle }, Armature.Length(clip))
            .OnComplete(() => callback?.Invoke());
    }

    public override void PlayDestroy(Action? callback) =>
        Node.DoScale(0, ShrinkSeconds).OnComplete(() => callback?.Invoke());

    public override void UpdateOrderLayer(int zIndex, int index)
    {
        if (Armature is not null)
            SetOrder(zIndex + 2 * index);
    }

    public override void UpdateSortingLayer(string layer)
    {
        foreach (var r in Renderers)
            r.SortingLayer = layer;
    }

    private void SetOrder(int order)
    {
        // Renderers keep their list order from the bottom up: zIndex 100 and index 3 give 106, 107
        // and so on.
        for (var k = 0; k < Renderers.Count; k++)
            Renderers[k].SortingOrder = order + k;
    }
}
