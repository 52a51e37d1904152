namespace Tavrune;

/// <summary>The theme screen: every card theme in its order, the one in use marked.</summary>
public sealed partial class PokerThemeScene : SoundScene
{
    public const string Path = "Scenes/PokerThemeScene";

    public Node contentTransform = null!;
    public readonly List<PokerThemeUI> items = [];

    /// <summary>Fills the list once the layout stands.</summary>
    private void Fill()
    {
        IsStay = true;
        var group = PokerThemeGroup.Get();
        group.CalcLock();
        foreach (var config in group.pokers.OrderBy(p => p.order))
        {
            var item = Item();
            item.Node.SetParent(contentTransform, keepWorld: false);
            item.Changed = UpdateAll;
            item.SetPokerThemeConfig(config);
            items.Add(item);
        }
    }

    public void UpdateAll()
    {
        foreach (var item in items)
            item.UpdateThemeUI();
    }

    private void Close() => MySceneManager.Get().Close(this);
}
