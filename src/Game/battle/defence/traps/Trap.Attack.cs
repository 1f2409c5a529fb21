using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

public sealed partial class Trap
{
    private const int NoPriority = -1;

    /// <summary>Whom the fire tower's shots went for last.</summary>
    public Character? lastTarget;

    // The rest after a run of attacks; times are milliseconds.
    private int m_nAttackNum;
    private int m_nAttackCD;
    private bool m_bIsAttackCD;
    private float m_nAttackTimer;

    /// <summary>Shows the model's effect object as soon as the wait is over.</summary>
    public override bool checkAttackInterval()
    {
        bool isWaiting = base.checkAttackInterval();
        if (!isWaiting)
            m_ModelMgr?.setEffectActive(true);
        return isWaiting;
    }

    /// <summary>The battle-wide reductions count in whole seconds only.</summary>
    public override float getAttackInterval()
    {
        float interval = base.getAttackInterval();
        return (enTrapType)Data_GetBasePropertyByType(enCharPropertyType.PRO_TYPE_TRAP) switch
        {
            enTrapType.TrapType_Trap => Shortened(Shortened(interval, BuffType_Global_AtkInterval), BuffType_Slot_Trap_AtkInterval),
            enTrapType.TrapType_Tower => Shortened(interval, BuffType_Slot_Tower_AtkInterval),
            _ => interval,
        };

        static float Shortened(float seconds, enBuffType by) =>
            seconds - TrapRules.WholeShare(seconds, CharacterManager.Instance.GetBuffByType(by));
    }

    public override float getAttackRange() => IsTower ? TrapRules.WithTowerRangeBonuses(base.getAttackRange()) : base.getAttackRange();

    public override float getAtk()
    {
        float attack = base.getAtk();
        if (RoomData.Instance.getDungeonCondition(enDungeonCondition.enTrapMaxAttack) is not { } bonus
            || !CharacterManager.Instance.checkCreateTrapMax(TemplateID))
        {
            return attack;
        }

        return attack + (bonus.model == 0 ? bonus.limit : attack * bonus.limit / 1000);
    }

    public override float getCrit() => base.getCrit() * (1 + (GetBuffByType(BuffType_Trap_Dici_Awaken)?.Thousandths(1) ?? 0));

    /// <summary>A critical hit charges the crossbow's awakening, except while its reward is in force.</summary>
    public override void onTriggerCrit()
    {
        if (GetBuffByType(BuffType_Tower_Nu_Awaken) is { } awakening && GetBuffById(awakening.Param(1)) is null)
            awakening.buffParams.num++;
    }

    /// <summary>
    /// Chooses whom to attack: a marked monster by its priority; else the present target while it lasts; else the enemy nearest the base.
    /// </summary>
    public override bool checkAttackDistance()
    {
        float range = getAttackRange();
        if (Target?.checkStateHit(AttackLayers.Ground) == true)
            setTarget(null);
        bool canKeep = Target is { } current && !current.checkDeath() && GameUtility.Distance(current.CurPos, CurPos, notY: true) < range;

        (Character? Unit, int Priority, float Distance) best = default;
        foreach ((Character enemy, _, _, _) in CharacterManager.Instance.EnemiesOf(this, range).Ranking)
        {
            if (PriorityOf(enemy) is not { } priority)
                return false;

            float distance = CharacterManager.Instance.getMainBaseDistance(enemy);
            if (best.Unit is null || priority > best.Priority || (priority == best.Priority && distance < best.Distance))
                best = (enemy, priority, distance);
        }

        if (best.Unit is null || (best.Priority < 0 && canKeep))
            return canKeep;
        setTarget(best.Unit);
        best.Unit.addAttackObj(this);
        return true;
    }

    /// <summary>Casts the skill that is due, whatever the style that is asked for.</summary>
    public override bool OnSkill(enSkillStyle skillStyle)
    {
        if (checkDebuff())
            return false;

        LookToTarget();
        if (onGetSkill() is not { } skill)
            return false;
        if (Stat_SetCurAction(enStat.STAT_ACTION_SKILL, m_actionStatManager.CastArgs(skill)) && RollsCooldown(skill))
            skill.onStartCooldown();
        return true;
    }

    /// <summary>The normal skill, or in its place the special one when that is ready and its chance, if it has one, comes up.</summary>
    public FightSkill? onGetSkill()
    {
        if (m_bIsAttackCD || Data_GetCanUseSkill(enSkillStyle.Normal) is not { } normal)
            return null;
        if (Data_GetCanUseSkill(enSkillStyle.Initiative) is not { } special)
            return normal;
        return !special.CustomParams.TryGetValue($"rate{special.Level}", out int rate) || special.checkAdditionEf(rate) ? special : normal;
    }

    /// <summary>Whether the trap is resting.</summary>
    public bool checkAttackCD() => m_bIsAttackCD;

    /// <summary>Counts an attack. After <paramref name="attackCount"/> of them the trap rests for <paramref name="attackCD"/> ms.</summary>
    public void calcAttackCD(int attackCD, int attackCount)
    {
        m_nAttackNum++;
        if (attackCD == 0)
            return;

        m_nAttackCD = Adjusted(Adjusted(attackCD, BuffType_Tower_Nu_Speed), BuffType_Tower_AtkCD);
        if (m_nAttackNum < attackCount)
            return;

        (m_nAttackNum, m_nAttackTimer, m_bIsAttackCD) = (0, 0, true);
        AddFx();

        int Adjusted(int rest, enBuffType by) =>
            GetBuffByType(by) is { } buff ? rest + buff.Param(0) + Maths.FloorToInt((float)rest * buff.Param(1) / 1000) : rest;
    }

    /// <summary>Lets the trap smoke for as long as it rests.</summary>
    public void AddFx()
    {
        if (BattlePool.Spawn(AssetPaths.TrapEffects, "ef_tower_nuta1_maoyan", Middle)?.Get<Ef_Base>() is not { } smoke)
            return;
        smoke.m_endTime = Units.Seconds(m_nAttackCD);
        smoke.OnStart(this, null);
    }

    /// <summary>Null for a marked unit whose row is missing.</summary>
    private static int? PriorityOf(Character enemy) =>
        enemy.HasBuff(BuffType_Converge) ? TableRows.Expect("StaticMonster", enemy.TemplateID)?["SelectTarget"].AsInt : NoPriority;

    private static bool RollsCooldown(FightSkill skill) =>
        !skill.CustomParams.TryGetValue("cdRate", out int percent) || Combat.DrawPercent() <= percent;

    private void StepRest()
    {
        if (!m_bIsAttackCD)
            return;

        m_nAttackTimer += Clock.Delta * 1000;
        if (m_nAttackTimer >= m_nAttackCD)
            EndRest();
    }

    private void EndRest() => (m_nAttackNum, m_nAttackTimer, m_bIsAttackCD) = (0, 0, false);
}
