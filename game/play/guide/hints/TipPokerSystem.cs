namespace Tavrune;

/// <summary>
/// Hints on the desk: the shade comes down, every card the open card can take is lifted over it in a ring of light
/// (the stock's top when there is none), a hand rests on the open card and an arrow bounces over a lone target.
/// </summary>
public sealed class TipPokerSystem : Component
{
    public const string NodeName = "Tip Poker System";

    /// <summary>Hinted desk cards draw just over the shade, below the piles.</summary>
    public const int LiftOrder = TutorialDarkBackground.ShadeOrder + 10;

    /// <summary>The hand and the arrow draw over everything on the table.</summary>
    public const int PointerOrder = HandGroup.FlightOrder + 20;

    public const string HighlightSprite = "guide/highlight";
    public const string HandSprite = "guide/hand";
    public const string ArrowSprite = "guide/arrow";

    private static readonly Vector2 HighlightSize = new(1.62f, 2.42f);
    private static readonly Vector2 HandSize = new(0.9f, 0.9f);
    private static readonly Vector3 HandOffset = new(0.35f, -0.55f, 0);
    private static readonly Vector2 ArrowSize = new(0.7f, 0.8f);
    private const float ArrowRise = 1.35f;
    private const float ArrowBounce = 0.2f;
    private const float BounceSeconds = 0.5f;

    public bool IsRuning { get; set; } = true;

    public Node HandTipsObject = null!;
    public Node ArrowObject = null!;
    public Node? TargetObject;
    public readonly List<Node> TipsObjectsHide = [];
    public readonly List<Node> TipsObjects = [];

    /// <summary>Desk cards lifted over the shade by the hint now showing.</summary>
    private readonly List<BaseCard> lifted = [];

    public static TipPokerSystem? tipPoker
    {
        get => World.Current.Get<Shared>().Instance.Alive();
        private set => World.Current.Get<Shared>().Instance = value;
    }

    /// <summary>Whether the current desk has its hints; code that runs after the desk may be gone asks this.</summary>
    public static bool HasInstance => tipPoker is not null;

    /// <summary>The current desk's hints, made under the desk on first use.</summary>
    public static TipPokerSystem Get() =>
        tipPoker
        ?? new Node(
            NodeName,
            PlayDesk.Get()?.Node ?? throw new InvalidOperationException("no desk")
        ).Add<TipPokerSystem>();

    protected override void Awake()
    {
        tipPoker = this;
        HandTipsObject = Pointer("HandTipsObject", HandSprite, HandSize);
        ArrowObject = Pointer("ArrowObject", ArrowSprite, ArrowSize);
    }

    protected override void OnDestroy()
    {
        if (World.Current.Get<Shared>().Instance == this)
            tipPoker = null;
    }

    private Node Pointer(string name, string sprite, Vector2 size)
    {
        var node = new Node(name, Node);
        var picture = new Node("Picture", node).Add<SpriteRenderer>();
        picture.SpriteName = sprite;
        picture.Size = size;
        picture.SortingOrder = PointerOrder;
        node.SetActive(false);
        return node;
    }

    /// <summary>0 nothing shown, 1 one desk card, 2 several, 3 the stock's top.</summary>
    public int OpenTip()
    {
        if (!IsRuning)
            return 0;
        var result = 0;
        try
        {
            HideTip();
            TavruneApp.tutorialDarkBackground.SetActive(true);
            var desk = PlayDesk.Get();
            if (desk is null || desk.Uppers.Count == 0)
                return 0;
            var hand = HandCardSystem.Get();
            var open = hand.GetRightTop();
            var matches = open is null ? [] : Playable(desk, open);
            foreach (var card in matches)
            {
                var ring = TakeHighlight(Node, LiftOrder - 1);
                ring.Position = card.Node.Position;
                ring.Rotation = card.Node.Rotation;
                card.UpdateOrderLayer(LiftOrder);
                lifted.Add(card);
            }
            if (matches.Count == 0)
            {
                if (hand._LeftHandGroup.GetTop() is not { } stock)
                    return 0;
                var ring = TakeHighlight(stock.Node, HandGroup.StartZIndex - 1);
                ring.LocalPosition = Vector3.Zero;
                ring.LocalRotation = Quaternion.Identity;
                result = 3;
            }
            else
                result = matches.Count == 1 ? 1 : 2;
            if (open is not null)
            {
                HandTipsObject.SetParent(open.Node, keepWorld: false);
                HandTipsObject.LocalPosition = HandOffset;
                HandTipsObject.LocalRotation = Quaternion.Identity;
                HandTipsObject.SetActive(true);
            }
            if (result != 2)
                Bounce(TipsObjects[^1].Position + new Vector3(0, ArrowRise, 0));
        }
        catch (Exception e)
        {
            World.Log.Warning($"The hint failed: {e.Message}");
        }
        return result;
    }

