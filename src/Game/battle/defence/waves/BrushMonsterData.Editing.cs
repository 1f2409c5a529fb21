namespace Heartkeep.Game;

public sealed partial class BrushMonsterData
{
    /// <summary>Copies the award and the groups. The ratios and the kill timer start afresh.</summary>
    public BrushMonsterData clone()
    {
        BrushMonsterData copy = new() { award = award };
        foreach (int spawn in spawnGenerate.Keys)
            copy.insertSpawn(copySpawn(spawn), spawn);
        return copy;
    }

    public void addSpawn(int spawn) => insertSpawn(new SpawnGenerateData(), spawn);

    /// <summary>Copies of a spawn index's groups, ready for <see cref="insertSpawn"/>.</summary>
    public SpawnGenerateData copySpawn(int spawn) =>
        new() { monsterGroupData = getSpawnMonsterGroup(spawn).ConvertAll(static group => group.clone()) };

    /// <exception cref="ArgumentException">The wave has that spawn index already.</exception>
    public void insertSpawn(SpawnGenerateData entry, int spawn)
    {
        spawnGenerate.Add(spawn, entry);
        entry.spawn = spawn;
        foreach (MonsterGroupData group in entry.monsterGroupData)
            group.spawn = spawn;
    }

    /// <exception cref="ArgumentException">The new index is taken; the wave stays as it was.</exception>
    public void renameSpawn(int from, int to)
    {
        if (to != from && spawnGenerate.ContainsKey(to))
            throw new ArgumentException($"The wave has the spawn index {to} already.", nameof(to));

        SpawnGenerateData entry = spawnGenerate[from];
        removeSpawn(from);
        insertSpawn(entry, to);
    }

    public void removeSpawn(int spawn) => spawnGenerate.Remove(spawn);

    /// <summary>Appends a group that holds a single monster.</summary>
    public void addMonster(int spawn, int monsterId)
    {
        MonsterGroupData group = new() { spawn = spawn, groupName = MonsterGroupData.Unnamed };
        group.addMonster(monsterId);
        getSpawnMonsterGroup(spawn).Add(group);
    }

    /// <summary>Appends a copy of the group.</summary>
    public void addMonsterGroup(int spawn, MonsterGroupData group)
    {
        MonsterGroupData copy = group.clone();
        copy.spawn = spawn;
        getSpawnMonsterGroup(spawn).Add(copy);
    }

    public void removeMonsterGroup(int spawn, int index) => getSpawnMonsterGroup(spawn).RemoveAt(index);

    public void moveMonsterGroup(int spawn, int index, int target) => getSpawnMonsterGroup(spawn).SwapWithin(index, target);

    public void copyMonsterGroup(int spawn, int index) => addMonsterGroup(spawn, getSpawnMonsterGroup(spawn)[index]);

    /// <summary>Puts a copy of a group into the library.</summary>
    public void saveMonsterGroup(int spawn, int index) => MonsterGroupMgr.Instance.addGroup(getSpawnMonsterGroup(spawn)[index].clone());
}
