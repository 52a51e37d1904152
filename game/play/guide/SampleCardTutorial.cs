namespace Tavrune;

/// <summary>
/// Rides on every desk; on a level that introduces a card kind or an extra it points at the first uncovered card of
/// it, shades the table and explains it until that card has left the desk.
/// </summary>
public sealed class SampleCardTutorial : Component
{
    public static readonly Vector2 BubbleAt = new(0, 90);
    public const float BubbleScale = 0.8f;
    private const float ShowSeconds = 1;
    private const int KingIndex = 52;

    private PlayDesk desk = null!;
    private CommonGuideUtility? common;

    /// <summary>The card the hand points at while the guide is up.</summary>
    public BaseCard? Target { get; private set; }

    /// <summary>Cards drawn over the shade with the target: the fork or snake it leaves with.</summary>
    private readonly List<BaseCard> lifted = [];

    protected override void Awake()
    {
        desk = Node.Get<PlayDesk>()!;
        var position = VIZConfig.Get().GetPlaySchedule();
        var nodes = AppearNodeConfig.Get();
        if (!nodes.HasCardType(position) && !nodes.HasExtraType(position))
        {
            Destroy();
            return;
        }
        desk.OnReadyPlayChanged.Add(OnReady);
    }

    private void OnReady()
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        var nodes = AppearNodeConfig.Get();
        if (nodes.GetCardType(position) is { } card)
            IntroduceCard(card);
        else if (nodes.GetExtraConfig(position) is { } extra)
            IntroduceExtra(extra);
    }

    private void IntroduceCard(CardTypeNodeConfig node)
    {
        // Without such a card the guide waits: the ready event comes once a game, so it stays quiet.
        if (desk.Uppers.FirstOrDefault(c => c.Config.CardType == node.cardType) is not { } target)
            return;
        desk.OnReadyPlayChanged.Remove(OnReady);
        var snakes = node.cardType is CardType.Fork or CardType.Snake;
        Open(target, node.guide, snakes);
        if (target is ForkCard)
            Lift(ForkCard.FindSnakeCard());
        else if (target is SnakeCard)
            Lift(SnakeCard.FindForkCard());
    }

    private void IntroduceExtra(ExtraTypeNodeConfig node)
    {
        desk.OnReadyPlayChanged.Remove(OnReady);
        var config = new ExtraConfig { ClassType = node.extraType, Index = node.Index };
        if (desk.Uppers.FirstOrDefault(c => c.Config.HasExtraType(config)) is not { } target)
        {
            Destroy();
            return;
        }
        // The card one rank below the target opens, so the first play is the one the bubble talks about; a rope or
        // vine needs a second one, its first play only cutting.
        var below = target.Index - 1 < 1 ? KingIndex : target.Index - 1;
        var hand = HandCardSystem.Get();
        hand.AppendLeftCard(below);
        if (node.extraType is ExtraType.Rope or ExtraType.Vine)
            hand.AppendLeftCard(below);
        Open(target, node.guide, snakes: false);
    }

    private void Open(BaseCard target, string guide, bool snakes)
    {
        Target = target;
        HandCardSystem.Get().IsClickEnable = false;
        TipPokerSystem.Get().OpenTargetTip(target.Node);
        GlobalBoosterUtility.Get().IsRunning = false;
        Lift(target);
        if (PlayScene.Get() is { } scene)
        {
            common = snakes
                ? CommonGuideUtility.CreateCommonGuideUtilitySnake(scene.Node, true)
                : CommonGuideUtility.CreateCommonGuideUtility(scene.Node, true);
            common.SetPostion(BubbleAt.X, BubbleAt.Y, BubbleScale);
            common.CreateGuide(GuideSteps.Text(guide), ShowSeconds, null);
        }
        TavruneApp.tutorialDarkBackground.SetActive(true);
        desk.OnCardChanged.Add(OnDeskChanged);
        // A golden card on a rope or vine leaves without a card event; a spent open card leaves no move: every
        // change of the desk is looked at.
        desk.OnDestopChanged.Add(OnDeskChanged);
    }

    /// <summary>Drawn over the shade until the guide closes.</summary>
    private void Lift(BaseCard? card)
    {
        if (card is null)
            return;
        card.UpdateOrderLayer(TipPokerSystem.LiftOrder);
        lifted.Add(card);
    }

    private void OnDeskChanged()
    {
        if (Target is null || desk.IsGameOver)
            return;
        if (!desk.Uppers.Contains(Target))
        {
            Close();
            return;
        }
        GuideSteps.FreeStockWhenStuck(desk);
    }

    /// <summary>The target has left: the table is the player's again.</summary>
    private void Close()
    {
        HandCardSystem.Get().IsClickEnable = true;
        common.Alive()?.CloseGuide(null);
        common = null;
        Release();
        GlobalBoosterUtility.Get().IsRunning = true;
        GlobalBoosterUtility.Get().OpenPoker();
        TavruneApp.tutorialDarkBackground.SetActive(false);
        Destroy();
    }

    /// <summary>The level has ended with the guide up: it goes quietly, the level end takes over the table.</summary>
    public void EndGuide()
    {
        if (Target is null)
            return;
        common.Alive()?.Node.Destroy();
        common = null;
        Release();
    }

    private void Release()
    {
        desk.OnCardChanged.Remove(OnDeskChanged);
        desk.OnDestopChanged.Remove(OnDeskChanged);
        if (TipPokerSystem.HasInstance)
            TipPokerSystem.tipPoker!.CloseTargetTip();
        foreach (var card in lifted)
            if (card.IsAlive && desk.Pokers.Contains(card))
                card.UpdateOrderLayer(card.Config.zIndex);
        lifted.Clear();
        Target = null;
    }

    protected override void OnDestroy() => EndGuide();
}
