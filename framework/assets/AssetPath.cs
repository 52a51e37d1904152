namespace Velmora;

/// <summary>One request of a list load: the scope to file it under and the path.</summary>
public sealed class AssetPath
{
    public string scene = LoaderUtility.ApplicationScope;
    public string path = "";
}