    /// <summary>The uncovered cards a tap would take now, in the desk's order.</summary>
    private static List<BaseCard> Playable(PlayDesk desk, BaseCard open) =>
        desk.Uppers.Where(c => c.IsAlive && PlayDesk.Judge(c, open) != TapOutcome.Error).ToList();

    /// <summary>True when there is an open card and no uncovered card can be taken: only the stock can be played.</summary>
    public bool OnlyHand()
    {
        if (PlayDesk.Get() is not { } desk || HandCardSystem.Get().GetRightTop() is not { } open)
            return false;
        return Playable(desk, open).Count == 0;
    }

    /// <summary>The cards a hint would point at: the takeable cards and the open card, else the stock's top.</summary>
    public Node[] GetTips()
    {
        if (PlayDesk.Get() is not { } desk || HandCardSystem.Get().GetRightTop() is not { } open)
            return [];
        var matches = Playable(desk, open);
        if (matches.Count > 0)
            return [.. matches.Select(c => c.Node), open.Node];
        return HandCardSystem.Get()._LeftHandGroup.GetTop() is { } stock ? [stock.Node] : [];
    }

    public void HideTip()
    {
        try
        {
            foreach (var ring in TipsObjects)
                ring.SetActive(false);
            TavruneApp.tutorialDarkBackground.SetActive(false);
            TipsObjectsHide.AddRange(TipsObjects);
            TipsObjects.Clear();
            ArrowObject.SetActive(false);
            HandTipsObject.SetActive(false);
            // Back to their own depth; cards already on their way off keep the order of their flight.
            var desk = PlayDesk.Get();
            foreach (var card in lifted)
                if (card.IsAlive && desk is not null && desk.Pokers.Contains(card))
                    card.UpdateOrderLayer(card.Config.zIndex);
            lifted.Clear();
        }
        catch (Exception)
        {
            // A hint half gone is no reason to stop the game.
        }
    }

    /// <summary>The pointing hand on one card, apart from the hints.</summary>
    public void OpenTargetTip(Node target)
    {
        TargetObject ??= Pointer("TargetObject", HandSprite, HandSize);
        TargetObject.SetParent(target, keepWorld: false);
        TargetObject.LocalPosition = HandOffset;
        TargetObject.SetActive(true);
    }

    public void CloseTargetTip()
    {
        TargetObject?.Destroy();
        TargetObject = null;
    }

    private Node TakeHighlight(Node parent, int order)
    {
        Node ring;
        if (TipsObjectsHide.Count > 0)
        {
            ring = TipsObjectsHide[0];
            TipsObjectsHide.RemoveAt(0);
            ring.SetActive(true);
        }
        else
        {
            ring = new Node("TipsObject");
            var glow = ring.Add<SpriteRenderer>();
            glow.SpriteName = HighlightSprite;
            glow.Size = HighlightSize;
        }
        ring.SetParent(parent, keepWorld: false);
        ring.Get<SpriteRenderer>()!.SortingOrder = order;
        TipsObjects.Add(ring);
        return ring;
    }

    private void Bounce(Vector3 at)
    {
        ArrowObject.SetParent(Node, keepWorld: false);
        ArrowObject.Position = at;
        ArrowObject.SetActive(true);
        var tweens = World.Get<Tweens>();
        tweens.Kill(ArrowObject);
        Tween
            .Sequence(ArrowObject)
            .Append(ArrowObject.DoMoveY(at.Y + ArrowBounce, BounceSeconds))
            .Append(ArrowObject.DoMoveY(at.Y, BounceSeconds))
            .SetLoops(-1);
    }

    private sealed class Shared
    {
        public TipPokerSystem? Instance;
    }
}
