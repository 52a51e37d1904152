namespace Tavrune;

/// <summary>One island anchor of the island selection, with the dotted line back to the island before it.</summary>
public sealed class IsLandThumbnailController : Component
{
    /// <summary>Where the line back to the previous island lies; none on the first.</summary>
    public Node? line;

    public bool IsVisable { get; private set; }

    public void SetLock(bool isLock)
    {
        IsVisable = true;
        if (line is null)
            return;
        var dots = LoaderUtility
            .Get()
            .GetAsset<TemplateAsset>(SelectionIslandScene.Scope, IslandLineEffect.Template)
            ?.Instantiate(line);
        dots?.Get<IslandLineEffect>()?.SetLock(isLock);
    }
}
