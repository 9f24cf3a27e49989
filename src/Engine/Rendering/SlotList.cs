/*
 * Keeps membership on the item itself: its slot holds its index in the list, negative when absent.
 * Add and Remove update both together. LiveList wraps the same backing list uncopied, so later
 * changes show through it.
 */
namespace Hagwyn.Engine.Rendering;

/// <summary>An unordered list with O(1) add and remove through a slot index kept on each item.</summary>
internal sealed class SlotList<T> where T : class
{
    internal delegate ref int SlotOf(T item);

    private readonly List<T> _items = new();
    private readonly SlotOf _slot;

    public SlotList(SlotOf slot) => _slot = slot;

    public LiveList<T> Items => new(_items);

    public int Count => _items.Count;

    public bool Add(T item)
    {
        ref int slot = ref _slot(item);
        if (slot >= 0) return false;
        slot = _items.Count;
        _items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        ref int slot = ref _slot(item);
        if (slot < 0) return false;
        int last = _items.Count - 1;
        var moved = _items[last];
        // The last item fills the hole, so order changes: removing A from [A, B, C] leaves [C, B],
        // with C's slot now 0.
        _items[slot] = moved;
        _slot(moved) = slot;
        _items.RemoveAt(last);
        // Must follow the renumbering above, which writes this same slot when the removed item is
        // the last.
        slot = -1;
        return true;
    }
}

/// <summary>A read-only view of a live list; <c>foreach</c> over it allocates nothing.</summary>
public readonly struct LiveList<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    internal LiveList(List<T> items) => _items = items;

    /// <summary>
    /// A default view holds no list and counts as empty.
    /// </summary>
    public int Count => _items?.Count ?? 0;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => (_items ?? []).GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
