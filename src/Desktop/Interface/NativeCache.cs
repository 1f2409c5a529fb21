namespace Heartkeep.Desktop;

/// <summary>Keeps Skia objects that are dear to make. A cache that fills up, as under an animation, starts afresh.</summary>
internal sealed class NativeCache<TKey, TValue>(Func<TKey, TValue> make, int capacity) : IDisposable
    where TKey : notnull
    where TValue : IDisposable?
{
    // Room for all that it may keep is made at once: a cache that fills up would otherwise grow its table again and again.
    private readonly Dictionary<TKey, TValue> _kept = new(capacity);

    public TValue this[TKey key]
    {
        get
        {
            if (_kept.TryGetValue(key, out TValue? known))
                return known;
            if (_kept.Count >= capacity)
                Dispose();
            return _kept[key] = make(key);
        }
    }

    public void Dispose()
    {
        foreach (TValue value in _kept.Values)
            value?.Dispose();
        _kept.Clear();
    }
}
