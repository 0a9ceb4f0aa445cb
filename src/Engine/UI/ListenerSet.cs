namespace VelvetRunway.Engine.UI;

/// <summary>
/// Listeners held copy-on-write: adding or removing builds a new array, so an invoke in progress
/// keeps walking the snapshot it started with and invoking allocates nothing.
/// </summary>
internal sealed class ListenerSet<T>
    where T : Delegate
{
    private T[] _items = Array.Empty<T>();

    public T[] Snapshot => _items;

    public int Count => _items.Length;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new T[_items.Length + 1];
        Array.Copy(_items, next, _items.Length);
        next[^1] = listener;
        _items = next;
    }

    /// <summary>Removes the last added listener equal to <paramref name="listener"/>; false when none is.</summary>
    public bool Remove(T listener)
    {
        for (int i = _items.Length - 1; i >= 0; i--)
        {
            if (_items[i].Equals(listener))
            {
                var next = new T[_items.Length - 1];
                Array.Copy(_items, 0, next, 0, i);
                Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
                _items = next;
                return true;
            }
        }

        return false;
    }

    public void Clear() => _items = Array.Empty<T>();
}
