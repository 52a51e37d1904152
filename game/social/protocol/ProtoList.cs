using System.Collections;

namespace Ondrel.ProtoData;

/// <summary>
/// Records of a reply in which an item may be absent: the items, and one flag per item that is true where the item
/// is absent (its entry is then a placeholder that is never handed out).
/// </summary>
public sealed class ProtoList<T> : IEnumerable<T?>, IProtoList
    where T : class, new()
{
    public List<T> InternalData { get; } = [];
    public List<bool> InternalNull { get; } = [];

    public int Count => InternalData.Count;

    /// <summary>The item, or nothing where it is absent; a position outside the flags is a range error.</summary>
    public T? this[int index] => InternalNull[index] ? null : InternalData[index];

    public bool Contains(T? item) =>
        item is null ? InternalNull.Contains(true) : InternalData.Any(i => ReferenceEquals(i, item));

    public bool Remove(T? item)
    {
        var at = IndexOf(item);
        if (at < 0)
            return false;
        RemoveAt(at);
        return true;
    }

    public void RemoveAt(int index)
    {
        InternalData.RemoveAt(index);
        InternalNull.RemoveAt(index);
    }

    /// <summary>A plain list of the same length and order, with nothing at the absent positions.</summary>
    public List<T?> ToList() => Enumerable.Range(0, InternalNull.Count).Select(i => this[i]).ToList();

    /// <summary>The present items alone, in order: what every reader of a reply walks.</summary>
    public IEnumerable<T> Present() => this.OfType<T>();

    public IEnumerator<T?> GetEnumerator()
    {
        for (var i = 0; i < InternalData.Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    Type IProtoList.ItemType => typeof(T);
    IList IProtoList.Items => InternalData;
    List<bool> IProtoList.Flags => InternalNull;

    private int IndexOf(T? item)
    {
        if (item is null)
            return InternalNull.IndexOf(true);
        for (var i = 0; i < InternalData.Count; i++)
            if (ReferenceEquals(InternalData[i], item) && !InternalNull[i])
                return i;
        return -1;
    }
}

/// <summary>What the codec sees of any list: its items as records or texts, and the absence flags.</summary>
internal interface IProtoList
{
    Type ItemType { get; }
    IList Items { get; }
    List<bool> Flags { get; }
}
