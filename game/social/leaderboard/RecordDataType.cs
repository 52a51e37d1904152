namespace Tavrune;

/// <summary>What a level result did to a record: entered it, improved it, or nothing.</summary>
public enum RecordDataType
{
    FirstRecord = 0,
    NewRecord = 1,
    Normal = 2,
}
