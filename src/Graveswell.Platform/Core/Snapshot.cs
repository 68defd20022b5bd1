using System.Buffers;

namespace Graveswell.Platform.Core;

/// <summary>
/// A copy of a list to walk while the walk may change the list (handlers that add components, listeners that
/// remove themselves). The copy lives in a pooled array, so walking a snapshot in a busy frame allocates nothing;
/// use it with <c>using</c> so the array goes back to the pool.
/// </summary>
public readonly ref struct Snapshot<T>
{
    private readonly T[] _items;
    private readonly int _count;

    public Snapshot(List<T> list)
    {
        _count = list.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    public void Dispose()
    {
        if (_items.Length > 0)
        {
            ArrayPool<T>.Shared.Return(_items, clearArray: true);
        }
    }
}
