namespace Velmora;

/// <summary>One entry of a data file: a key and its value, usually a record's JSON text.</summary>
public sealed class StorageData
{
    public string key = "";
    public string value = "";
}
