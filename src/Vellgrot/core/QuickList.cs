namespace Vellgrot.Core;

/// <summary>
/// A small growable array list. It grows to twice its capacity, and to at least 32; <see cref="ToArray"/>
/// trims the buffer and hands out the list's own array.
/// </summary>
public sealed class QuickList<T>
{
    private T[]? buffer;
    private int size;

    public QuickList() : this(8) { }

    public QuickList(int size) => buffer = new T[size];

    public int Count => size;

    /// <summary>A slot of the buffer; the index is checked against the capacity only, not the count.</summary>
    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    public void Add(T item)
    {
        if (buffer == null || size == buffer.Length) AllocateMore();
        buffer![size++] = item;
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>.</summary>
    public void Remove(T item)
    {
        if (buffer == null) return;
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < size; i++)
        {
            if (!comparer.Equals(buffer[i], item)) continue;
            RemoveAt(i);
            return;
        }
    }

    public void RemoveAt(int index)
    {
        if (buffer == null || index >= size) return;
        size--;
        Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    /// <summary>Sets the count to 0; the buffer and its contents stay.</summary>
    public void Clear() => size = 0;

    /// <summary>Drops the buffer.</summary>
    public void Release()
    {
        size = 0;
        buffer = null;
    }

    /// <summary>The list's own buffer trimmed to the count (not a copy); null for an empty list.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    private void AllocateMore()
    {
        var capacity = buffer == null ? 32 : Math.Max(buffer.Length * 2, 32);
        var grown = new T[capacity];
        if (buffer != null && size > 0) Array.Copy(buffer, grown, size);
        buffer = grown;
    }

    private void Trim()
    {
        if (size == 0)
        {
            buffer = null;
            return;
        }
        if (buffer == null || size >= buffer.Length) return;
        var trimmed = new T[size];
        Array.Copy(buffer, trimmed, size);
        buffer = trimmed;
    }
}
