/*
 * Moves its card's rank one step at each hand change while IsUpper holds, and one step back when a
 * draw is undone. StartInitialized must run first, as it settles the direction and creates the
 * picture and the two arrows that the later methods animate. Both the draw and the undo go through
 * Step, which asks Next for the new face. RemoveAnimtor plays the exit and reports to the quests
 * once it is over.
 */
namespace Tavrune;

/// <summary>A card whose number climbs, or falls, by one with every draw while it lies uncovered; the suit stays.</summary>
public sealed class NumberGrowExtra : DebuffExtra
{
    public const string UpSound = "Audios/Extra_Number_UP.mp3";
    public const string DownSound = "Audios/Extra_Number_DOWN.mp3";
    private static readonly Vector3 LeftBottom = new(-0.6f, -1.05f, 0);
    private static readonly Vector3 RightTop = new(0.6f, 1.05f, 0);
    private const float Bob = 0.05f;
    private const float BobSeconds = 0.7f;
    private const float PulseScale = 1.6f;
    private const float PulseSeconds = 0.2f;
    private const float GoScale = 2;
    private const float GoSeconds = 0.3f;

    public bool growing;
    public SpriteRenderer? left_bottom;
    public SpriteRenderer? right_top;
    public SpriteRenderer? spriteRenderer;

    public override void StartInitialized()
    {
        // An even Index climbs and an odd one falls, so 0 and 2 grow while 1 shrinks. This is set
        // before the arrows are made because Arrow reads it for the bob's direction.
        growing = Index % 2 == 0;
        var sign = growing ? "plus" : "reduce";
        var sprites = World.Get<Sprites>();
        spriteRenderer = CreateSpriteRenderer("NumberGrowExtra");
        spriteRenderer.Sprite = sprites.Get($"extras/{sign}");
        left_bottom = Arrow("left_bottom", LeftBottom, sprites.Get($"extras/{sign}2"));
        right_top = Arrow("right_top", RightTop, sprites.Get($"extras/{sign}2"));
    }

    public override void OnHandChange()
    {
        if (!IsUpper())
            return;
        Play(growing ? UpSound : DownSound);
        Step(growing);
        // The pulse works on scale and the endless bob on position, so the two can run on one
        // arrow together.
        foreach (var arrow in new[] { left_bottom, right_top })
            if (arrow is not null)
                Tween
                    .Sequence(arrow.Node)
                    .Append(arrow.Node.DoScale(PulseScale, PulseSeconds))
                    .Append(arrow.Node.DoScale(1, PulseSeconds));
    }

    /// <summary>An undone draw steps back, quietly; an undone match changes nothing.</summary>
    public override void OnUndo(bool match)
    {
        if (!match && IsUpper())
            Step(!growing);
    }

    public override void RemoveAnimtor(Action? action)
    {
        foreach (var r in new[] { spriteRenderer, right_top })
            if (r is not null)
                Go(r);
        // The left arrow alone carries the completion, so the quest is counted once and not once
        // per renderer. Without that arrow the count and the callback come at once.
        if (left_bottom is null)
        {
            Counted(action);
            return;
        }
        Go(left_bottom).OnComplete(() => Counted(action));
    }

    /// <summary>The next face up or down the ranks, a king growing to an ace and an ace falling to a king.</summary>
    public static int Next(int index, bool up)
    {
        var n = CardFace.Rank(index);
        var s = CardFace.Suit(index);
        // Adding 12 instead of subtracting 1 keeps the remainder from going negative. With s = 1,
        // n = 12 going up gives 0 + 13 + 1 = 14, and n = 0 going down gives 12 + 13 + 1 = 26.
        return (up ? (n + 1) % 13 : (n + 12) % 13) + 13 * s + 1;
    }

    private void Step(bool up)
    {
        // Faces outside 1 to 52 are left as they are, since Next's arithmetic covers just four
        // suits of thirteen.
        if (baseCard is { Index: >= 1 and <= 52 } card)
            card.SetIndex(Next(card.Index, up));
    }

    private void Counted(Action? action)
    {
        QuestHelper.Get().DoQuest(QuestType.ClearNumberUpDown, growing ? 0 : 1);
        action?.Invoke();
    }

    private Tween Go(SpriteRenderer r)
    {
        // The fade lasts as long as the scaling, so waiting on the returned tween covers both.
        Tween.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), 0, GoSeconds).SetTarget(r.Node);
        return r.Node.DoScale(GoScale, GoSeconds);
    }

    private SpriteRenderer Arrow(string name, Vector3 at, Sprite? sprite)
    {
        var arrow = CreateSpriteRenderer(name);
        arrow.Sprite = sprite;
        arrow.Node.LocalPosition = at;
        // Each loop ends back at at.Y, so the arrow does not drift: a growing right_top goes from
        // 1.05 to 1.10 and back.
        var y = at.Y + (growing ? Bob : -Bob);
        Tween
            .Sequence(arrow.Node)
            .Append(arrow.Node.DoLocalMoveY(y, BobSeconds).SetEase(Ease.Linear))
            .Append(arrow.Node.DoLocalMoveY(at.Y, BobSeconds).SetEase(Ease.Linear))
            .SetLoops(-1);
        return arrow;
    }
}
