namespace Tavrune;

/// <summary>One booster type and how often it was used.</summary>
public sealed class PlayBooster
{
    public BoosterType boosterType;
    public float count;
}
