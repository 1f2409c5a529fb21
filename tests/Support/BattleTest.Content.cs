namespace Heartkeep.Tests;

// The fixture package, and what one test changes in it. Kits must be added before the first run; tables can change at any time.
public abstract partial class BattleTest
{
    private readonly List<Action> _tableChanges = [];
    private int _addedKits;
    private bool _isLoaded;

    /// <summary>The package that the test's own files are laid over.</summary>
    protected virtual string PackageFolder => Path.Combine(Host.ContentFolder, "..", "tests", "Fixtures");

    private MemoryFiles Files => field ??= new MemoryFiles(new FolderFiles(PackageFolder));

    /// <summary>A round of a wave table with one group at spawn point 0; its monsters come half a second apart.</summary>
    protected static Json Round(
        int monsterId = MeleeId, int quantity = 1, int award = 0, int killTimer = 60, int level = 1) => Json.Parse($$"""
        { "award": {{award}}, "killTimer": {{killTimer}}, "generate": [{ "spawn": 0, "groupName": "test", "startTime": 0, "monsterList": [
            { "monsterId": {{monsterId}}, "monsterLevel": {{level}}, "startTime": 0, "intervalTime": 50, "quantity": {{quantity}} }] }] }
        """);

    /// <summary>A row of "StaticDungeonCondition".</summary>
    protected static Json Condition(enDungeonCondition type, int limit, int param = 0, int model = 0) =>
        Json.Object(("type", (int)type), ("value", limit), ("param", param), ("model", model));

    protected void AddKit(string json) => AddFile($"{AssetStore.KitFolder}added_{_addedKits++}.json", json);

    /// <summary>Adds a file to the package, or replaces one.</summary>
    protected void AddFile(string path, string text)
    {
        Assert.False(_isLoaded, "The fixture package is mounted already.");
        Files.Write(path, text);
    }

    protected void SetTable(string table, Json rows) => ChangeTable(table, _ => rows);

    protected void SetRow(string table, object id, string json) => SetRow(table, id, Json.Parse(json));

    /// <summary>Adds a row or replaces it whole.</summary>
    protected void SetRow(string table, object id, Json row) => ChangeTable(table, rows => WithMember(rows, $"{id}", row));

    protected void SetCell(string table, object id, string column, Json value) =>
        ChangeTable(table, rows => WithMember(rows, $"{id}", WithMember(rows[$"{id}"], column, value)));

    protected void SetWaves(params Json[] rounds) => SetTable("TestWaves", Json.Array(rounds));

    /// <summary>Sets the conditions of a dungeon's level 0.</summary>
    protected void SetConditions(int dungeon, params Json[] rows) => SetRow("StaticDungeonCondition", $"{dungeon}_0", Json.Array(rows));

    /// <summary>Mounts the package and loads its tables, unless that is done.</summary>
    protected void LoadContent()
    {
        if (_isLoaded)
            return;
        _isLoaded = true;
        ContentStores.Mount(Files);
        GlobalTable.Instance.initGameTable();
        _tableChanges.ForEach(static change => change());
    }

    /// <summary>Loads the content and opens a developer tool, with its texts in English.</summary>
    protected T OpenTool<T>(Func<T> open)
    {
        LoadContent();
        i18n.Instance.setLanguage("en");
        T tool = open();
        RunFrames(2);
        return tool;
    }

    private static Json WithMember(Json source, string key, Json value)
    {
        Json copy = Json.Object([.. source.Members.Select(static member => (member.Key, member.Value))]);
        copy[key] = value;
        return copy;
    }

    private void ChangeTable(string table, Func<Json, Json> change)
    {
        if (_isLoaded)
            Apply();
        else
            _tableChanges.Add(Apply);

        void Apply() => GlobalTable.Instance.replaceTable(change(GlobalTable.Instance.getTable(table) ?? Json.Object()), table);
    }
}
