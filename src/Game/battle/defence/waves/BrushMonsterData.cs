namespace Heartkeep.Game;

/// <summary>One wave: its award, its strength and what comes out of each spawn point.</summary>
public sealed partial class BrushMonsterData
{
    // The values of monsterType, which are also those of a monster's "atkType".
    public const int Walking = 1;
    public const int Flying = 2;

    private const int NeutralRatio = 100;
    private const int DefaultKillTimer = 60;

    public int award;

    /// <summary>The monsters' hit points in percent.</summary>
    public int hpRatio = NeutralRatio;

    /// <summary>The monsters' attack in percent.</summary>
    public int atkRatio = NeutralRatio;

    /// <summary>Seconds that the wave may last where a countdown runs.</summary>
    public int killTimer = DefaultKillTimer;

    /// <summary>Whether a spawn index sends flyers, as of the last <see cref="checkMonsterType"/>.</summary>
    public Dictionary<int, int> monsterType { get; } = [];

    /// <summary>
    /// Enumerates in the order of adding; a new index takes the place of the one removed last, so a renamed one stays put.
    /// </summary>
    public Dictionary<int, SpawnGenerateData> spawnGenerate { get; } = [];

    private IEnumerable<MonsterGroupData> Groups => spawnGenerate.Values.SelectMany(static spawn => spawn.monsterGroupData);

    public void parseData(Json node)
    {
        award = node["award"].AsInt;
        hpRatio = node["hpRatio"].Or(NeutralRatio).AsInt;
        atkRatio = node["atkRatio"].Or(NeutralRatio).AsInt;
        killTimer = node["killTimer"].Or(DefaultKillTimer).AsInt;

        spawnGenerate.Clear();
        foreach (Json group in node["generate"].Items)
        {
            int spawn = group["spawn"].AsInt;
            if (!spawnGenerate.ContainsKey(spawn))
                addSpawn(spawn);
            spawnGenerate[spawn].parseData(group);
        }
    }

    public Json toJson() => Json.Object(
        ("award", award),
        ("hpRatio", hpRatio),
        ("atkRatio", atkRatio),
        ("killTimer", killTimer),
        ("generate", Json.Array(Groups.Select(static group => group.toJson()))));

    /// <summary>Whether the wave has any monster entry at all.</summary>
    public bool checkMonsterCount() => spawnGenerate.Values.Any(static spawn => spawn.Entries.Any());

    public void checkMonsterType()
    {
        monsterType.Clear();
        foreach ((int spawn, SpawnGenerateData generate) in spawnGenerate)
            monsterType[spawn] = generate.Entries.Any(Flies) ? Flying : Walking;
    }

    /// <summary>A new list, by ascending spawn index.</summary>
    public List<SpawnGenerateData> getSpawnGenerate() => [.. spawnGenerate.Values.OrderBy(static generate => generate.spawn)];

    public List<MonsterGroupData> getSpawnMonsterGroup(int spawn) => spawnGenerate[spawn].monsterGroupData;

    /// <summary>The end of a spawn index's last group, in hundredths of a second.</summary>
    public int calcBrushDuration(int spawn) => spawnGenerate[spawn].calcBrushDuration();

    /// <summary>The end of the group <paramref name="index"/>, in seconds.</summary>
    public float calcBrushDuration(int spawn, int index) => getSpawnMonsterGroup(spawn)
        .Where((_, place) => place <= index)
        .Aggregate(0f, static (seconds, group) => seconds + (Units.FromHundredths(group.startTime) + group.calcBrushDuration()));

    private static bool Flies(MonsterConfigData entry) =>
        GlobalTable.Instance.getTableData("StaticMonster", entry.monsterId)?["atkType"].AsInt == Flying;
}
