namespace Velmora.Engine;

/// <summary>A row of tab toggles over pages: choosing a tab shows its page and hides the others.</summary>
public sealed class Tabs : Component
{
    private readonly List<(Toggle Tab, Node Page)> tabs = [];
    private ToggleGroup? group;

    /// <summary>The index of the tab now chosen, after the pages have been switched.</summary>
    public Event<int> OnChanged { get; } = new();

    /// <summary>The chosen tab's index, or -1 before any tab is added.</summary>
    public int Selected { get; private set; } = -1;

    public int Count => tabs.Count;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            foreach (var (tab, _) in tabs)
                tab.Interactable = value;
        }
    } = true;

    /// <summary>Adds a tab and the page it shows; the first tab added is chosen.</summary>
    public void Add(Toggle tab, Node page)
    {
        group ??= Node.GetOrAdd<ToggleGroup>();
        var index = tabs.Count;
        tabs.Add((tab, page));
        tab.Interactable = Interactable;
        tab.OnValueChanged.Add(on =>
        {
            if (on)
                Show(index);
        });
        page.SetActive(false);
        tab.Group = group;
        if (tab.IsOn)
            Show(index);
    }

    public void Select(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, tabs.Count);
        tabs[index].Tab.IsOn = true;
    }

    private void Show(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
            tabs[i].Page.SetActive(i == index);
        if (Selected == index)
            return;
        Selected = index;
        OnChanged.Invoke(index);
    }
}
