namespace Tavrune;

/// <summary>
/// An in-level booster at work: it lies over the whole play screen, so the desk and the stock wait while it acts,
/// and it goes once it is done.
/// </summary>
public abstract class Booster : DelayBehaviour
{
    /// <summary>Above every other tap handler of the desk.</summary>
    public const int TapOrder = int.MaxValue;

    /// <summary>The value it was started with: the colour for a colour match, 0 for a rocket.</summary>
    public int Number;

    /// <summary>Off, routed taps are swallowed without effect.</summary>
    public bool enabling = true;

    public void OnStart(int number)
    {
        Number = number;
        FindObjectsWithClick.Get()?.Append(OnFindObjects, TapOrder);
        Node.Stretch();
        Node.Add<NoDrawingRayCast>();
        Node.Add<Tap>().Tapped.Add(ClickDesk);
        Init(number);
    }

    /// <summary>A routed tap goes to the first uncovered card it hit; it never reaches the desk or the stock.</summary>
    public bool OnFindObjects(Node[] hits)
    {
        if (!enabling || PlayDesk.Get() is not { } desk)
            return true;
        foreach (var hit in hits)
            if (hit.Get<BaseCard>() is { } card && desk.Uppers.Contains(card))
            {
                Click(card);
                break;
            }
        return true;
    }

    protected override void OnDestroy()
    {
        FindObjectsWithClick.Get()?.Remove(OnFindObjects);
        DoDestroy();
    }

    public virtual void DoDestroy() { }

    public virtual void Init(int number) { }

    public virtual void Click(BaseCard card) { }

    public virtual void ClickDesk() { }

    /// <summary>Hints would point at cards the booster is about to take.</summary>
    protected static void Hints(bool on)
    {
        if (TipPokerSystem.tipPoker is { } hints)
            hints.IsRuning = on;
    }

    /// <summary>Shows and plays what the booster does; outside play there is nothing to show it on.</summary>
    protected static Node? Effect(string template, Vector3 at)
    {
        var asset = LoaderUtility.Get().GetAsset<TemplateAsset>(PlayScene.AssetGroup, template);
        var parent = PlayDesk.Get()?.Node.Parent;
        if (asset?.Instantiate(parent) is not { } node)
            return null;
        node.Position = at with { Z = 0 };
        return node;
    }
}
