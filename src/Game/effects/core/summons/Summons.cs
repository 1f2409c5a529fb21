namespace Heartkeep.Game;

/// <summary>What all skills that call monsters onto the field have in common: the level, the route and the flash.</summary>
public static class Summons
{
    /// <summary>For a draw that may take any route.</summary>
    public const int NoRoute = -1;

    private const int FirstEndlessMap = 900001;

    /// <summary>The skill's "monsterLevel" or else the caster's, with the skill's offset for the kind of dungeon that is running.</summary>
    public static int LevelFor(FightSkill skill, Character caster)
    {
        RoomData room = RoomData.Instance;
        int offset = room.m_nCurMapModel == enMapModel.enMapModel_Endless
            ? skill.CustomParams.GetValueOrDefault($"levelOffset_4_{room.m_curMapIndex - FirstEndlessMap}")
            : LevelOffset(skill);
        return skill.CustomParams.GetValueOrDefault("monsterLevel", caster.m_characterData!.m_level) + offset;
    }

    /// <summary>The levels that the skill adds on a journey or in the running chapter.</summary>
    public static int LevelOffset(FightSkill skill) => RoomData.Instance switch
    {
        { m_nCurMapType: enMapType.enMapType_Journey } => skill.CustomParams.GetValueOrDefault("levelOffset_3"),
        { m_curChapterLevel: > 0 and int chapter } => skill.CustomParams.GetValueOrDefault($"levelOffset_{chapter}"),
        _ => 0,
    };

    /// <summary>The spawn index on whose routes a caster's summons walk.</summary>
    public static int SpawnOf(Monster caster) => caster.UnitType == enUnitType.UnitType_Boss ? 0 : caster.m_nSpawn;

    /// <summary>Creates a monster on a random route of a spawn and adds it to the wave's total. Null when it cannot be made.</summary>
    /// <param name="monsterId">Its row.</param>
    /// <param name="level">Its level.</param>
    /// <param name="position">Where it appears.</param>
    /// <param name="spawn">The spawn index of the route set.</param>
    /// <param name="lastRoute">The route to avoid unless it is the only one; it becomes the one that was drawn.</param>
    public static Monster? Create(int monsterId, int level, Vector3 position, int spawn, ref int lastRoute)
    {
        // The skill preview has no battle, and so no routes.
        if (GameLogic.Current is not { } battle)
            return CharacterManager.Instance.onCreateMonster(monsterId, level, position, []);

        PathMgr routes = battle.getPath(spawn);
        lastRoute = DrawRoute(routes, lastRoute);
        List<Vector3> path = routes.getPath(lastRoute, Vector3.Zero);
        Monster? monster = CharacterManager.Instance.onCreateMonster(monsterId, level, position, path, routes.CyclePoint, spawn);
        if (monster is not null)
            battle.callupMonsterCount(1);
        return monster;
    }

    public static void ShowCall(Template? look, Vector3 position, FightSkill skill)
    {
        if (look is null || SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, look, position, Quaternion.Identity) is null)
            GameUtility.LogError($"{skill.SkillName}-特效为空");
    }

    /// <summary>Draws one of the routes but the avoided one, as a draw of one from their list does, without the list.</summary>
    internal static int DrawRoute(PathMgr routes, int avoided)
    {
        int count = routes.getPathCount();
        bool skips = avoided >= 0 && avoided < count;
        int candidates = skips ? count - 1 : count;
        int drawn = candidates switch
        {
            0 => 0,
            1 => 0,
            _ => RandomUtils.Instance.limitInteger(0, candidates - 1),
        };
        return candidates > 0 && skips && drawn >= avoided ? drawn + 1 : drawn;
    }
}
