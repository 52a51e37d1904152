namespace Velmora;

/// <summary>A label that is its table text: it brings its own label when its object has none.</summary>
public sealed class LocalizationText : Component
{
    public bool onAwake = true;
    public string fileName = "Localization.csv";
    public string key = "";

    public Label Label => Node.GetOrAdd<Label>();

    protected override void Awake()
    {
        if (onAwake)
            SetText();
    }

    public void SetText(params object?[] args) => Label.Text = LocalizationUtility.Format(fileName, key, args);
}
