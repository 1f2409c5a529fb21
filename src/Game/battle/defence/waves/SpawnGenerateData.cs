namespace Heartkeep.Game;

/// <summary>The groups that one spawn index sends in one wave, in the order of play.</summary>
public sealed class SpawnGenerateData
{
    public int spawn;
    public List<MonsterGroupData> monsterGroupData = [];

    public IEnumerable<MonsterConfigData> Entries => monsterGroupData.SelectMany(static group => group.monsterList);

    /// <summary>Appends one group.</summary>
    public void parseData(Json node)
    {
        MonsterGroupData group = new();
        group.parseData(node, calcBrushDuration());
        monsterGroupData.Add(group);
    }

    /// <summary>The end of the last group, in hundredths of a second.</summary>
    public int calcBrushDuration() =>
        Saturating.Sum(monsterGroupData, static group => (long)group.startTime + Maths.FloorToInt(group.calcBrushDuration() * 100));
}
