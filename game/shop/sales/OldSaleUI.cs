namespace Tavrune;

/// <summary>
/// Dresses a sale's tree once, when it is made: the labels its kind names, by their places under it; smaller
/// lettering in the languages whose words run long; a sweep of light over every buy button.
/// </summary>
public abstract class OldSaleUI : Component
{
    private const float LongWordsScale = 0.9f;
    private const string CloseName = "CloseButton";

    private static readonly SystemLanguage[] LongWords =
    [
        SystemLanguage.Korean,
        SystemLanguage.Japanese,
        SystemLanguage.Spanish,
        SystemLanguage.German,
        SystemLanguage.French,
    ];

    protected override void Awake()
    {
        SetLabels();
        AddLocalizationFont();
        AddBuyButtonEffect();
    }

    /// <summary>The labels of the sale's kind; a part of the tree that is missing leaves its labels as they are.</summary>
    protected virtual void SetLabels() { }

    public void AddLocalizationFont()
    {
        foreach (var label in Node.GetAllInChildren<Label>(includeInactive: true))
        {
            var config = label.Node.GetOrAdd<FontConfig>();
            config.fonts = [.. LongWords.Select(l => new FontData { Language = l, SizeScaler = LongWordsScale })];
            label.Node.GetOrAdd<LocalizationFont>();
        }
    }

    public void AddBuyButtonEffect()
    {
        foreach (var button in Node.GetAllInChildren<Button>(includeInactive: true))
            if (button.Node.Name != CloseName)
                button.Node.GetOrAdd<ButtonLightMask>();
    }

    /// <summary>A label of the sale table on the target, when there is one and it carries a label.</summary>
    public static void SetBooster(string key, Node? target)
    {
        if (target?.Get<Label>() is { } label)
            label.Text = LocalizationUtility.Get(StoreScene.SaleTable).GetString(key);
    }

    /// <summary>The object at the path of child indexes below this one; none when a step is missing.</summary>
    protected Node? At(params int[] path)
    {
        Node? node = Node;
        foreach (var index in path)
            node = node is not null && index < node.ChildCount ? node.GetChild(index) : null;
        return node;
    }
}
