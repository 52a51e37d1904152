namespace Velmora;

/// <summary>The whole content of a data file such as "default.dat".</summary>
public sealed class StorageGroup
{
    public List<StorageData>? datas;
}
