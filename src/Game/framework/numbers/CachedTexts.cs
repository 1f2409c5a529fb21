namespace Heartkeep.Game;

/// <summary>
/// The texts of values, each made once: health bars and floating numbers show the same numbers again and again, and a new
/// string for every hit would keep the collector busy. Past <see cref="Most"/> values the cache starts afresh.
/// </summary>
public sealed class CachedTexts<T>(Func<T, string> format) where T : notnull
{
    public const int Most = 16_384;

    private readonly Dictionary<T, string> _known = [];

    public string Of(T value)
    {
        if (_known.TryGetValue(value, out string? text))
            return text;
        if (_known.Count == Most)
            _known.Clear();
        return _known[value] = format(value);
    }
}
