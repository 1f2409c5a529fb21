namespace Heartkeep.Game;

/// <summary>The editor's library of monster groups that any wave can reuse.</summary>
public sealed class MonsterGroupMgr
{
    public const string Table = "MonsterGroup";

    public static MonsterGroupMgr Instance => Singleton<MonsterGroupMgr>.Instance;

    public List<MonsterGroupData> GroupList { get; } = [];

    public void loadData(Json? node)
    {
        GroupList.Clear();
        foreach (Json item in node?.Items ?? [])
        {
            MonsterGroupData group = new();
            group.parseData(item, offsetTime: 0);
            addGroup(group);
        }
    }

    public Json toJson() => Json.Array(GroupList.Select(static group => group.toJson()));

    /// <summary>Writes the library's file; the registered table stays as it was.</summary>
    public void saveTable() => WaveFiles.WriteTable(Table, toJson());

    public void addGroup(string name) => addGroup(new MonsterGroupData { groupName = name });

    public void addGroup(MonsterGroupData group) => GroupList.Add(group);

    public void removeGroup(int index)
    {
        if (index >= 0 && index < GroupList.Count)
            GroupList.RemoveAt(index);
    }
}
