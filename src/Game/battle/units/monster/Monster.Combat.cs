using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

// Choosing a target and casting at it. When to do so is the behaviour tree's decision.
public partial class Monster
{
    /// <summary>The kinds of attack that <see cref="checkStateAttack"/> and <see cref="checkStateHit"/> tell apart.</summary>
    public const int NormalAttack = 1, SkillAttack = 2;

    public const int SkillColumns = 9;

    /// <summary>A wall is wide, and is measured to its middle: it counts as within reach at so many times the range.</summary>
    private const float WallReach = 2;

    /// <summary>What <see cref="GameConst.MonsterAttack"/> multiplies the attack by.</summary>
    private const float CheatAttackFactor = 10;

    /// <summary>The map layer of the floor on which monsters walk.</summary>
    private const int FloorLayer = 1;

    /// <summary>False while the beginner guide holds the monster still and out of harm's way.</summary>
    public bool m_bGuideActive { get; private set; } = true;

    private readonly Args _castArgs = new();

    private MonsterRageBuff? Rage => GetBuffByType(enBuffType.BuffType_Monster_Rage) as MonsterRageBuff;

    private bool IsBurrowed => HasBuff(enBuffType.BuffType_Monster_Zuandi);

    private bool IsAirborne =>
        UnitState is enUnitState.enUnitState_FlyStart or enUnitState.enUnitState_Fly or enUnitState.enUnitState_FlyEnd;

    public override void InitSkill()
    {
        if (RequireRow(m_templateID) is { } row)
            LearnSkills(row, SkillColumns);
    }

    /// <summary>Takes the first target within reach of a normal attack: a pet, else a trap, else the hero, else a wall.</summary>
    public override bool checkAttackDistance()
    {
        float range = getAttackRange();
        return Engage(FindEnemy(range) ?? FindWall(range * WallReach));
    }

    /// <summary>Takes the first target that the skill can reach and affect. Skills are not wasted on walls.</summary>
    public override bool checkAttackDistance(FightSkill skill)
    {
        if (checkStateAttack(SkillAttack))
            return false;

        float range = ReachOf(skill);
        enSkillAffectTargetType affects = skill.AffectTargetType;
        return Engage(affects switch
        {
            enSkillAffectTargetType.EnemyTeam => FindEnemy(range),
            enSkillAffectTargetType.Hero => FindHero(range),
            > enSkillAffectTargetType.Hero => FindTrap(range, affects),
            _ => FindTrap(range, affects) ?? FindHero(range),
        });
    }

    public bool calcAttackDistance(Vector3 point, float atkLength) => GameUtility.Distance(CurPos, point, true) <= atkLength;

    public override void setTarget(Character? target)
    {
        if (target is null || target != m_target)
            Rage?.onAttackTarget(target is not null);

        base.setTarget(target);
    }

    public override bool OnSkill(int skillId) => Cast(m_skillMgr.GetSkillByID(skillId));

    public override bool OnSkill(enSkillStyle skillStyle)
    {
        if (skillStyle != enSkillStyle.Normal)
            return Cast(Data_GetCanUseSkill(skillStyle));

        FightSkill? attack = m_skillMgr.GetSkillByIndex(0);
        if (checkDefenseBuff())
            Buff_RemoveByType(enBuffType.BuffType_Monster_Shield);

        return Cast(attack);
    }

    /// <summary>True while the monster may not attack in that way.</summary>
    public override bool checkStateAttack(int atkType) =>
        !m_bGuideActive
        || Stat_CheckIsAction(STAT_ACTION_FEAR)
        || (atkType is NormalAttack or SkillAttack && (IsBurrowed || IsTunnelling))
        || (atkType == NormalAttack && IsAirborne);

    /// <summary>True while attacks of that kind cannot target the monster.</summary>
    public override bool checkStateHit(int atkType) =>
        !m_bGuideActive || Data_GetMaxPropertyByType(PRO_TYPE_HIT_TYPE) > 0 || (atkType == NormalAttack && IsBurrowed);

