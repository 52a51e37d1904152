/*
 * Walks through every configured introduction, each in a fresh game with the same seed, so nothing
 * carries over from one to the next. Run waits for the guide to point at a card, then taps and
 * pictures until the guide is gone or the tap limit is reached. Next picks the card to tap and Tap
 * turns its position into a click. Pictures go out through the caller's callback, and faults are
 * added to the caller's list under the guide's name.
 */
namespace Tavrune.Playtesting;

/// <summary>Each level that introduces a card kind or an extra, pictured while its guide talks and as it is followed.</summary>
public static class IntroductionTour
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const double Settle = 1;
    private const int MaxTaps = 8;

    public static void Run(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        var nodes = AppearNodeConfigOf(seed);
        foreach (var (position, guide) in nodes)
        {
            using var game = Playtest.Start(seed);
            StartAt.Run(game, position);
            game.Until(
                () => game.World.Scene.FindObjectOfType<SampleCardTutorial>() is { Target: not null },
                $"the guide of {guide}",
                Patience
            );
            game.Wait(Settle);
            picture(game, PlayScene.Path, $"intro-{guide}");
            var tutorial = game.World.Scene.FindObjectOfType<SampleCardTutorial>()!;
            // The target is read anew on each pass, since a tap may move the guide to another card
            // or close it.
            for (var tap = 1; tutorial.IsAlive && tutorial.Target is { } target; tap++)
            {
                // Eight taps are made; a ninth pass records the problem instead. The break leaves
                // just this loop, so the last picture and the game's faults are still collected.
                if (tap > MaxTaps)
                {
                    problems.Add($"{guide}: the guide never closed");
                    break;
                }
                Tap(game, Next(target));
                game.Wait(Settle);
                if (tutorial.IsAlive && tutorial.Target is not null)
                    picture(game, PlayScene.Path, $"intro-{guide}-tap-{tap}");
            }
            game.Wait(Settle);
            picture(game, PlayScene.Path, $"intro-{guide}-after");
            problems.AddRange(game.Faults.Select(f => $"{guide}: {f}"));
        }
    }

    private static List<(ScheduleData, string)> AppearNodeConfigOf(int seed)
    {
        using var probe = Playtest.Start(seed, boot: false);
        var nodes = AppearNodeConfig.Get();
        // Copied into a list before the probe game is disposed on return.
        return
        [
            .. nodes.CardTypeNodeConfigs.Select(n => (n.scheduleData, n.guide)),
            .. nodes.ExtraTypeNodeConfigs.Select(n => (n.scheduleData, n.guide)),
        ];
    }

    /// <summary>The target when it can go, else the one card that leads to it.</summary>
    private static BaseCard Next(BaseCard target)
    {
        var desk = PlayDesk.Get()!;
        // Without an open card there is nothing to judge against, so the target itself is tapped.
        if (HandCardSystem.Get().GetRightTop() is not { } open || PlayDesk.Judge(target, open) != TapOutcome.Error)
            return target;
        // Takes the first uncovered card the open one accepts. If there is none, the blocked
        // target is tapped anyway and uses up one of the allowed taps.
        return desk.Uppers.FirstOrDefault(c => PlayDesk.Judge(c, open) != TapOutcome.Error) ?? target;
    }

    private static void Tap(Playtest game, BaseCard card)
    {
        var at = card.Node.Position;
        game.ClickAt(game.World.Get<Camera>().WorldToDesign(new Vector2(at.X, at.Y)));
    }
}
