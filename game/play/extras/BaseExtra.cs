namespace Tavrune;

/// <summary>An extra on a desk card: it sees the card's events first and may consume them.</summary>
public abstract class BaseExtra : DelayBehaviour
{
    private const float ExtraScale = 0.9f;

    public int Index { get; set; }

    /// <summary>The renderers this extra made for itself, in the order they draw.</summary>
    public List<SpriteRenderer> spriteRenderers { get; } = [];

    public BaseRig? PokerRig { get; set; }
    public BaseCard? baseCard;

    /// <summary>Attaches the extra: its parameter, its animation object from the template, then its own start.</summary>
    public void OnStart(BaseCard card, int index)
    {
        spriteRenderers.Clear();
        baseCard = card;
        Index = index;
        if (PokerPrefab() is { Length: > 0 } path)
            PokerRig = World.Get<Templates>().Instantiate(path, Node)?.Get<BaseRig>();
        Node.LocalScale = new Vector3(ExtraScale, ExtraScale, ExtraScale);
        StartInitialized();
    }

    public virtual bool DestoryByMatch(BaseCard card) => DestoryByRocket();

    public virtual bool DestoryByGolden() => DestoryByRocket();

    /// <summary>The plain route: the extra goes and the card is taken without an undo step.</summary>
    public virtual bool DestoryByRocket()
    {
        OperatingHelper.ClearStep();
        baseCard?.RemoveExtra(this);
        RemoveAnimtor(() => Node.Destroy());
        baseCard?.DestoryCollect(false);
        return true;
    }

    public virtual bool DestoryByColor() => DestoryByRocket();

    /// <summary>A booster strips the extra; the card stays.</summary>
    public virtual void DestoryByBooster()
    {
        baseCard?.RemoveExtra(this);
        RemoveAnimtor(() =>
        {
            Node.Destroy();
            AnnounceDesk();
        });
        OperatingHelper.ClearStep();
    }

    public virtual string PokerPrefab() => "";

    public virtual void StartInitialized() { }

    public virtual bool IsFree() => true;

    public virtual void UpdateOrderLayer(int zIndex, int index)
    {
        for (var k = 0; k < spriteRenderers.Count; k++)
            spriteRenderers[k].SortingOrder = zIndex + index + 2 + k;
        PokerRig.Alive()?.UpdateOrderLayer(zIndex, index);
    }

    public virtual void UpdateSortingLayer(string name)
    {
        foreach (var r in spriteRenderers)
            r.SortingLayer = name;
        PokerRig.Alive()?.UpdateSortingLayer(name);
    }

    public virtual void OnHandChange() { }

    public virtual void OnUndo(bool match) { }

    public virtual void OnRemoveCard() { }

    public virtual void SetState(bool state) => Node.SetActive(state);

    /// <summary>The animation object's leaving clip, then the action; without one the action runs at once.</summary>
    public virtual void RemoveAnimtor(Action? action)
    {
        if (PokerRig.Alive() is { } rig)
            rig.PlayDestroy(action);
        else
            action?.Invoke();
    }

    public SpriteRenderer CreateSpriteRenderer(string name, Node? parent = null)
    {
        var renderer = new Node(name, parent ?? Node).Add<SpriteRenderer>();
        renderer.CullBackFaces = true;
        if (baseCard is not null)
            renderer.SortingLayer = baseCard.FrontPoker.BackgroundRenderer.SortingLayer;
        spriteRenderers.Add(renderer);
        return renderer;
    }

    /// <summary>Whether the card still lies uncovered on the desk.</summary>
    public bool IsUpper() => baseCard is not null && PlayDesk.Get() is { } desk && desk.Uppers.Contains(baseCard);

    /// <summary>The uncovered cards found anew, and the desk told it changed.</summary>
    protected static void AnnounceDesk()
    {
        var desk = PlayDesk.Get();
        desk?.CalcTopCard(null);
        desk?.DestopChanged();
    }

    protected static void Play(string sound) => AudioUtility.GetSound().Play(sound);

    /// <summary>
    /// The open card is thrown at this extra's card and takes it: where they meet, <paramref name="meeting"/> runs,
    /// the extra goes and the card joins the open pile.
    /// </summary>
    protected void ThrowCardToHand(Action? meeting = null)
    {
        var card = baseCard!;
        PlayDesk.Get()?.RemoveCard(card);
        Link(card);
        card.RemoveExtra(this);
        ExtraStrike.Throw(
            ExtraStrike.TakeOpen(),
            card,
            () =>
            {
                meeting?.Invoke();
                RemoveAnimtor(() => Node.Destroy());
                HandCardSystem.Get().FromDeskToRightHandCard(card);
                PlayDesk.Get()?.CalcTopCard(null);
            },
            () => PlayDesk.Get()?.DestopChanged()
        );
    }

    protected static void Link(BaseCard card) => PlayDesk.Get()?.LinkOnce(card.Node.Position);
}
