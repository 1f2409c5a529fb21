namespace Heartkeep.Game;

/// <summary>The small things that skills, hits and buffs all ask of the battle and of a unit.</summary>
internal static class Combat
{
    /// <summary>The skill with which a monster shows that one of its buffs is at work.</summary>
    public const int GestureSkill = 20010;

    /// <summary>From this defence on, a unit takes only the fixed damage of whatever hits it.</summary>
    private const int ImpenetrableDefence = 10000;

    /// <summary>The player's own hero; null outside a battle.</summary>
    public static Player? Hero => GameLogic.Current?.m_myPlayer is { Exists: true } hero ? hero : null;

    public static bool IsWaveRunning => GameLogic.Current?.GetCurGameState() == enGameState.GAME_STATE_RUN;

    public static int DrawPercent() => RandomUtils.Instance.limitInteger(0, 100);

    public static int DrawPerMille() => RandomUtils.Instance.limitInteger(0, 1000);

    /// <summary>A list is drawn from where it stands, as a copy of it would be, without the copy.</summary>
    public static int DrawOne(IEnumerable<int> choices) => choices is IReadOnlyList<int> { Count: > 0 } list
        ? RandomUtils.Instance.pickOne(list)
        : RandomUtils.Instance.randomArray(choices, 1)[0];

    /// <summary>Rolls a chance in percent that grows with each miss up to a cap; a success starts again from attempt 1.</summary>
    public static bool RollEscalating(int start, int growth, int cap, ref int attempt)
    {
        bool success = DrawPercent() <= Math.Min(start + growth * attempt, cap);
        attempt = success ? 1 : attempt + 1;
        return success;
    }

    /// <summary>Spawns an unrotated effect, and logs <paramref name="failure"/> when its template is missing.</summary>
    public static Node? SpawnEffect(string folder, string name, Vector3 position, string failure)
    {
        Node? node = BattlePool.Spawn(folder, name, position);
        if (node is null)
            GameUtility.LogError(failure);
        return node;
    }

    /// <summary>The flash on the ground where something was summoned or shaken.</summary>
    public static void SpawnSummonFlash(Vector3 position, string failure) =>
        SpawnEffect(AssetPaths.MonsterEffects, "ef_mon_zhaohuan", position, failure);

    extension(Character unit)
    {
        public bool TakesFixedDamage => unit.getDefense() >= ImpenetrableDefence;

        /// <summary>A monster, leader, small leader or boss; special monsters do not count.</summary>
        public bool IsRegularMonster => unit.UnitType
            is enUnitType.UnitType_Monster or enUnitType.UnitType_Leader or enUnitType.UnitType_Boss or enUnitType.UnitType_LeaderMini;

        public bool IgnoresControl => unit.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_NO_CONTROL) == 1;

        public bool IsPetrified =>
            unit.GetBuffByType(enBuffType.BuffType_Monster_Petrifaction) is MonsterPetrifaction { bIsTrigger: not 0 };

        /// <summary>A trap with no taken cell beside it.</summary>
        public bool StandsAlone => unit is Trap trap && GameLogic.Instance.checkAmbient(trap);

        /// <summary>Whom a skill that goes for the hero goes for: in the skill preview, which has no hero, the caster's target.</summary>
        public Character? Quarry => GlobalConfig.isSkillPreview ? unit.Target : Hero;

        public bool IsOnTheMove => unit.Stat_GetCurAction() switch
        {
            enStat.STAT_ACTION_MOVE => true,
            enStat.STAT_ACTION_MOVE_ATK => unit is Player { m_bIsMoveing: true },
            _ => false,
        };

        public Vector3 FeetPoint => unit.ModelPos_GetPosByType(enPosType.PosType_Normal);

        public Vector3 HeadPoint => unit.ModelPos_GetPosByType(enPosType.PosType_Head_Hp);

        public Vector3 HitPoint => unit.ModelPos_GetPosByType(enPosType.PosType_Hit);

        /// <summary>A point of a level circle round the unit; bearing 0 lies along +Z and 90 along +X.</summary>
        public Vector3 PointAround(float bearing, float radius)
        {
            (float sin, float cos) = MathF.SinCos(bearing * Maths.RadiansPerDegree);
            return unit.CurPos + new Vector3(radius * sin, 0, radius * cos);
        }

        /// <summary>Sets the health and its bar, as neither a hit nor a heal.</summary>
        public void SetHitPoints(int value)
        {
            unit.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, value);
            unit.onUpdateHp();
        }

        /// <summary>A parameter of the item behind the unit's luck buff; null without that buff or its item.</summary>
        public int? LuckParam(enBuffType type, int index) => (unit.GetBuffByType(type) as LuckEquipBase)?.ItemParam(index);

        /// <summary>Casts one of the unit's skills without its skill action or cooldown; null when it has no such skill.</summary>
        public FightSkill? CastOwnSkill(int skillId, Character? at)
        {
            FightSkill? skill = unit.GetSkillByID(skillId);
            if (skill is not null)
                SkillSystem.Instance.Start(skill, unit, at);
            return skill;
        }

        public void ShowCountdown(float seconds)
        {
            unit.DurationBar = true;
            CountdownShown shown = CountdownShown.Shared;
            (shown.Unit, shown.Seconds) = (unit, seconds);
            EventManager.Instance.emit("creatorDurationBar", shown);
            shown.Unit = null!;
        }
    }
}
