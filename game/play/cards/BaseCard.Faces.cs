/*
 * Decides what a card shows and how it turns over. SetSprite gives both faces a value, picks the
 * visible one and records it in opening, while Config.IsOpen holds the side the card is meant to
 * have, so the two can differ during a turn. TryOpenCard starts that turn through PlayOpenAnimtor,
 * which rotates PokerTransform and ends in SetSprite. The order and layer methods hand one value
 * on to the shadow, both faces and the extras.
 */
namespace Tavrune;

/// <summary>A card's two faces: what they show, how the card turns, and the layers its faces, shadow and extras draw on.</summary>
public partial class BaseCard
{
    public void SetSprite(bool state, int index)
    {
        opening = state;
        FrontPoker.SetIndex(index);
        BackgroundPoker.SetIndex(index);
        FrontPoker.SetVisable(state);
        BackgroundPoker.SetVisable(!state);
        foreach (var extra in extras)
            extra.SetState(state);
    }

    public void SetIndex(int index)
    {
        Config.Index = index;
        SetSprite(Config.IsOpen, index);
    }

    public void UpdateFaceWithConfig()
    {
        FrontPoker.SetVisable(Config.IsOpen);
        BackgroundPoker.SetVisable(!Config.IsOpen);
        PokerTransform.LocalEuler = FaceAngles(Config.IsOpen);
    }

    /// <summary>Both faces shown, so the card looks whole while it flies or turns.</summary>
    public void SetPokerFaceAllShow()
    {
        FrontPoker.SetVisable(true);
        BackgroundPoker.SetVisable(true);
        foreach (var extra in extras)
            extra.SetState(true);
    }

    /// <summary>
    /// Leaves opening and Config.IsOpen alone, so a closed card still counts as closed, and the
    /// next UpdateFaceWithConfig hides its front again.
    /// </summary>
    public void SetMagicEye()
    {
        FrontPoker.SetVisable(true);
        BackgroundPoker.SetVisable(false);
        PokerTransform.LocalEuler = FaceAngles(true);
    }

    /// <summary>Turns the card over; no tween when it already shows that face.</summary>
    public Sequence? PlayOpenAnimtor(bool isOpen)
    {
        if (opening == isOpen)
        {
            FrontPoker.SetVisable(isOpen);
            BackgroundPoker.SetVisable(!isOpen);
            PokerTransform.LocalEuler = FaceAngles(isOpen);
            return null;
        }
        SetPokerFaceAllShow();
        // An older tween on PokerTransform would compete with the new one for the angle.
        World.Get<Tweens>().Kill(PokerTransform);
        isAnimtoring = true;
        // SetSprite runs after the rotation and reads Config.Index only then, so a value set
        // during the turn is the one shown; until that moment opening keeps the old side.
        return Tween
            .Sequence(PokerTransform)
            .Append(PokerTransform.DoLocalRotate(FaceAngles(isOpen), TurnSeconds))
            .AppendCallback(() => SetSprite(isOpen, Config.Index))
            .OnComplete(() => isAnimtoring = false);
    }

    /// <summary>
    /// The turn is judged against opening but the result against Config.IsOpen, so a card whose
    /// config already matches may still turn and yet return false.
    /// </summary>
    public bool TryOpenCard(bool open)
    {
        PlayOpenAnimtor(open);
        if (Config.IsOpen == open)
            return false;
        Config.IsOpen = open;
        return true;
    }

    public void SetBackGroundZero() => BackgroundPoker.Node.LocalEuler = Vector3.Zero;

    public SpriteRenderer GetBackSprite() => BackgroundPoker.BackgroundRenderer;

    public void SetBackSpriteLayer(string layer, int order)
    {
        BackgroundPoker.BackgroundRenderer.SortingLayer = layer;
        BackgroundPoker.BackgroundRenderer.SortingOrder = order;
    }

    /// <summary>Ten orders a card: the shadow, then the faces, then the extras.</summary>
    public void UpdateOrderLayer(int zIndex)
    {
        shadow.SortingOrder = zIndex;
        FrontPoker.UpdateOrderLayer(zIndex + 1);
        BackgroundPoker.UpdateOrderLayer(zIndex + 1);
        for (var k = 0; k < extras.Count; k++)
            extras[k].UpdateOrderLayer(zIndex, k + 3);
    }

    public void UpdateSortingLayer(string layer)
    {
        shadow.SortingLayer = layer;
        FrontPoker.UpdateSortingLayer(layer);
        BackgroundPoker.UpdateSortingLayer(layer);
        foreach (var extra in extras)
            extra.UpdateSortingLayer(layer);
    }

    /// <summary>
    /// NumberPoker turns its own node by 180, so an open card adds up to 360 and its front faces
    /// the viewer; at zero the back does.
    /// </summary>
    protected static Vector3 FaceAngles(bool open) => open ? new Vector3(0, 180, 0) : Vector3.Zero;

    private Poker CreateFace(string name, Type kind)
    {
        var face = new Node(name, PokerTransform);
        var poker = (Poker)face.AddComponent((Component)Activator.CreateInstance(kind)!);
        poker.OnStart(false);
        return poker;
    }

    private SpriteRenderer CreateShadow()
    {
        var node = new Node("Shadow", Node);
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = World.Get<Sprites>().Get("cards/shadow");
        return renderer;
    }
}
