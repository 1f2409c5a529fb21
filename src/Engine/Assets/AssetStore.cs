namespace Heartkeep.Engine;

/// <summary>
/// Loads assets by kind and path, synchronously and once each. Besides plain files a store holds kits: JSON files below "Kits/" whose
/// top-level members are sections ("models", "sounds", "templates", ...), so that all that makes one monster can stand in one file.
/// </summary>
/// <param name="files">The files of the store.</param>
/// <param name="prefix">What full asset paths begin with before the path of the file.</param>
/// <param name="shared">A store that answers for names which this one lacks.</param>
public sealed class AssetStore(IFileSource files, string prefix = "", AssetStore? shared = null)
{
    public const string KitFolder = "Kits/";

    private readonly Dictionary<(Type Kind, string Path), object> _loaded = [];
    private readonly Dictionary<Type, List<Delegate>> _derivers = [];
    private readonly Dictionary<string, OrderedDictionary<string, Json>> _sections = [];

    public IFileSource Files => files;

    /// <summary>Every kit, in the order of their paths.</summary>
    public IReadOnlyList<Json> Kits => field ??=
    [
        .. files.Paths
            .Where(static path => path.StartsWith(KitFolder, StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => Json.Parse(files.Read(path), path)),
    ];

    /// <summary>The last word of a path, without its extension.</summary>
    public static string NameOf(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>Null for an asset that is not there.</summary>
    /// <exception cref="ContentException">It is there, but malformed.</exception>
    public T? Load<T>(string path) where T : class, IAsset<T>
    {
        if (_loaded.TryGetValue((typeof(T), path), out object? known))
            return (T)known;

        T? asset = T.Load(this, path) ?? Derive<T>(RelativePath(path)) ?? shared?.Load<T>(path);
        if (asset is not null)
            _loaded[(typeof(T), path)] = asset;
        return asset;
    }

    /// <summary>The asset that a piece of content names; a name that leads nowhere is that content's mistake.</summary>
    public T Resolve<T>(Json name) where T : class, IAsset<T> =>
        Load<T>(name.Text) ?? throw name.Error($"there is no {typeof(T).Name} \"{name.Text}\"");

    /// <summary>Lets the game work out assets that no file holds; the function gets the relative path and answers null to pass.</summary>
    public void AddDeriver<T>(Func<string, T?> derive) where T : class, IAsset<T>
    {
        _derivers.TryAdd(typeof(T), []);
        _derivers[typeof(T)].Add(derive);
    }

    /// <summary>Drops what was loaded from a file that has since been written.</summary>
    public void Forget<T>(string path) => _loaded.Remove((typeof(T), path));

    public string RelativePath(string path) => path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;

    /// <summary>The entries of one section of all kits by bare name: a key such as "Folder/name" counts as "name".</summary>
    public IReadOnlyDictionary<string, Json> Section(string section)
    {
        if (_sections.TryGetValue(section, out OrderedDictionary<string, Json>? known))
            return known;

        OrderedDictionary<string, Json> entries = [];
        foreach ((string key, Json entry) in Kits.SelectMany(kit => kit[section].Members))
        {
            string name = key[(key.LastIndexOf('/') + 1)..];
            if (!entries.TryAdd(name, entry))
                throw entry.Error($"this name is taken by {entries[name].Origin}");
        }

        return _sections[section] = entries;
    }

    /// <summary>One entry of a section as it was written, from this store or the shared one.</summary>
    public Json? Entry(string section, string name) => Section(section).GetValueOrDefault(name) ?? shared?.Entry(section, name);

    /// <summary>An entry laid over the chain of entries that its "base" names, with its "vars" filled in.</summary>
    public Json? ExpandedEntry(string section, string name) => Entry(section, name) is { } entry ? Expand(section, entry) : null;

    /// <summary>Does for any piece of content what <see cref="ExpandedEntry"/> does for an entry.</summary>
    public Json Expand(string section, Json json)
    {
        if (!json.Has("base") && !json.Has("vars"))
            return json;

        Json merged = OverBases(section, json, depth: 0);
        return merged.Substituted(merged["vars"]).MergedWith(Json.Object(("base", Json.Null()), ("vars", Json.Null()))).WrittenAt(json);
    }

    private Json OverBases(string section, Json json, int depth)
    {
        const int deepestChain = 16;
        if (json["base"] is not { Exists: true } name)
            return json;
        if (depth > deepestChain)
            throw name.Error("these bases form a circle");

        Json basis = Entry(section, name.Text) ?? throw name.Error($"there is no \"{name.Text}\" among the {section}");
        return OverBases(section, basis, depth + 1).MergedWith(json);
    }

    private T? Derive<T>(string path) where T : class =>
        _derivers.GetValueOrDefault(typeof(T))?.Select(derive => ((Func<string, T?>)derive)(path))
            .FirstOrDefault(static asset => asset is not null);
}
