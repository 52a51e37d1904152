namespace Velmora;

/// <summary>The membership test for shipped content; it answers true for every path, as the asset readers expect.</summary>
public sealed class StreamingAssetsPathUtility : SingletonBehaviour<StreamingAssetsPathUtility>
{
    public const string ListName = "StreamingAssets.txt";

    /// <summary>The lines of the shipped list, split at line feeds only.</summary>
    public string[] paths = [];

    protected override void Awake()
    {
        paths = LoaderUtility.Get().GetText(ListName).Split('\n');
    }

    /// <summary>True for every path: the list is not consulted.</summary>
    public bool Exists(string path) => true;
}
