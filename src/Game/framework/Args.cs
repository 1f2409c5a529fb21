using System.Diagnostics.CodeAnalysis;

namespace Heartkeep.Game;

/// <summary>Named values: the start parameters of a unit, a state or an effect, or the payload of a bus event.</summary>
public sealed class Args : Dictionary<string, object?>
{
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
}
