namespace Velmora;

/// <summary>A tab's button and the content it shows.</summary>
public sealed class TabContent
{
    public DoubleSpriteButton? Button;
    public Node? Transform;
}

/// <summary>
/// A row of two-picture tab buttons over their contents: the selected tab shows its gray picture and the others
/// their normal one, and only the selected content is shown.
/// </summary>
public sealed class TabGroup : Component
{
    public TabContent[] TabContents = [];

    /// <summary>The selected tab; the template's value is the one shown first.</summary>
    public int Index;

    protected override void Start()
    {
        for (var i = 0; i < TabContents.Length; i++)
        {
            var position = i;
            TabContents[i].Button?.AddListener(() => SetTabIndex(position));
        }
        SetTabIndex(Index);
    }

    public void SetTabIndex(int index)
    {
        Index = index;
        for (var i = 0; i < TabContents.Length; i++)
        {
            TabContents[i].Button?.SetState(i != index);
            TabContents[i].Transform?.SetActive(i == index);
        }
    }

    public void SetVisable(bool visable)
    {
        foreach (var tab in TabContents)
            tab.Button?.Node.SetActive(visable);
    }

    /// <summary>Shows the one tab alone: every other tab's button disappears with its content.</summary>
    public void ShowOnce(int index)
    {
        Index = index;
        for (var i = 0; i < TabContents.Length; i++)
        {
            TabContents[i].Button?.SetState(i != index);
            TabContents[i].Button?.Node.SetActive(i == index);
            TabContents[i].Transform?.SetActive(i == index);
        }
    }
}
