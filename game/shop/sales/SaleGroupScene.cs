namespace Tavrune;

/// <summary>The popup that pages through the running sales' screens, one at a time, with arrows.</summary>
public sealed partial class SaleGroupScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/SaleGroupScene";

    public List<BaseScene> Pages = [];
    public int pageIndex;
    public bool isAnitiom;
    public string sortingLayerName = "";
    public int sceneLayerIndex;

    private PressBackEventHandler? backKey;

    public IEnumerable<(string Name, Action Show)> TourStates => [("two-sales", () => OnStart([new(), new()]))];

    /// <summary>
    /// The sale button's tap: several running sales open this popup; a single one is asked to show itself, with the
    /// button held until it has.
    /// </summary>
    public static void ShowSale()
    {
        var sales = SaleData.Get().GetSaleInfos();
        if (sales.Count == 0)
            return;
        if (sales.Count > 1)
        {
            MySceneManager.Get().Popup<SaleGroupScene>(Path)?.OnStart(sales);
            return;
        }
        var button = World.Current.Scene.FindObjectOfType<SaleButtonUI>();
        if (button is not null)
            button.SaleButton.Interactable = false;
        sales[0]
            .Show(() =>
            {
                if (button is { IsAlive: true })
                    button.SaleButton.Interactable = true;
            });
    }

    public void OnStart(List<SaleInfo> sales)
    {
        IsStay = true;
        foreach (var sale in sales)
            sale.CreateSale(Arrived);
        _NextButton.OnClick.Add(() => UpdatePageIndex(pageIndex + 1));
        _PreButton.OnClick.Add(() => UpdatePageIndex(pageIndex - 1));
        backKey = OnBackKeyDown;
        EscapeInputManager.Get().Append(backKey);
    }

    private void Arrived(BaseScene page)
    {
        page.Node.SetParent(Node, keepWorld: false);
        Pages.Add(page);
        Lay(opening: Pages.Count - 1 == pageIndex);
    }

    public void UpdatePageIndex(int index)
    {
        if (isAnitiom || Pages.Count == 0)
            return;
        if (index == pageIndex)
        {
            UpdatePagePosition();
            return;
        }
        var forward = pageIndex < index;
        index = (index + Pages.Count) % Pages.Count;
        var next = Pages[index];
        var old = Pages[pageIndex];
        next.Node.SetActive(true);
        new JoinEffect(forward ? JoinEffectDir.Left : JoinEffectDir.Right).Show(next, null);
        isAnitiom = true;
        new JoinEffect(forward ? JoinEffectDir.Right : JoinEffectDir.Left).Hide(
            old,
            () =>
            {
                isAnitiom = false;
                old.Node.SetActive(false);
            }
        );
        pageIndex = index;
    }

    public void UpdatePagePosition() => Lay(opening: true);

    /// <summary>Every page at the popup's layer, only the current one shown, and it sliding in from the top when asked.</summary>
    private void Lay(bool opening)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetLayer(sortingLayerName, sceneLayerIndex);
            Pages[i].Node.SetActive(i == pageIndex);
        }
        if (opening && pageIndex < Pages.Count)
            new JoinEffect(JoinEffectDir.Top).Open(Pages[pageIndex], null);
    }

    public override void SetLayer(string sortingLayerName, int index)
    {
        this.sortingLayerName = sortingLayerName;
        sceneLayerIndex = index;
        base.SetLayer(sortingLayerName, index);
        foreach (var page in Pages)
            page.SetLayer(sortingLayerName, index);
    }

    /// <summary>The back key closes the popup while it is on top; while it takes no taps, the key is only swallowed.</summary>
    public bool OnBackKeyDown()
    {
        if (!IsAlive || !Node.ActiveInHierarchy)
            return false;
        if (!Node.GetAllInChildren<Canvas>().Any(c => c.InputEnabled))
            return true;
        if (MySceneManager.Get().GetTopScene() != this)
            return false;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
        return true;
    }

    protected override void OnSceneStateChanged(SceneState state)
    {
        base.OnSceneStateChanged(state);
        if (state == SceneState.Closing)
            foreach (var page in Pages)
                new JoinEffect(JoinEffectDir.Top).Closed(page, null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (backKey is not null && EscapeInputManager.HasInstance)
            EscapeInputManager.Get().Remove(backKey);
    }
}
