namespace Heartkeep.Game;

/// <summary>The game's configuration tables by name. Their trees are shared with every caller and must not be changed.</summary>
public sealed class GlobalTable
{
    private const string Folder = AssetPaths.Root + "TextAsset/";

    private readonly Dictionary<string, Table> m_tableMap = [];
    private bool m_init;
    private Action? m_callback;

    public static GlobalTable Instance => Singleton<GlobalTable>.Instance;

    /// <summary>Loads every table that the table list names, then runs the waiting callback.</summary>
    public void initGameTable()
    {
        RegisterListedTables();
        m_init = true;
        m_callback?.Invoke();
    }

    /// <summary>
    /// Lets <paramref name="look"/> read the tables of the package as it is mounted now, and then puts the registry back as it was. So a
    /// package can be judged before the script layer loads its tables, and one that is refused leaves nothing behind for the next.
    /// </summary>
    public T Inspect<T>(Func<T> look)
    {
        Dictionary<string, Table> kept = new(m_tableMap);
        m_tableMap.Clear();
        try
        {
            RegisterListedTables();
            return look();
        }
        finally
        {
            m_tableMap.Clear();
            foreach ((string name, Table table) in kept)
                m_tableMap.Add(name, table);
        }
    }

    /// <summary>Runs the callback once the tables are loaded. Only the latest caller waits.</summary>
    public void checkInit(Action callback)
    {
        if (m_init)
            callback();
        else
            m_callback = callback;
    }

    /// <summary>The first registration of a name wins.</summary>
    public void registerTable(Json? data, string table) => m_tableMap.TryAdd(table, new Table(data));

    public void replaceTable(Json? data, string table) => m_tableMap[table] = new Table(data);

    public Json? getTable(string table) => m_tableMap.GetValueOrDefault(table)?.Root;

    /// <summary>A row, or null. Only a missing table is logged; the caller reports a missing row in its own words.</summary>
    public Json? getTableData(string table, int id) => Find(table, " Is Not Have")?.Row(id);

    /// <inheritdoc cref="getTableData(string, int)"/>
    public Json? getTableData(string table, string id) => Find(table, " Is Not Have")?.Row(id);

    public Json? getTableArray(string table, string id) => Find(table, "Is Not Have")?.Row(id) is { IsArray: true } array ? array : null;

    private void RegisterListedTables()
    {
        foreach (Json file in GameResource.LoadRes<Document>(Folder + "JsonAsset.json")?.Json.Items ?? [])
        {
            if (GameResource.LoadRes<Document>(Folder + file.Text) is { } table)
                registerTable(table.Json, table.Name);
            else
                GameUtility.LogError($"加载数据表 {file.Text} 错误");
        }
    }

    private Table? Find(string table, string complaint)
    {
        if (m_tableMap.GetValueOrDefault(table) is { Root: not null } found)
            return found;
        GameUtility.LogError($"Error Table => {table}{complaint}");
        return null;
    }

    private sealed class Table(Json? root)
    {
        // Saves formatting the id at every look-up.
        private readonly Dictionary<int, Json> _rowsById = [];

        public Json? Root => root;

        public Json? Row(string id) => root?.Members.GetValueOrDefault(id);

        public Json? Row(int id)
        {
            if (!_rowsById.TryGetValue(id, out Json? row) && (row = Row(id.ToString())) is not null)
                _rowsById[id] = row;
            return row;
        }
    }
}
