namespace Tavrune;

/// <summary>A rope tied round a card: the first play on it only cuts the rope, except a golden card, which takes both.</summary>
public sealed class RopeExtra : DebuffExtra
{
    public const string Sound = "Audios/Rope.mp3";
    private const float GoSeconds = 0.3f;
    private const float GoScale = 2;

    /// <summary>Where the knot lies in the picture, so that the rope bursts outward from it rather than from the card's middle.</summary>
    private static readonly Vector2 KnotPivot = new(0.5f, 0.19f);

    public SpriteRenderer? spriteRenderer;

    /// <summary>Set once the rope starts to go, so that it goes and counts only once.</summary>
    private bool cut;

    public override void StartInitialized()
    {
        spriteRenderer = CreateSpriteRenderer("Rope");
        spriteRenderer.Sprite = World.Get<Sprites>().Get("extras/rope");
        spriteRenderer.Pivot = KnotPivot;
        var size = spriteRenderer.DrawnSize;
        spriteRenderer.Node.LocalPosition = new Vector3(0, (KnotPivot.Y - 0.5f) * size.Y, 0);
    }

    /// <summary>The open card is thrown at the rope and cuts it; the card stays, now plain.</summary>
    public override bool DestoryByMatch(BaseCard card)
    {
        var self = baseCard!;
        Play(Sound);
        Link(self);
        self.RemoveExtra(this);
        ExtraStrike.Throw(ExtraStrike.TakeOpen(), self, DestoryByBooster, () => PlayDesk.Get()?.DestopChanged());
        return true;
    }

    /// <summary>The golden card cuts the rope and takes the card in the same throw.</summary>
    public override bool DestoryByGolden()
    {
        Play(Sound);
        cut = true;
        ThrowCardToHand();
        return true;
    }

    public override bool DestoryByRocket()
    {
        if (cut)
            return true;
        Play(Sound);
        Link(baseCard!);
        OperatingHelper.ClearStep();
        Burn();
        return true;
    }

    public override bool DestoryByColor() => DestoryByRocket();

    /// <summary>Burnt off: the card stays and keeps its undo history.</summary>
    public override void DestoryByBooster()
    {
        if (!cut)
            Burn();
    }

    public override void RemoveAnimtor(Action? action)
    {
        var node = spriteRenderer?.Node ?? Node;
        if (spriteRenderer is { } rope)
            Tween.To(() => rope.Color.A, a => rope.Color = rope.Color.WithAlpha(a), 0, GoSeconds).SetTarget(node);
        node.DoScale(GoScale, GoSeconds)
            .OnComplete(() =>
            {
                QuestHelper.Get().DoQuest(QuestType.ClearRope, 1);
                action?.Invoke();
            });
    }

    // Off the list as the burn starts: a rope on its way out must not take a second strike or a match.
    private void Burn()
    {
        cut = true;
        baseCard?.RemoveExtra(this);
        RemoveAnimtor(() =>
        {
            Node.Destroy();
            PlayDesk.Get()?.DestopChanged();
        });
    }
}