    public override void onDamage(int damage, enSkillStyle skillStyle)
    {
        base.onDamage(damage, skillStyle);
        Rage?.onAttackTarget(true);
    }

    public override float getAtk() => base.getAtk() * (GameConst.MonsterAttack ? CheatAttackFactor : 1);

    public void setGuideActive(bool active)
    {
        m_bGuideActive = active;
        if (!checkDeath())
            Stat_SetCurAction(STAT_ACTION_IDLE, null, true);
    }

    /// <summary>Shows or hides the model. A monster that vanishes shakes off its attackers.</summary>
    public void setModelActive(bool active)
    {
        m_ModelMgr?.setModelActive(active);
        if (!active)
            onSpecialState();
    }

    /// <summary>Monsters look the same whatever has hit them.</summary>
    public void setHitStatus(int type) { }

    /// <summary>Whether monsters can get at a trap, and hurt it.</summary>
    internal static bool IsExposed(Trap trap) => trap.MapLayer == FloorLayer && IsBreakable(trap);

    private static bool IsBreakable(Trap trap) => trap.Data_GetBasePropertyByType(PRO_TYPE_HIT) != 0;

    private Character? FindEnemy(float range) => FindPet(range) ?? FindTrap(range, enSkillAffectTargetType.EnemyTeam) ?? FindHero(range);

    private Character? FindPet(float range)
    {
        Vector3 position = CurPos;
        foreach (Character pet in CharacterManager.Instance.PetArray)
        {
            if (CanEngage(pet, position, range))
                return pet;
        }

        return null;
    }

    private Character? FindTrap(float range, enSkillAffectTargetType affects)
    {
        Vector3 position = CurPos;
        TrapIndex traps = CharacterManager.Instance.TrapsByPlace;
        bool onlyExposed = affects is not (enSkillAffectTargetType.Trap or enSkillAffectTargetType.Tower);
        foreach (Trap trap in onlyExposed ? traps.ExposedAround(position, range) : traps.Around(position, range))
        {
            bool isAffected = affects switch
            {
                enSkillAffectTargetType.Trap => trap.MapLayer == FloorLayer,
                enSkillAffectTargetType.Tower => IsBreakable(trap),
                _ => true,
            };
            if (isAffected && CanEngage(trap, position, range))
                return trap;
        }

        return null;
    }

    private Character? FindHero(float range) =>
        GameLogic.Current?.m_myPlayer is { } hero && CanEngage(hero, CurPos, range) && !hero.checkDeath() ? hero : null;

    private Character? FindWall(float range)
    {
        foreach (Wall wall in ObstacleMgr.Instance.m_wallCampMgr)
        {
            if (wall.checkAttackState() && calcAttackDistance(wall.CurPos, range))
                return wall;
        }

        return null;
    }

    /// <summary>
    /// What <see cref="calcAttackDistance"/> answers, from <paramref name="position"/>, where the monster stands as read once for a
    /// whole search, and whether the unit takes it on.
    /// </summary>
    private bool CanEngage(Character unit, Vector3 position, float range)
    {
        // Most units are far: their square root is spared.
        Vector3 at = unit.CurPos;
        return !TargetSearch.IsSurelyOutOnFloor(position, at, TargetSearch.SurelyOutSquared(range))
            && GameUtility.Distance(position, at, true) <= range && unit.checkAttackMax(this);
    }

    /// <summary>True for any skill, also when the current state refuses to start it.</summary>
    private bool Cast(FightSkill? skill)
    {
        if (skill is null)
            return false;

        if (Stat_SetCurAction(STAT_ACTION_SKILL, CastArgs(skill)))
        {
            LookToTarget();
            skill.onStartCooldown();
        }

        return true;
    }

    /// <summary>
    /// The start parameters of a cast, one set a monster that is filled anew for each: the casting state reads the skill as it
    /// begins and keeps nothing of them, and a monster asks for a cast many times a second in a crowd.
    /// </summary>
    private Args CastArgs(FightSkill skill)
    {
        _castArgs["fightSkill"] = skill;
        return _castArgs;
    }
}
