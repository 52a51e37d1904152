using Tavrune.Playtesting;
using Tavrune.Tests.Game.Play.Hand;

namespace Tavrune.Tests.Game.Play.Guides;

/// <summary>Every level that introduces a card kind or an extra, played as its guide says and against it.</summary>
public sealed class IntroductionTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const double Settle = 0.4;
    private const double StuckSeconds = 3;
    private const int MaxGuidedTaps = 12;
    private const int MaxSteps = 300;
    private const int Attempts = 3;

    private sealed class IntroNode
    {
        public string guide = "";
        public ScheduleData scheduleData = new(0, 0, 0);
    }

    private sealed class Nodes
    {
        public List<IntroNode> CardTypeNodeConfigs = [];
        public List<IntroNode> ExtraTypeNodeConfigs = [];
    }

    /// <summary>Every introduction node of the shipped config: the table grows with it.</summary>
    public static TheoryData<int, int, string> Introductions()
    {
        var text = File.ReadAllText(Path.Combine(Playtest.ContentFolder, "configs", "AppearNodeConfig.json"));
        var nodes = Json.Deserialize<Nodes>(text)!;
        var data = new TheoryData<int, int, string>();
        foreach (var node in nodes.CardTypeNodeConfigs.Concat(nodes.ExtraTypeNodeConfigs))
            data.Add(node.scheduleData.chapter, node.scheduleData.level, node.guide);
        return data;
    }

    [Theory]
    [MemberData(nameof(Introductions))]
    public void Each_introduction_points_at_its_card_and_is_won_by_doing_as_told(int chapter, int level, string guide)
    {
        // The stock is dealt at random: a player may need another go, as the level end offers.
        var won = Enumerable
            .Range(0, Attempts)
            .Any(attempt => AsTold(new ScheduleData(0, chapter, level), guide, attempt));
        Assert.True(won, $"{guide}: lost {Attempts} times doing as told");
    }

    private static bool AsTold(ScheduleData position, string guide, int attempt)
    {
        using var game = Open(position, seed: 11 + attempt);
        var tutorial = game.World.Scene.FindObjectOfType<SampleCardTutorial>()!;
        var desk = PlayDesk.Get()!;
        var target = tutorial.Target!;

        // The leftmost uncovered card of the kind, told of in its own words while the stock waits.
        Assert.Equal(desk.Uppers.Where(c => SameKind(c, target)).MinBy(c => c.Node.Position.X), target);
        var bubble = game.World.Scene.FindObjectOfType<CommonGuideUtility>()!;
        Assert.Equal(GuideSteps.Text(guide), bubble.Text);
        // The bubble hides no card of the desk.
        var said = OnScreen(game, bubble.Node, bubble.Node.LocalRect);
        foreach (var card in desk.Pokers)
        {
            var half = BaseCard.ColliderSize / 2;
            var seen = OnScreen(game, card.Node, new RectF(-half.X, -half.Y, half.X * 2, half.Y * 2));
            Assert.False(
                Overlap(seen, said),
                $"{guide}: the bubble covers the card at {card.Config.Position.x}, {card.Config.Position.y}"
            );
        }
        Assert.NotNull(TipPokerSystem.tipPoker!.TargetObject);
        Assert.False(HandCardSystem.Get().IsClickEnable);
        Assert.True(TavruneApp.tutorialDarkBackground.IsActive);

        // As told: the target whenever it can go, else the one card that leads to it.
        for (var taps = 0; tutorial.IsAlive && tutorial.Target is not null; taps++)
        {
            Assert.True(taps < MaxGuidedTaps, $"the guide of {guide} never closed");
            var open = Ready(game);
            if (!desk.Uppers.Contains(target))
            {
                // On its way off: the guide closes once the desk has settled.
                game.Until(() => !tutorial.IsAlive, "the guide closed", Patience);
                break;
            }
            var takeable = Takeable(desk, open);
            Assert.True(
                takeable.Contains(target) || takeable.Count == 1,
                $"{guide}: open {open.Index} takes neither the target {target.Index} nor one card alone"
            );
            Tap(game, takeable.Contains(target) ? target : takeable[0]);
        }
        game.Wait(1);
        Assert.Null(game.World.Scene.FindObjectOfType<CommonGuideUtility>());
        Assert.False(TavruneApp.tutorialDarkBackground.IsActive);
        Assert.True(HandCardSystem.Get().IsClickEnable);
        Assert.Equal(1f, GlobalConfig.Get().TimeScale);

        var won = PlayOn(game, new Random(position.chapter * 20 + position.level + attempt), careful: true);
        Assert.Empty(game.Faults);
        return won;
    }

    [Theory]
    [MemberData(nameof(Introductions))]
    public void An_introduction_played_against_its_advice_never_leaves_nothing_to_tap(
        int chapter,
        int level,
        string guide
    )
    {
        using var game = Open(new ScheduleData(0, chapter, level), seed: 5);
        var dice = new Random(level * 31 + chapter);
        PlayOn(game, dice, careful: false);
        Assert.False(TavruneApp.tutorialDarkBackground.IsActive, $"{guide}: the shade outlived the level");
        Assert.Null(game.World.Scene.FindObjectOfType<CommonGuideUtility>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_level_without_an_introduction_has_no_guide()
    {
        using var game = Open(new ScheduleData(0, 0, 2), seed: 3, guided: false);
        Assert.Null(game.World.Scene.FindObjectOfType<SampleCardTutorial>());
        Assert.Null(game.World.Scene.FindObjectOfType<CommonGuideUtility>());
        Assert.True(HandCardSystem.Get().IsClickEnable);
        Assert.Empty(game.Faults);
    }

    private static Playtest Open(ScheduleData position, int seed, bool guided = true)
    {
        var game = Playtest.Start(seed);
        StartAt.Run(game, position);
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "play", Patience);
        if (guided)
            game.Until(
                () => game.World.Scene.FindObjectOfType<SampleCardTutorial>() is { Target: not null },
                "the guide",
                Patience
            );
        game.Wait(1);
        return game;
    }

    /// <summary>
    /// Taps until the level ends. Careful play takes the longest run of what it knows, else draws; otherwise free
    /// cards and the stock are tapped at random, and at every look something must play.
    /// </summary>
    private static bool PlayOn(Playtest game, Random dice, bool careful)
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        var stuckSince = -1.0;
        for (var step = 0; step < MaxSteps && PlayDesk.Get() is { IsGameOver: false } desk; step++)
        {
            // A tip on a free undo or free cards holds every other tap, and a prompt asks to be answered.
            var buttons = game.Clickables();
            var onward = buttons is [{ Name: "Undo" or "Buy" } tip] ? tip : buttons.Find(b => b.Name == "Sure");
            if (onward is not null)
            {
                game.ClickAt(onward.Center);
                game.Wait(Settle);
                continue;
            }
            var hand = HandCardSystem.Get();
            if (desk.IsAnimionBusy || hand.GetRightTop() is not { } open)
            {
                game.Wait(Settle);
                continue;
            }
            var takeable = Takeable(desk, open);
            var drawable = hand.IsClickEnable && hand._LeftHandGroup.Count > 0;
            var giveUp = buttons.Exists(b => b.Name is "GiveUp" or "Buy");
            var now = game.World.Clock.UnscaledTime;
            stuckSince =
                takeable.Count > 0 || drawable || giveUp ? -1
                : stuckSince < 0 ? now
                : stuckSince;
            Assert.True(
                stuckSince < 0 || now - stuckSince < StuckSeconds,
                $"stuck at step {step} of {position}: taps {hand.IsClickEnable}, stock {hand._LeftHandGroup.Count}, buttons {string.Join(" ", buttons.Select(b => b.Name))}, open {open.Index}, free {string.Join(" ", desk.Uppers.Select(c => c.Index))}"
            );
            if (takeable.Count == 0 && !drawable)
            {
                if (giveUp)
                    game.Click(buttons.First(b => b.Name is "GiveUp" or "Buy").Name);
                game.Wait(Settle);
                continue;
            }
            if (careful)
            {
                if (takeable.Count > 0)
                    // Plain runs first: a card that takes anything is worth more later.
                    Tap(game, takeable.MaxBy(c => Run(desk, c, [c]) - (c.GetNumber() < 0 ? 0.5 : 0))!);
                else
                    Draw(game);
            }
            else if (desk.Uppers.Count > 0 && (!drawable || dice.Next(3) > 0))
                Tap(game, desk.Uppers[dice.Next(desk.Uppers.Count)], settle: dice.NextDouble() * 0.6);
            else
                Draw(game);
        }
        game.Wait(3);
        return PlayData.Get().GetLevelData(position) is not null;
    }

    private static BaseCard Ready(Playtest game)
    {
        game.Until(
            () => PlayDesk.Get() is { IsAnimionBusy: false } && HandCardSystem.Get().GetRightTop() is not null,
            "a still desk",
            Patience
        );
        return HandCardSystem.Get().GetRightTop()!;
    }

    private static List<BaseCard> Takeable(PlayDesk desk, BaseCard open) =>
        desk.Uppers.Where(c => c.IsAlive && PlayDesk.Judge(c, open) != TapOutcome.Error).ToList();

    /// <summary>How many plain cards could follow this one in a row, among those uncovered now.</summary>
    private static int Run(PlayDesk desk, BaseCard from, List<BaseCard> used)
    {
        var best = used.Count;
        foreach (var card in desk.Uppers)
        {
            if (used.Contains(card) || !card.IsFree() || !MatchRule.IsMatch(from.GetNumber(), card.GetNumber()))
                continue;
            best = Math.Max(best, Run(desk, card, [.. used, card]));
        }
        return best;
    }

    private static bool SameKind(BaseCard card, BaseCard target) =>
        target.extras.Count > 0
            ? card.extras.Exists(e => e.GetType() == target.extras[0].GetType())
            : card.Config.CardType == target.Config.CardType;

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    /// <summary>A rectangle of a node, in design units as the screen shows it.</summary>
    private static RectF OnScreen(Playtest game, Node node, RectF local)
    {
        var camera = game.World.Get<Camera>();
        Vector2 At(float x, float y)
        {
            var w = node.TransformPoint(new Vector3(x, y, 0));
            return camera.WorldToDesign(new Vector2(w.X, w.Y));
        }
        var a = At(local.X, local.Y);
        var b = At(local.Right, local.Top);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static void Tap(Playtest game, BaseCard card, double settle = Settle)
    {
        var at = card.Node.Position;
        game.ClickAt(game.World.Get<Camera>().WorldToDesign(new Vector2(at.X, at.Y)));
        game.Wait(settle);
    }

    private static void Draw(Playtest game)
    {
        if (HandCardSystem.Get()._LeftHandGroup.GetTop() is not { } top)
            return;
        Tap(game, top);
    }
}

