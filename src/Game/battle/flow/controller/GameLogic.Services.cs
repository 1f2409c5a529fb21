namespace Heartkeep.Game;

// What units, buffs and effects ask of the battle: mostly a way through to the registry, the spawner and the map.
public sealed partial class GameLogic
{
    /// <summary>The edge of a grid cell, in world units.</summary>
    public float MapScale => m_insMapMgr.MapScale;

    private Node Map => m_insMapMgr.MapTransform ?? throw new InvalidOperationException("No map is loaded.");

    public Player? getMyPlayer() => m_myPlayer;

    public List<Pet> getPets() => Characters.PetArray;

    /// <summary>For 0 the registry's own list of placed traps; for a kind of trap, a new list of those of that kind.</summary>
    public List<Trap> getTraps(int type) => type == 0 ? Characters.TrapArray : TrapsOf((enTrapType)type);

    public void addBuffToTrap(enRandomSkillTargetType type, int buffId, int level) => Characters.addBuffToTrap(type, buffId, level);

    public void onUpTrapById(int trapId, int level) => Characters.onUpTrapById(trapId, level);

    /// <summary>A reset rebuilds the placed copies just as an upgrade does.</summary>
    public void onResetTrapById(int trapId, int level) => onUpTrapById(trapId, level);

    /// <summary>Whether a trap stands alone, with no taken cell along its sides.</summary>
    public bool checkAmbient(Trap trap) => m_insMapMgr.checkAmbient(trap.PosX, trap.PosY, trap.Grid, trap.bIsRotate);

    public void onCreateMirrorPlayer(Player parent, int id, int rate, int duration, int slot)
    {
        if (GetCurGameState() != enGameState.GAME_STATE_END)
            Characters.onCreatePlayer(parent.HeroInfo, id, false, rate)?.onInitMirrorPlayer(parent, slot, duration);
    }

    /// <summary>Does nothing: a battle has one player, whose hero is made while it loads.</summary>
    public void onCreatePlayer(int id, int level) { }

    public void onRemovePlayer(Player player) => Characters.onRemovePlayer(player);

    /// <summary>Revives the hero, unless it lives.</summary>
    public void onRebornPlayer(int type)
    {
        if (!Hero.checkDeath())
            return;
        Hero.onCharacterReborn(type);
        Room.RebornCount++;
    }

    public IReadOnlyDictionary<int, SpawnGenerateData> getBrushData() => m_insBrushMonsterMgr.getBrushData();

    public PathMgr getPath(int index) => m_insBrushMonsterMgr.getPath(index);

    public void addBrushMonster(int monsterId, int monsterLevel, int quantity, int intervalTime, int point) =>
        m_insBrushMonsterMgr.addBrushMonster(monsterId, monsterLevel, quantity, intervalTime, point);

    public int getSpawnCount() => m_insBrushMonsterMgr.getSpawnCount();

    public List<SpawnCallup> getCallupSpawn() => m_insBrushMonsterMgr.getCallupSpawn();

    public List<Vector3> getCallupPath(int point, int path) => m_insBrushMonsterMgr.getCallupPath(point, path);

    public void onCallupMonster(int point, int path) => m_insBrushMonsterMgr.onRandomCallupMonster(point, path);

    public List<MonsterPoint> getMonsterPos() => m_insMapMgr.getMonsterPos();

    public List<MonsterPoint> getMonsterRandom() => m_insMapMgr.getMonsterRandom();

    public List<Vector3> getDownPos() => m_insMapMgr.getDownPos();

    public List<Vector3> getFlyPos() => m_insMapMgr.getFlyPos();

    public void onPiggyBankOpen(object? payload) => PiggyBankMgr.Instance.onInit((int)payload!);

    public void onTaskProgress(string taskType, int value) => emit("TaskProgress", new Args { ["taskType"] = taskType, ["value"] = value });

    public void onAchievementUpdate(string type, int value) => emit("AchievementUpdate", new Args { ["type"] = type, ["value"] = value });

    /// <summary>Kept out of <see cref="getTraps"/>, or every monster would pay for this closure in every frame.</summary>
    private static List<Trap> TrapsOf(enTrapType type) => Characters.TrapArray.FindAll(trap => trap.TrapType == type);
}
