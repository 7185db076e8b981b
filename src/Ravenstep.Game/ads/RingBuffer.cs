namespace Ravenstep.Game.Ads;

/// <summary>The last <see cref="Capacity"/> items, oldest first; adding never allocates.</summary>
public sealed class RingBuffer<T>(int capacity)
{
    private readonly T[] _items = new T[capacity];
    private int _next;

    public int Capacity => _items.Length;

    public int Count { get; private set; }

    /// <summary>Items added since the start, including those already dropped.</summary>
    public long Total { get; private set; }

    public void Add(T item)
    {
        _items[_next] = item;
        _next = (_next + 1) % _items.Length;
        if (Count < _items.Length) Count++;
        Total++;
    }

    /// <summary>The i-th oldest item kept.</summary>
    public T this[int i] => _items[(_next - Count + i + _items.Length) % _items.Length];

    public void Clear()
    {
        Array.Clear(_items);
        Count = 0;
        _next = 0;
    }
}
