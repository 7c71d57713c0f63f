using System.Buffers;

namespace CoralPop.Platform;

/// <summary>
/// A copy of a list, taken before calling out so that the calls may change the list while the copy is
/// walked. The copy lives in an array borrowed from a pool and handed back on dispose: objects are
/// woken, shown, hidden and destroyed many times a second, and a fresh array each time was garbage.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable where T : class
{
    private readonly T[] _items;
    private readonly int _count;

    public ListSnapshot(List<T> list)
    {
        _count = list.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        if (_count == 0) return;
        // The pool keeps the array: it must not keep the objects alive.
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
