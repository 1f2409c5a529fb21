using System.Globalization;

namespace Heartkeep.Engine;

/// <summary>
/// A node of a JSON tree. Members keep their order, leaves keep their text and are converted on demand,
/// and whatever is missing reads as 0, false or empty.
/// </summary>
public sealed partial class Json
{
    private static readonly List<Json> NoItems = [];
    private static readonly OrderedDictionary<string, Json> NoMembers = [];

    private readonly List<Json>? _items;
    private readonly OrderedDictionary<string, Json>? _members;
    private int? _asInt;
    private float? _asFloat;

    private Json(JsonKind kind, string text = "")
    {
        Kind = kind;
        Text = text;
        _items = kind == JsonKind.Array ? [] : null;
        _members = kind == JsonKind.Object ? [] : null;
    }

    public static Json Missing { get; } = new(JsonKind.Missing);

    public JsonKind Kind { get; }

    public bool Exists => Kind != JsonKind.Missing;

    public bool IsArray => Kind == JsonKind.Array;

    public bool IsObject => Kind == JsonKind.Object;

    /// <summary>A leaf's text as it was written, without quotes; empty for everything else.</summary>
    public string Text { get; }

    /// <summary>0 unless the text is an integer, so "1.5" reads 0.</summary>
    public int AsInt => _asInt ??= int.TryParse(Text, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public long AsLong => long.TryParse(Text, CultureInfo.InvariantCulture, out long value) ? value : 0;

    public float AsFloat =>
        _asFloat ??= float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0;

    public double AsDouble => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : 0;

    public bool AsBool => bool.TryParse(Text, out bool value) ? value : AsDouble != 0;

    /// <summary>The number of items or members.</summary>
    public int Count => _items?.Count ?? _members?.Count ?? 0;

    /// <summary>An array's items; none for anything else.</summary>
    public IReadOnlyList<Json> Items => _items ?? NoItems;

    /// <summary>An object's members in their order; none for anything else.</summary>
    public IReadOnlyDictionary<string, Json> Members => _members ?? NoMembers;

    public Json this[string key]
    {
        get => _members is not null && _members.TryGetValue(key, out Json? member) ? member : Missing;
        set => (_members ?? throw new InvalidOperationException($"A JSON {Kind} has no members."))[key] = value;
    }

    /// <summary>An array's item, or an object's member by its place.</summary>
    public Json this[int index] => (uint)index >= (uint)Count ? Missing : _items?[index] ?? _members!.GetAt(index).Value;

    public static implicit operator Json(string text) => new(JsonKind.Text, text);

    public static implicit operator Json(bool value) => new(JsonKind.Bool, value ? "true" : "false");

    public static implicit operator Json(int value) => (long)value;

    public static implicit operator Json(long value) => Number(value);

    public static implicit operator Json(float value) => float.IsFinite(value) ? Number(value) : Null();

    public static implicit operator Json(double value) => double.IsFinite(value) ? Number(value) : Null();

    public static Json Null() => new(JsonKind.Null);

    public static Json Object(params ReadOnlySpan<(string Key, Json Value)> members)
    {
        Json json = new(JsonKind.Object);
        foreach ((string key, Json value) in members)
            json[key] = value;
        return json;
    }

    public static Json Array(params IEnumerable<Json> items)
    {
        Json json = new(JsonKind.Array);
        json._items!.AddRange(items);
        return json;
    }

    public bool Has(string key) => _members?.ContainsKey(key) ?? false;

    public void Add(Json item) => (_items ?? throw new InvalidOperationException($"A JSON {Kind} has no items.")).Add(item);

    public bool Remove(string key) => _members?.Remove(key) ?? false;

    /// <summary>This node, or <paramref name="fallback"/> when it is missing.</summary>
    public Json Or(Json fallback) => Exists ? this : fallback;

    /// <summary>A new list of an array's items as integers.</summary>
    public List<int> ToInts()
    {
        List<int> ints = new(Items.Count);
        CopyInts(ints);
        return ints;
    }

    /// <summary>Replaces what the list holds with an array's items as integers.</summary>
    public void CopyInts(List<int> ints)
    {
        ints.Clear();
        IReadOnlyList<Json> items = Items;
        for (int i = 0; i < items.Count; i++)
            ints.Add(items[i].AsInt);
    }

    private static Json Number(IFormattable value) => new(JsonKind.Number, value.ToString(null, CultureInfo.InvariantCulture));
}
