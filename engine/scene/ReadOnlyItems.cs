using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A read-only view of an object's children or components whose foreach allocates nothing, as walking the tree every
/// frame must not; as an interface it boxes like any struct.
/// </summary>
public readonly struct ReadOnlyItems<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
