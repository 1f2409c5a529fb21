using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

// The ways in which a monster leaves the battle, and its one way back.
public partial class Monster
{
    /// <summary>How far debris lands from the monster, along the blow.</summary>
    private const float DebrisOffset = 0.16f;

    /// <summary>As a monster's shatter mode it forbids shattering; as a blow's it leaves the debris its own look.</summary>
    private const int NoShatter = -1;
    private const int IceDebris = 0;

    /// <summary>The debris templates by shatter mode, named once each.</summary>
    private static readonly CachedTexts<int> DebrisNames = new(static mode => $"mon_destroy_{mode}");

    // The start parameters of a flight to death, filled anew for each: the state reads them as it enters and keeps nothing.
    private Args? _flyArgs;
    private Args? _coinArgs;

    /// <summary>Without an attacker the monster was not killed: it reached the base, or its summoner called it off.</summary>
    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        Character? killer = atker is { Exists: true } ? atker : null;

        // Some blows kill outright, and a corpse with hit points would count as alive.
        if (killer is not null)
            Data_SetCurPropertyByType(PRO_TYPE_HP, 0);

        onCheckMonsterDeadBomb(killer, skillBase);
        base.OnDead(killer, skillBase);
        GiveRewards(killer);
        Disengage();
        if (killer is Trap trap)
            RoomData.Instance.m_RoomStatistics.TowerKillStat(trap.Index, trap.TemplateID);
        if (killer is not null)
            CharacterManager.Instance.TrapCollectSoul(CurPos);

        return PlayDeath(killer, skillBase);
    }

    /// <summary>Sets off the buffs, the killer's and the monster's own, that wait for a death.</summary>
    public void onCheckMonsterDeadBomb(Character? atker, Ef_SkillBase? skillBase)
    {
        if (atker?.GetBuffByType(enBuffType.BuffType_Archer_Crit) is { } streak)
            atker.Buff_Add(streak.paramAry[0], streak.level, atker);

        if (GetBuffByType(enBuffType.BuffType_Tower_Ice_Boom) is { } iceBomb)
        {
            if (iceBomb.atker is not { } tower || tower.GetSkillByID(iceBomb.paramAry[0]) is not { } burst)
                return;

            SkillSystem.Instance.Start(burst, tower, CurPos);
        }

        if (atker?.UnitType == enUnitType.UnitType_Player
            && (skillBase is null || skillBase.fightSkill?.CustomParams.ContainsKey("DeadBomb") == true)
            && atker.GetBuffByType(enBuffType.BuffType_MonsterDeadBomb) is { } bomb
            && atker.GetSkillByID(bomb.paramAry[0]) is { } blast)
        {
            SkillSystem.Instance.Start(blast, atker, this);
        }
    }

    /// <summary>Puts shatter debris in the monster's place.</summary>
    public void DeadEffect(int monsterId, Vector3 pos, Vector3 forceDir, int modeType, int attackType)
    {
        int yaw = RandomUtils.Instance.limitInteger(0, 360);
        if (BattlePool.Spawn(AssetPaths.Monsters, DebrisNames.Of(modeType), pos + forceDir * DebrisOffset) is not { } debris)
            return;

        debris.Euler = new Vector3(0, yaw, 0);
        debris.Require<MonsterDestroy>().playAnimation(Node.LocalScale, attackType, m_ModelMgr?.getMaterial(), monsterId);
    }

    /// <summary>Goes back to the pool; <paramref name="removeMgr"/> also counts the monster off its wave.</summary>
    public override void onDestroyRes(bool removeMgr = true)
    {
        if (removeMgr && m_bIsInit)
            ReportRemoval();

        base.onDestroyRes(false);
        if (KillSelfAtker is { Exists: true })
            (CharacterManager.Instance.GetBuffByType(enBuffType.BuffType_Journey_HealthItem) as JourneyHealthItem)?.onDropHealthItem(this);
    }

    public override void onCharacterReborn(int type)
    {
        base.onCharacterReborn(type);
        Avoidance?.Enabled = true;
        m_aiBehaviorTree?.Enabled = !GlobalConfig.isSkillPreview;
        if (RequireRow(m_templateID) is { } row)
            Node.Layer = row["atkType"].AsInt == AttackLayers.Ground ? Layers.GroundMonster : Layers.FlyingMonster;
    }

    private void Disengage()
    {
        setRVOActive(false);
        m_aiBehaviorTree?.Enabled = false;
        m_target?.removeAttackObj(this);
        m_target = null;

        DropAttackers(onlyExisting: false);
    }

    private bool PlayDeath(Character? killer, Ef_SkillBase? skillBase)
    {
        if (killer is not null && Data_GetCanUseSkill(enSkillStyle.DieSkill) is { } lastSkill)
        {
            Stat_SetCurAction(STAT_ACTION_DEAD_SKILL, CastArgs(lastSkill), true);
            return true;
        }

        if (RequireRow(m_templateID) is not { } row)
            return false;

        if (row["normalDie"].AsInt != 1 && TrySpecialDeath(killer, skillBase))
            return true;

        BattleSounds.PlayAt(row["die_sound"].Text, CurPos);
        Stat_SetCurAction(STAT_ACTION_DEAD, null, true);
        return true;
    }

    private bool TrySpecialDeath(Character? killer, Ef_SkillBase? skillBase)
    {
        if (killer is null)
            Escape();
        else if (Stat_CheckIsAction(STAT_ACTION_FROZEN))
            Shatter(killer, IceDebris, NoShatter);
        else
            return skillBase?.fightSkill is { } skill && TryViolentDeath(killer, skillBase, skill);

        return true;
    }

    private bool TryViolentDeath(Character killer, Ef_SkillBase blow, FightSkill skill)
    {
        int shatterMode = Data_GetMaxPropertyByType(PRO_TYPE_SUILIE);
        switch (skill.getAtkType())
        {
            case enAtkType.AtkType_HitFly when CheckAniClipByName(Clips.KnockedAway):
                Stat_SetCurAction(STAT_ACTION_DEAD_FLY, FlyArgs(blow.getForceDir(this), skill.FlyForce), true);
                return true;
            case enAtkType.AtkType_Debris when shatterMode != NoShatter:
                Shatter(killer, shatterMode, killer.Data_GetMaxPropertyByType(PRO_TYPE_SUILIE));
                return true;
            default:
                return false;
        }
    }

    private Args FlyArgs(Vector3 dir, int power)
    {
        Args args = _flyArgs ??= [];
        args.Put("dir", dir);
        args.Put("power", power);
        return args;
    }

    private void Escape()
    {
        MissMonsterData miss = new() { SpawnPoint = m_nSpawn, MonsterId = m_templateID, Hp = Hp };
        RoomData.Instance.m_RoomStatistics.MissMonster.Add(miss);
        onDestroyRes(true);
    }

    private void Shatter(Character killer, int modeType, int attackType)
    {
        Vector3 position = CurPos;
        onDestroyRes(true);
        DeadEffect(m_templateID, position, GameUtility.Direction(position, killer.CurPos, true), modeType, attackType);
    }

    /// <summary>The battle counts the monster out; in the skill preview there is only the registry to tell.</summary>
    private void ReportRemoval()
    {
        if (GameLogic.Current is { } battle)
            battle.onRemoveMonster(this);
        else
            CharacterManager.Instance.onRemoveMonster(this);
    }
}
