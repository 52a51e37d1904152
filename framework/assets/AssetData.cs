namespace Velmora;

/// <summary>One entry of the asset cache: the scope that asked, the path as asked, and what was loaded (or null).</summary>
public sealed class AssetData
{
    public string scene = "";
    public string path = "";
    public object? asset;
}
