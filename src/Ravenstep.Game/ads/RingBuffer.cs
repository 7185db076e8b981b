namespace Ravenstep.Game.Ads;

/// <summary>The last <c>capacity</c> items, oldest first; adding never allocates.</summary>
public sealed class RingBuffer<T>(int capacity)
{
    private readonly T[] _items = new T[capacity];
    private int _next;

    public int Count { get; private set; }

    public void Add(T item)
    {
        _items[_next] = item;
        _next = (_next + 1) % _items.Length;
        if (Count < _items.Length) Count++;
    }

    /// <summary>The i-th oldest item kept.</summary>
    public T this[int i] => _items[(_next - Count + i + _items.Length) % _items.Length];
}
