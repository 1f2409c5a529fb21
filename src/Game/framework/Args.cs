using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Heartkeep.Game;

/// <summary>
/// Named values: the start parameters of a unit, a state or an effect, or the payload of a bus event. They hold a handful of
/// entries each and are made by the thousand in a crowded battle, so they keep the entries in one array and find a key by
/// looking through it; enumeration goes in the order of a hash map's, and the errors are a hash map's too.
/// </summary>
public sealed class Args : IDictionary<string, object?>, IReadOnlyDictionary<string, object?>
{
    private const int FirstCapacity = 6;

    /// <summary>A slot whose entry was removed; the next addition fills the last slot freed, as a hash map does.</summary>
    private const int Free = -1;

    private Entry[] _entries = [];

    /// <summary>For each freed slot, the slot freed before it; made by the first removal.</summary>
    private int[]? _nextFree;
    private int _used;
    private int _count;
    private int _firstFree = Free;

    public int Count => _count;

    public ICollection<string> Keys => [.. KeysInOrder()];

    public ICollection<object?> Values => [.. ValuesInOrder()];

    IEnumerable<string> IReadOnlyDictionary<string, object?>.Keys => KeysInOrder();

    IEnumerable<object?> IReadOnlyDictionary<string, object?>.Values => ValuesInOrder();

    bool ICollection<KeyValuePair<string, object?>>.IsReadOnly => false;

    public object? this[string key]
    {
        get => IndexOf(key) is var index and >= 0 ? _entries[index].Value : throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");
        set
        {
            int index = IndexOf(key);
            if (index >= 0)
                _entries[index].Value = value;
            else
                Insert(key, value);
        }
    }

    /// <summary>A value that must be there; a missing key or another type is the sender's mistake and throws.</summary>
    public T Get<T>(string key) => (T)this[key]!;

    public T Get<T>(string key, T fallback) => TryGet(key, out T? value) ? value : fallback;

    /// <summary>False when the key is missing or holds null; a value of another type throws.</summary>
    public bool TryGet<T>(string key, [NotNullWhen(true)] out T? value)
    {
        if (TryGetValue(key, out object? boxed) && boxed is not null)
        {
            value = (T)boxed;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>
    /// Sets a value, keeping the boxed one that the entry holds when it is equal: a payload that is filled again and again
    /// then boxes only what has changed.
    /// </summary>
    public void Put<T>(string key, T value) where T : struct
    {
        int index = IndexOf(key);
        if (index < 0)
            Insert(key, value);
        else if (_entries[index].Value is not T held || !EqualityComparer<T>.Default.Equals(held, value))
            _entries[index].Value = value;
    }

    public void Add(string key, object? value)
    {
        if (IndexOf(key) >= 0)
            throw new ArgumentException($"An item with the same key has already been added. Key: {key}", nameof(key));
        Insert(key, value);
    }

    public bool TryAdd(string key, object? value)
    {
        if (IndexOf(key) >= 0)
            return false;
        Insert(key, value);
        return true;
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
    {
        int index = IndexOf(key);
        value = index >= 0 ? _entries[index].Value : null;
        return index >= 0;
    }

    public bool Remove(string key) => Remove(key, out _);

    public bool Remove(string key, [MaybeNullWhen(false)] out object? value)
    {
        int index = IndexOf(key);
        if (index < 0)
        {
            value = null;
            return false;
        }

        value = _entries[index].Value;
        _entries[index] = default;
        if (_nextFree is null || _nextFree.Length < _entries.Length)
            Array.Resize(ref _nextFree, _entries.Length);
        _nextFree[index] = _firstFree;
        _firstFree = index;
        _count--;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_entries, 0, _used);
        (_used, _count, _firstFree) = (0, 0, Free);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, object?>> IEnumerable<KeyValuePair<string, object?>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<string, object?>>.Add(KeyValuePair<string, object?> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<string, object?>>.Contains(KeyValuePair<string, object?> item) =>
        IndexOf(item.Key) is var index and >= 0 && EqualityComparer<object?>.Default.Equals(_entries[index].Value, item.Value);

    bool ICollection<KeyValuePair<string, object?>>.Remove(KeyValuePair<string, object?> item) =>
        ((ICollection<KeyValuePair<string, object?>>)this).Contains(item) && Remove(item.Key);

    void ICollection<KeyValuePair<string, object?>>.CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        if (array.Length - arrayIndex < _count)
            throw new ArgumentException("Destination array is not long enough.", nameof(array));
        foreach (KeyValuePair<string, object?> pair in this)
            array[arrayIndex++] = pair;
    }

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entry[] entries = _entries;
        for (int i = 0; i < _used; i++)
        {
            string? candidate = entries[i].Key;
            if ((object?)candidate == key || (candidate is not null && candidate.Length == key.Length && string.Equals(candidate, key)))
                return i;
        }

        return -1;
    }

    private void Insert(string key, object? value)
    {
        int index;
        if (_firstFree != Free)
        {
            index = _firstFree;
            _firstFree = _nextFree![index];
        }
        else
        {
            if (_used == _entries.Length)
                Array.Resize(ref _entries, Math.Max(FirstCapacity, _entries.Length * 2));
            index = _used++;
        }

        _entries[index] = new Entry(key, value);
        _count++;
    }

    private IEnumerable<string> KeysInOrder()
    {
        foreach (KeyValuePair<string, object?> pair in this)
            yield return pair.Key;
    }

    private IEnumerable<object?> ValuesInOrder()
    {
        foreach (KeyValuePair<string, object?> pair in this)
            yield return pair.Value;
    }

    private record struct Entry(string? Key, object? Value);

    /// <summary>Walks the entries in the order of their slots, as a hash map's enumerator does.</summary>
    public struct Enumerator(Args args) : IEnumerator<KeyValuePair<string, object?>>
    {
        private int _index = -1;

        public readonly KeyValuePair<string, object?> Current => new(args._entries[_index].Key!, args._entries[_index].Value);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_index < args._used)
            {
                if (args._entries[_index].Key is not null)
                    return true;
            }

            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
