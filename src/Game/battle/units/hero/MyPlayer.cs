/*
 * Moves the hero and books its fights into the run's statistics. The joystick handlers set
 * m_moveAngle and call OnMove, which picks the action state and turns the hero; onMoveing then
 * carries it along the way it faces. Damage, fight changes and death go to the base class first
 * and to RoomData afterwards. The range ring is a separate pooled node that Step keeps under the
 * hero.
 */
namespace Heartkeep.Game;

/// <summary>The hero that the player steers. There is one for each battle, and it is revived, never made again.</summary>
public sealed partial class MyPlayer : Player
{
    /// <summary>How far of the way round the hero turns towards the joystick, per second.</summary>
    public const float TurnRate = 40;

    private Mover? m_CharacterController;
    private Node? m_rangeEf;

    public override void Init(Args? param)
    {
        base.Init(param);
        Stat_SetCurAction(enStat.STAT_ACTION_IDLE);
    }

    public override void InitComponent()
    {
        // Character.Init calls this at the start of each life, so the mover is looked up afresh
        // along with the other components.
        base.InitComponent();
        m_CharacterController = Node.Get<Mover>();
    }

    /// <summary>The hero's stats grow with the waves.</summary>
    public override void onGameReady()
    {
        // The maximum is refreshed before the bar, because onUpdateHp sends Hp and MaxHp together.
        base.onGameReady();
        Data_RefreshMaxProperty();
        onUpdateHp();
    }

    public override bool OnMove()
    {
        if (m_useMoveAtk)
        {
            // A moving attack keeps the hero's facing: this branch returns before the turn towards
            // the joystick.
            m_bIsMoveing = true;
            Stat_SetCurAction(enStat.STAT_ACTION_MOVE_ATK);
            return true;
        }

        Stat_SetCurAction(enStat.STAT_ACTION_MOVE);
        if (m_moveAngle != NoMoveAngle)
            SetDirByAngle(m_moveAngle, TurnRate);
        return true;
    }

    public override void onMoveing(float rate = 1)
    {
        float speed = getMoveSpeed() * rate;
        // m_moveSpeedRate applies only while a moving attack is in its skill state and the last
        // joystick step did not bring the target nearer. With speed 5 and a rate of 0.6 the hero
        // then covers 3 units a second.
        if (m_useMoveAtk && m_bIsSkillState && !m_playerMoveCloseTo)
            speed *= m_moveSpeedRate;
        m_CharacterController?.Move(Node.Forward * speed * Clock.Delta);
    }

    public override bool OnIdle(bool force = false)
    {
        m_bIsMoveing = false;
        return base.OnIdle(force);
    }

    public override bool OnAttack()
    {
        if (!base.OnAttack())
            return false;
        (GetBuffByType(enBuffType.BuffType_Luck_Venom) as LuckVenumBuff)?.checkTriggerSkill();
        return true;
    }

    public bool OnTeleport() => Stat_SetCurAction(enStat.STAT_ACTION_TELEPORT);

    public override void onDamage(int damage, enSkillStyle skillStyle)
    {
        base.onDamage(damage, skillStyle);
        RoomData run = RoomData.Instance;
        if (skillStyle is enSkillStyle.Normal or enSkillStyle.MoveAttack)
            run.m_RoomStatistics.PlayerNormal += damage;
        else
            run.m_RoomStatistics.PlayerSkill += damage;
        run.m_DamageStatistics.onHeroDamageStat(damage);
    }

    public override void setFightState(bool state)
    {
        base.setFightState(state);
        // Cleared on entering and on leaving a fight alike, so the figures cover one stretch at a
        // time.
        RoomData.Instance.m_DamageStatistics.onCleanData();
    }

    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        // Asked first, since dying may take the buff away.
        bool risesAtOnce = HasBuff(enBuffType.BuffType_Fuhuo);
        base.OnDead(atker, skillBase);
        Stat_SetCurAction(enStat.STAT_ACTION_DEAD, new Args { ["fuhuo"] = risesAtOnce }, true);
        RoomData.Instance.PlayerDeadCount += 1;
        // Undoes the addAttackObj of checkAttackDistance, so the target no longer lists a dead
        // attacker.
        m_target?.removeAttackObj(this);
        return true;
    }

    /// <summary>Shows a ring of the attack range, which follows the hero.</summary>
    public void OnShowRangeEf()
    {
        if (m_rangeEf is not { Exists: true })
            m_rangeEf = BattlePool.Spawn(AssetPaths.OtherEffects, "ef_player_range");
        if (m_rangeEf is null)
            return;

        m_rangeEf.Name = "trapPlace_range";
        // The range is read only here; Step moves the ring but does not resize it, so a changed
        // range shows at the next call.
        m_rangeEf.LocalScale = new Vector3(getAttackRange());
        m_rangeEf.Active = true;
        m_rangeEf.Position = CurPos;
    }

    public void OnHideRangeEf() => m_rangeEf?.Active = false;

    protected override void OnCreated()
    {
        base.OnCreated();
        CampType = enCampType.CampType_Mine;
    }

    protected override void Step()
    {
        base.Step();
        if (GlobalConfig.IsDevelop)
            RoomData.Instance.m_DamageStatistics.updateFightTimer();
        if (m_rangeEf is { IsLive: true })
            m_rangeEf.Position = CurPos;
    }
}
