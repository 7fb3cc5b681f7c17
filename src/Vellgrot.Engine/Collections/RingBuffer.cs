using System.Collections;

namespace Vellgrot.Engine.Collections;

/// <summary>
/// The newest items added, at most <see cref="Capacity"/> of them, oldest first: once it is full each new item takes
/// the place of the oldest, which is counted in <see cref="Dropped"/>. A capacity of 0 keeps nothing. Its storage
/// grows with its items up to the capacity. Not safe for use from two threads at once.
/// </summary>
public sealed class RingBuffer<T> : IReadOnlyList<T>
{
    private const int FirstStorage = 16;

    private T[] _items = [];
    private int _start;
    private int _count;

    public RingBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Count => _count;

    /// <summary>How many items have been pushed out (or, at capacity 0, not kept) since the buffer was made.</summary>
    public long Dropped { get; private set; }

    /// <summary>The item at a place, 0 being the oldest kept.</summary>
    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(T item)
    {
        if (Capacity == 0)
        {
            Dropped++;
            return;
        }
        if (_count == _items.Length && _items.Length < Capacity) Grow();
        if (_count < _items.Length)
        {
            _items[(_start + _count) % _items.Length] = item;
            _count++;
            return;
        }
        _items[_start] = item;
        _start = (_start + 1) % _items.Length;
        Dropped++;
    }

    /// <summary>Forgets every item kept; what was dropped stays counted.</summary>
    public void Clear()
    {
        Array.Clear(_items);
        _start = 0;
        _count = 0;
    }

    public T[] ToArray()
    {
        var copy = new T[_count];
        for (var i = 0; i < _count; i++) copy[i] = this[i];
        return copy;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < _count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Grow()
    {
        var grown = new T[Math.Min(Capacity, Math.Max(FirstStorage, _items.Length * 2))];
        for (var i = 0; i < _count; i++) grown[i] = this[i];
        _items = grown;
        _start = 0;
    }
}
