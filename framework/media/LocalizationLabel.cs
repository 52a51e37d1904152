namespace Velmora;

/// <summary>Puts a table's text into the label on its object when it is created, or when its screen fills it.</summary>
public sealed class LocalizationLabel : Component
{
    public bool onAwake = true;
    public string fileName = "Localization.csv";
    public string key = "";

    /// <summary>The label to fill; the one on this object when unset.</summary>
    public Label? Label;

    protected override void Awake()
    {
        if (onAwake)
            SetText();
    }

    public void SetText(params object?[] args)
    {
        Label ??= Node.Get<Label>();
        if (Label is null)
        {
            World.Log.Missing("label", Node.Path);
            return;
        }
        Label.Text = LocalizationUtility.Format(fileName, key, args);
    }
}
