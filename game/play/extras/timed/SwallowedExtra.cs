/*
 * Robs the stock of its top card each time its period ends, for as long as the mouse's own card
 * stays in play. The sitting mouse is only a picture that pulses; RunIn creates a separate runner
 * that does the stealing through a chain of tweens. LifeOver starts the run and then rests for the
 * next period. The DestoryBy methods each clear playing, detach this extra and destroy its node,
 * and differ in how the card is then collected.
 */
namespace Tavrune;

/// <summary>A mouse on a card: every so often a second mouse runs in and carries off the stock's top card.</summary>
public sealed class SwallowedExtra : TimeExtra
{
    public const string RunnerTemplate = "Prefabs/Mouse";
    public const string SitterTemplate = "Prefabs/Extras/SittingMouse";
    public const string Sound = "Audios/mouse_card.mp3";
    public const int Interval = 14;
    public const int FirstDelay = 2;
    public const int MouseOrder = 999;
    public const float GrabX = 1.8f;
    private static readonly Vector3 MousePlace = new(0.34f, 1, 0);
    private const float OffScreen = 500;
    private const float InSeconds = 0.5f;
    private const float OutSeconds = 0.8f;
    private const float EmptyOutSeconds = 0.5f;
    private const float TiltAngle = 33;
    private const float TiltSeconds = 0.1f;
    private const float HoldSeconds = 0.2f;
    private const float ShowDelay = 0.4f;
    private const float PulseUp = 0.3f;
    private const float PulseDown = 0.1f;

    public SpriteRenderer? MouseSpriteRenderer;
    public Node? MouseTransform;
    public Animator? MouseRig;

    public override void StartInitialized()
    {
        MouseTransform = new Node("Mouse Holder", Node);
        // If the template yields nothing, the holder stays empty and the pulses are skipped, while
        // the periods and the runner work as usual.
        if (World.Get<Templates>().Instantiate(SitterTemplate, MouseTransform) is { } mouse)
        {
            // SetState and LifeOver look the mouse up by this name, so the three must agree.
            mouse.Name = "Mouse";
            mouse.LocalPosition = MousePlace;
            MouseRig = mouse.Get<Animator>();
            foreach (var r in mouse.GetAllInChildren<SpriteRenderer>(true))
                r.SortingOrder = MouseOrder;
            MouseRig?.Play("animation");
        }
        Index = Interval;
        base.StartInitialized();
        // This has to follow the base start, or the short first period could be overwritten.
        TimeStep = FirstDelay;
    }

    /// <summary>
    /// An empty stock leaves nothing to steal, so the extra does not report itself as running then.
    /// </summary>
    public override bool IsRunning() => playing && HandCardSystem.Get()._LeftHandGroup.GetTop() is not null;

    public override void SetState(bool state)
    {
        base.SetState(state);
        // The pulse takes 0.8 seconds in all: a wait of 0.4, then 0.3 up and 0.1 back to normal
        // size.
        if (state && MouseTransform?.Find("Mouse") is { } mouse)
            Tween
                .Sequence(mouse)
                .AppendInterval(ShowDelay)
                .Append(mouse.DoScale(1.1f, PulseUp))
                .Append(mouse.DoScale(1, PulseDown));
    }

    // The mouse keeps its own order above the desk; nothing else of this extra draws.
    public override void UpdateOrderLayer(int zIndex, int index)
    {
        for (var k = 0; k < spriteRenderers.Count; k++)
            spriteRenderers[k].SortingOrder = zIndex + index + 1 + k;
    }

    public override void LifeOver()
    {
        if (MouseTransform?.Find("Mouse") is { } sitter)
            Tween.Sequence(sitter).Append(sitter.DoScale(1.2f, PulseUp)).Append(sitter.DoScale(1, PulseDown));
        RunIn();
        RestTime();
    }

    public override bool DestoryByMatch(BaseCard card) => DestoryByGolden();

    public override bool DestoryByGolden()
    {
        var self = baseCard!;
        // The mouse is gone before the throw begins, but the card is collected only when the open
        // card reaches it.
        playing = false;
        PlayDesk.Get()?.RemoveCard(self);
        self.RemoveExtra(this);
        Node.Destroy();
        Play(RopeExtra.Sound);
        ExtraStrike.Throw(ExtraStrike.TakeOpen(), self, () => self.DestoryCollect(false), null);
        return true;
    }

    public override bool DestoryByRocket()
    {
        var self = baseCard!;
        playing = false;
        self.RemoveExtra(this);
        Node.Destroy();
        PlayDesk.Get()?.RemoveCard(self);
        OperatingHelper.ClearStep();
        Play(RopeExtra.Sound);
        self.DestoryCollect(false);
        return true;
    }

    public override bool DestoryByColor() => DestoryByRocket();

    /// <summary>Cheese tactics: the mouse goes and takes its card with it.</summary>
    public override void DestoryByBooster()
    {
        playing = false;
        Node.Destroy();
        baseCard?.RemoveExtra(this);
        // The card reaches the open pile outside any undo step, so the history can no longer be trusted.
        OperatingHelper.ClearStep();
        baseCard?.DestoryCollect(false);
    }

    /// <summary>A second mouse runs in from the right, takes the stock's top card and runs off to the left.</summary>
    private void RunIn()
    {
        if (PlayDesk.Get() is not { } desk)
            return;
        if (World.Get<Templates>().Instantiate(RunnerTemplate, desk.Node) is not { } runner)
            return;
        var camera = World.Get<Camera>();
        // The run starts 500 design units beyond the right edge and ends as far beyond the left
        // one, so the runner appears and vanishes out of view.
        var left = camera.DesignToWorld(new Vector2(-OffScreen, 0));
        var right = camera.DesignToWorld(new Vector2(Display.DesignWidth + OffScreen, 0));
        runner.Position = new Vector3(right.X, right.Y, 0);
        Play(Sound);
        // Only the run in is booked here, because whether there will be a card to carry is not
        // known until the runner arrives.
        desk.AppendBusyTime(InSeconds);
        desk.AppendStepBusyTime(InSeconds);
        var exit = new Vector3(left.X, left.Y, 0);
        runner
            .DoMove(new Vector3(GrabX, left.Y, 0), InSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // The stock is asked on arrival, not at the start, since its last card may have
                // been drawn meanwhile. The runner then leaves empty-handed, and faster.
                if (HandCardSystem.Get().FlyLeftCard() is not { } card)
                {
                    runner.DoMove(exit, EmptyOutSeconds).SetEase(Ease.Linear).OnComplete(runner.Destroy);
                    return;
                }
                card.UpdateOrderLayer(HandGroup.FlightOrder);
                // As the runner's child the card travels with it, and keeping its world place
                // stops it from jumping when it is picked up.
                card.Node.SetParent(runner, keepWorld: true);
                card.SetPokerFaceAllShow();
                // The tilt, the hold and the run out follow one another, so the duration booked
                // below is 0.1 + 0.2 + 0.8 = 1.1 seconds.
                var carry = Tween
                    .Sequence(runner)
                    .Append(card.Node.DoLocalRotate(card.Node.LocalEuler with { Z = TiltAngle }, TiltSeconds))
                    .AppendInterval(HoldSeconds)
                    .Append(runner.DoMove(exit, OutSeconds).SetEase(Ease.Linear))
                    .OnComplete(runner.Destroy);
                // The desk is fetched again, as it may have gone during the run in.
                PlayDesk.Get()?.AppendBusyTime(carry.Duration);
                PlayDesk.Get()?.AppendStepBusyTime(carry.Duration);
            });
    }
}
