using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Heartkeep.Game;

/// <summary>
/// A payload that its sender fills anew for every event of its kind, because those come by the hundred in a frame. A listener
/// reads it while it is told and keeps none of it; whoever must keep one keeps a <see cref="Copy"/>.
/// </summary>
/// <remarks>
/// Like every payload of several values it reads as a map from names to boxed values too, for the listeners that know the
/// event by its keys alone. The map boxes a value at each read of it, so only such listeners pay for the boxes.
/// </remarks>
public abstract record ReusedPayload : IReadOnlyDictionary<string, object?>
{
    public ReusedPayload Copy() => this with { };

    /// <summary>The keys of the map, in the order in which it lists them.</summary>
    private protected abstract string[] MapKeys { get; }

    int IReadOnlyCollection<KeyValuePair<string, object?>>.Count => MapKeys.Length;

    IEnumerable<string> IReadOnlyDictionary<string, object?>.Keys => MapKeys;

    IEnumerable<object?> IReadOnlyDictionary<string, object?>.Values => Pairs().Select(static pair => pair.Value);

    object? IReadOnlyDictionary<string, object?>.this[string key] =>
        IndexOf(key) is var index and >= 0 ? MapValue(index) : throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");

    bool IReadOnlyDictionary<string, object?>.ContainsKey(string key) => IndexOf(key) >= 0;

    bool IReadOnlyDictionary<string, object?>.TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
    {
        int index = IndexOf(key);
        value = index >= 0 ? MapValue(index) : null;
        return index >= 0;
    }

    IEnumerator<KeyValuePair<string, object?>> IEnumerable<KeyValuePair<string, object?>>.GetEnumerator() => Pairs().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Pairs().GetEnumerator();

    /// <summary>The value under the key at that place of <see cref="MapKeys"/>.</summary>
    private protected abstract object? MapValue(int index);

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Array.IndexOf(MapKeys, key);
    }

    private IEnumerable<KeyValuePair<string, object?>> Pairs()
    {
        string[] keys = MapKeys;
        for (int i = 0; i < keys.Length; i++)
            yield return new(keys[i], MapValue(i));
    }
}
