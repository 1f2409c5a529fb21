namespace Heartkeep.Game;

/// <summary>Gathers the rows and texts of all kits into whole tables, and works out the lists of tables, skills and sounds.</summary>
public sealed class KitTables(AssetStore store)
{
    /// <summary>The order in which a kit gives the versions of a text.</summary>
    public static readonly IReadOnlyList<string> Languages = ["en", "zh"];

    private const string Extension = ".json";

    /// <summary>Further tables that other derivers supply, which the table list must name too.</summary>
    public List<Func<IEnumerable<string>>> OtherTables { get; } = [];

    private OrderedDictionary<string, Json> Tables => field ??= Gather();

    public Document? Derive(string path)
    {
        Json? json = path switch
        {
            AssetPaths.TextAssets + "JsonAsset.json" => List(TableNames().Select(static name => $"Json/{name}{Extension}")),
            AssetPaths.TextAssets + "SkillConfigs.json" =>
                List(store.Section("skills").Where(static skill => !IsOnlyABase(skill.Key)).Select(static skill => skill.Key)),
            AssetPaths.TextAssets + "SoundAsset.json" => List(SoundNames()),
            _ => path == TablePath(AssetStore.NameOf(path)) ? Tables.GetValueOrDefault(AssetStore.NameOf(path)) : null,
        };
        return json is null ? null : new Document(path, json);
    }

    /// <summary>An entry or row whose name begins with an underscore is there only for others to build on.</summary>
    private static bool IsOnlyABase(string name) => name.StartsWith('_');

    private static string TablePath(string table) => AssetPaths.Tables + table + Extension;

    private static Json List(IEnumerable<string> texts) => Json.Array(texts.Select(static text => (Json)text));

    private static void AddRow(Json table, string key, Json row) =>
        table[key] = table.Has(key) ? throw row.Error($"this row is also at {table[key].Origin}") : row;

    /// <summary>
    /// A row may name another row of its table as its "base" and state only what differs. In a row that is a list of levels, each level
    /// may do so, and builds on the first level of its base.
    /// </summary>
    private static Json OverBase(Json table, Json row, int depth = 0)
    {
        if (row.IsArray && row.Items.Any(static level => level.Has("base")))
            return Json.Array(row.Items.Select(level => OverBase(table, level, depth)));
        if (row["base"] is not { Exists: true } name)
            return row;
        if (!table.Has(name.Text) || depth > table.Count)
            throw name.Error($"\"{name.Text}\" is no row to build on");

        Json basis = table[name.Text];
        Json merged = OverBase(table, basis.IsArray ? basis[0] : basis, depth + 1).MergedWith(row);
        merged.Remove("base");
        return merged;
    }

    private static Json Finished(Json table) =>
        Json.Object([.. table.Members.Where(static row => !IsOnlyABase(row.Key)).Select(row => (row.Key, OverBase(table, row.Value)))]);

    private IEnumerable<string> SoundNames() =>
        store.Section(SoundClip.Section).Keys.Union(Assets.BuiltIn.Section(SoundClip.Section).Keys)
            .Where(static name => !IsOnlyABase(name));

    private IEnumerable<string> TableNames() => Tables.Keys
        .Union(store.Files.Paths.Where(static path => path == TablePath(AssetStore.NameOf(path))).Select(AssetStore.NameOf)
            .Order(StringComparer.Ordinal))
        .Union(OtherTables.SelectMany(static names => names()));

    private OrderedDictionary<string, Json> Gather()
    {
        OrderedDictionary<string, Json> tables = new() { ["StaticPropertyIcon"] = Json.Object() };
        foreach ((string name, Json rows) in store.Kits.SelectMany(static kit => kit["tables"].Members))
        {
            tables.TryAdd(name, Json.Object());
            foreach ((string key, Json row) in rows.Members)
                AddRow(tables[name], key, row);
        }

        foreach (string name in tables.Keys.ToArray())
            tables[name] = Finished(tables[name]);
        foreach ((int index, string language) in Languages.Index())
            tables["StaticKeyword_" + language] = Keywords(index);
        return tables;
    }

    private Json Keywords(int language)
    {
        Json texts = Json.Object();
        foreach ((string key, Json versions) in Assets.BuiltIn.Kits.Concat(store.Kits).SelectMany(static kit => kit["texts"].Members))
            AddRow(
                texts, key, versions.Count == Languages.Count ? versions : throw versions.Error("expected an English and a Chinese text"));

        // A keyword table spells a line break as a backslash and an n.
        return Json.Object(
            [.. texts.Members.Select(text => (text.Key, Json.Object(("value", text.Value[language].Text.Replace("\n", "\\n")))))]);
    }
}
