namespace Heartkeep.Game;

/// <summary>A named run of monster entries that follow one another out of one spawn point.</summary>
public sealed class MonsterGroupData
{
    /// <summary>The name of a group that was made from a single monster.</summary>
    public const string Unnamed = "无";

    public int spawn;
    public string groupName = "";

    /// <summary>Hundredths of a second after the end of the previous group of the same spawn index.</summary>
    public int startTime;
    public List<MonsterConfigData> monsterList = [];

    /// <param name="node">A group, or in the older form a single entry without a "groupName".</param>
    /// <param name="offsetTime">Where the previous groups end: the older form counts its start from the start of the wave.</param>
    public void parseData(Json node, int offsetTime)
    {
        spawn = node["spawn"].AsInt;
        monsterList.Clear();
        if (!node.Has("groupName"))
        {
            ParseSingleEntry(node, offsetTime);
            return;
        }

        groupName = node["groupName"].Text;
        startTime = node["startTime"].AsInt;
        foreach (Json item in node["monsterList"].Items)
            AddEntry(item);
    }

    public Json toJson() => Json.Object(
        ("spawn", spawn),
        ("groupName", groupName),
        ("startTime", startTime),
        ("monsterList", Json.Array(monsterList.Select(static entry => entry.toJson()))));

    /// <summary>Seconds from the group's start to its end.</summary>
    public float calcBrushDuration() => monsterList.Aggregate(0f, static (seconds, entry) => seconds + entry.Span);

    public MonsterGroupData clone() => new()
    {
        spawn = spawn,
        groupName = groupName,
        startTime = startTime,
        monsterList = monsterList.ConvertAll(static entry => entry.clone()),
    };

    public void addMonster(int monsterId) => monsterList.Add(new MonsterConfigData { monsterId = monsterId });

    public void removeMonster(int index) => monsterList.RemoveAt(index);

    public void moveMonster(int index, int target) => monsterList.SwapWithin(index, target);

    private void ParseSingleEntry(Json node, int offsetTime)
    {
        groupName = Unnamed;
        startTime = node["startTime"].AsInt - offsetTime;
        MonsterConfigData entry = AddEntry(node);
        entry.startTime = 0;
        entry.intervalTime = Maths.FloorToInt(node["intervalTime"].AsFloat * 100);
    }

    private MonsterConfigData AddEntry(Json node)
    {
        MonsterConfigData entry = new();
        entry.parseData(node);
        monsterList.Add(entry);
        return entry;
    }
}
