using Ondrel.ProtoData;

namespace Tavrune.Services;

/// <summary>The peer's side of the lists: one false flag per present item, an absent item as an empty record flagged true.</summary>
public static class Wire
{
    public static ProtoList<T> List<T>(IEnumerable<T?> items)
        where T : class, new()
    {
        var list = new ProtoList<T>();
        foreach (var item in items)
        {
            list.InternalData.Add(item ?? new T());
            list.InternalNull.Add(item is null);
        }
        return list;
    }
}
