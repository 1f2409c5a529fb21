namespace Heartkeep.Game;

/// <summary>The editor's model of a map's wave table.</summary>
public sealed class MapConfigData
{
    private const string CsvHeader =
        "title,award,spawn,groupName,groupStartTime,monsterName,monsterId,monsterLevel,startTime,intervalTime,quantity";
    private const string CsvCaptions = "标题,奖励金币,刷怪点,怪物组,开始时间(秒精确两位),怪物名字,怪物索引,怪物等级,开始时间(秒精确两位),间隔时间(秒精确两位),刷怪数量";

    /// <summary>The waves in the order of play.</summary>
    public List<BrushMonsterData> BrushList { get; } = [];

    public void parseData(Json? node)
    {
        BrushList.Clear();
        foreach (Json item in node?.Items ?? [])
        {
            BrushMonsterData wave = new();
            wave.parseData(item);
            BrushList.Add(wave);
        }
    }

    /// <summary>
    /// Where a wave table is not a list of wave objects with lists of group objects and lists of monster objects, as a path
    /// such as "[2].generate"; null when it is. Read as waves, such a table would lose what it holds at the next save.
    /// </summary>
    public static string? ShapeFlaw(Json root)
    {
        if (!root.IsArray)
            return "[]";
        foreach ((int index, Json wave) in root.Items.Index())
        {
            if (!wave.IsObject)
                return $"[{index}]";
            if (ListFlaw(wave, "generate", $"[{index}]") is { } flaw)
                return flaw;
            foreach ((int number, Json group) in wave["generate"].Items.Index())
            {
                if (ListFlaw(group, "monsterList", $"[{index}].generate[{number}]") is { } inner)
                    return inner;
            }
        }

        return null;
    }

    /// <summary>Waves without a monster entry are left out.</summary>
    public Json toJson() => Json.Array(BrushList.Where(static wave => wave.checkMonsterCount()).Select(static wave => wave.toJson()));

    /// <summary>Makes the waves live for the next battle, and then writes their file.</summary>
    public void saveTable(string table)
    {
        WaveFiles.CheckName(table);
        Json waves = toJson();
        GlobalTable.Instance.replaceTable(waves, table);
        WaveFiles.WriteTable(table, waves);
    }

    /// <summary>A list that is missing counts as empty; one that is there must hold objects.</summary>
    private static string? ListFlaw(Json owner, string key, string at)
    {
        if (!owner.IsObject)
            return at;
        if (!owner.Has(key))
            return null;
        Json list = owner[key];
        if (!list.IsArray)
            return $"{at}.{key}";
        int wrong = list.Items.ToList().FindIndex(static item => !item.IsObject);
        return wrong < 0 ? null : $"{at}.{key}[{wrong}]";
    }

    /// <summary>Two header lines, and a row for each monster entry whose title is the wave's number.</summary>
    public string toCSV()
    {
        IEnumerable<string> rows =
            from wave in BrushList.Index()
            from spawn in wave.Item.getSpawnGenerate()
            from monsters in spawn.monsterGroupData
            from entry in monsters.monsterList
            select CsvRow(wave.Index + 1, wave.Item, monsters, entry);
        return string.Join('\n', [CsvHeader, CsvCaptions, .. rows]) + '\n';
    }

    public void ExportTable(string table) => WaveFiles.WriteCsv(table, toCSV());

    public void addBrush() => addBrush(new BrushMonsterData());

    public void addBrush(BrushMonsterData wave) => BrushList.Add(wave);

    public void removeBrush(int index) => BrushList.RemoveAt(index);

    public void copyBrush(int index) => addBrush(cloneBrush(index));

    public BrushMonsterData cloneBrush(int index) => BrushList[index].clone();

    public void moveBrush(int index, int target) => BrushList.SwapWithin(index, target);

    private static string CsvRow(int number, BrushMonsterData wave, MonsterGroupData group, MonsterConfigData entry)
    {
        string monsterName = GlobalTable.Instance.getTableData("StaticMonster", entry.monsterId)?["name"].Text ?? "";
        return string.Join(
            ',', number, wave.award, group.spawn, CsvText(group.groupName), CsvSeconds(group.startTime), CsvText(monsterName),
            entry.monsterId, entry.monsterLevel, CsvSeconds(entry.startTime), CsvSeconds(entry.intervalTime), entry.quantity);
    }

    private static string CsvSeconds(int hundredths) => (hundredths / 100m).ToString("F2");

    private static string CsvText(string text) => text.AsSpan().ContainsAny(",\"\r\n") ? $"\"{text.Replace("\"", "\"\"")}\"" : text;
}
