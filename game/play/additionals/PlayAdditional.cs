namespace Tavrune;

/// <summary>
/// The play screen's registry of additionals, the tappable things that are not cards: it lists them, hands them
/// the taps that reach them, and sends them away when the level ends.
/// </summary>
public sealed class PlayAdditional : DelayBehaviour
{
    /// <summary>Above the desk and the stock, below an in-level booster.</summary>
    public const int TapOrder = 3;
    private const float TapDelay = 0.25f;

    public readonly List<BaseAdditional> BaseAdditionals = [];

    public static PlayAdditional? _PlayAdditional
    {
        get => World.Current.Get<Holder>().Registry.Alive() is { Node.IsDestroying: false } r ? r : null;
        private set => World.Current.Get<Holder>().Registry = value;
    }

    /// <summary>The current registry; without one the developer is told to add it.</summary>
    public static PlayAdditional? Get()
    {
        if (_PlayAdditional is { } registry)
            return registry;
        World.Current.Log.Info($"请先添加脚本:{typeof(PlayAdditional).FullName}，再进行游戏。");
        return null;
    }

    protected override void Awake() => _PlayAdditional = this;

    protected override void Start() =>
        DelayDo(TapDelay, () => FindObjectsWithClick.Get()?.Append(OnFindObjects, TapOrder));

    protected override void OnDestroy() => FindObjectsWithClick.Get()?.Remove(OnFindObjects);

    public void Append(BaseAdditional a)
    {
        a.Node.SetParent(Node, keepWorld: true);
        a.UpdateLayer();
        BaseAdditionals.Add(a);
    }

    public void Remove(BaseAdditional a)
    {
        BaseAdditionals.Remove(a);
        a.OnRemove();
    }

    /// <summary>The level ended: every additional leaves its own way, and none can be tapped any more.</summary>
    public void Over()
    {
        foreach (var a in BaseAdditionals.ToList())
            a.OnOver();
        BaseAdditionals.Clear();
    }

    /// <summary>A tap on an additional, or on a card that one belongs to.</summary>
    public bool OnFindObjects(Node[] hits)
    {
        if (hits.Select(h => h.Get<BaseAdditional>()).FirstOrDefault(a => a is not null) is { } hit)
        {
            hit.OnClick();
            return true;
        }
        foreach (var node in hits)
        {
            if (node.Get<BaseCard>() is not { } card || FindCardAdditional(card) is not { } own)
                continue;
            own.OnClick();
            return true;
        }
        return false;
    }

    public CardAdditional? FindCardAdditional(BaseCard? card) =>
        card is null ? null : BaseAdditionals.OfType<CardAdditional>().FirstOrDefault(a => a.baseCard == card);

    public InsectKing? FindInsectKing() => BaseAdditionals.OfType<InsectKing>().FirstOrDefault();

    private sealed class Holder
    {
        public PlayAdditional? Registry;
    }
}
