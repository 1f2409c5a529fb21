using System.Globalization;

namespace Heartkeep.Engine;

/// <summary>Reads a one-line description word by word. A mistake is reported at the place where the line was written.</summary>
internal sealed class Words(Json source, string line)
{
    private readonly string[] _words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    private int _next;

    public Words(Json source) : this(source, source.Text) { }

    public bool AtEnd => _next == _words.Length;

    public bool AtNumber => !AtEnd && _words[_next][0] is '-' or '.' or (>= '0' and <= '9');

    /// <summary>The lines of a value that is either one line or a list of them.</summary>
    public static IReadOnlyList<Json> LinesOf(Json json) => json.IsArray ? json.Items : [json];

    public ContentException Error(string problem) => source.Error($"{problem} in \"{line}\"");

    public string Next() => AtEnd ? throw Error("a word is missing at the end") : _words[_next++];

    public float Number() => ToNumber(Next());

    public int Count(int least = 1) => Number() is var count && count >= least ? (int)count : throw Error($"a count is below {least}");

    /// <summary>One word of numbers with commas between them.</summary>
    public float[] Numbers() => Array.ConvertAll(Next().Split(','), ToNumber);

    public Vector3 Vector() => Numbers() is [var x, var y, var z] ? new Vector3(x, y, z) : throw Error("expected x,y,z");

    public float ToNumber(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw Error($"\"{word}\" is not a number");

    /// <summary>"colour" or "from>to". A colour may be shaded and given an opacity, as in "stone*0.8@0.5".</summary>
    public (Colour From, Colour To) ToGradient(string word, AssetStore store)
    {
        string[] ends = word.Split('>', 2);
        return (ToColour(ends[0], store), ToColour(ends[^1], store));
    }

    private Colour ToColour(string word, AssetStore store)
    {
        if (word.Split('@', 2) is [var opaque, var opacity])
            return ToColour(opaque, store) with { A = ToNumber(opacity) };
        if (word.LastIndexOf('*') is var star and > 0)
            return ToColour(word[..star], store).Shaded(ToNumber(word[(star + 1)..]));
        return Colour.TryParse(word, out Colour colour) || Colour.TryParse(store.Entry("palette", word)?.Text, out colour)
            ? colour
            : throw Error($"\"{word}\" is neither a known word nor a colour");
    }
}