/// <summary>The card guide on a small desk, where the player does what the shipped levels leave no room for.</summary>
public sealed class CardGuideTests
{
    private static readonly ScheduleData RopeLevel = new(0, 0, 9);

    [Fact]
    public void A_guide_whose_open_card_went_elsewhere_opens_the_stock_and_goes_with_the_level()
    {
        // The roped 5 of clubs opens with the 4 of clubs; the 3 of clubs beside it takes that 4 too.
        var rope = HandFixture.Card(-4, 1, 0, 31);
        rope.ExtraConfigs = [new ExtraConfig { ClassType = ExtraType.Rope }];
        var layout = new LevelConfig
        {
            HandCount = 3,
            Cards = [rope, HandFixture.Card(-1.5f, 1, 1, 29), HandFixture.Card(1, 1, 2, 10)],
        };
        using var f = new HandFixture(layout, [2, 3, 4], before: () => VIZConfig.Get().Schedule = RopeLevel);
        var tutorial = f.Desk.Node.Get<SampleCardTutorial>()!;
        var target = f.Desk.Pokers.Single(c => c.Index == 31);
        Assert.Same(target, tutorial.Target);
        Assert.Equal(30, f.Hand.GetRightTop()!.Index);
        Assert.Equal(30, f.Stock.GetTop()!.Index);
        Assert.False(f.Hand.IsClickEnable);

        f.Tap(29);
        // The 3 on the open pile takes nothing: the stock opens, and the guide still waits for its card.
        Assert.True(f.Hand.IsClickEnable);
        Assert.Same(target, tutorial.Target);
        Assert.True(TavruneApp.tutorialDarkBackground.IsActive);

        f.Desk.GiveUp();
        f.Game.Wait(2);
        Assert.False(TavruneApp.tutorialDarkBackground.IsActive);
        Assert.False(tutorial.IsAlive);
        Assert.Empty(f.Game.Faults);
    }
}
