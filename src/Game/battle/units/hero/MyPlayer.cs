namespace Heartkeep.Game;

/// <summary>The hero that the player steers. There is one for each battle, and it is revived, never made again.</summary>
public sealed partial class MyPlayer : Player
{
    /// <summary>How far of the way round the hero turns towards the joystick, per second.</summary>
    public const float TurnRate = 40;

    /// <summary>How near the hero's middle comes to ground that it may not stand on: its body and a little room, so that it never seems to walk into a tower.</summary>
    private const float GroundClearance = 0.8f;

    private Mover? m_CharacterController;
    private Node? m_rangeEf;

    public override void Init(Args? param)
    {
        base.Init(param);
        Stat_SetCurAction(enStat.STAT_ACTION_IDLE);
    }

    public override void InitComponent()
    {
        base.InitComponent();
        m_CharacterController = Node.Get<Mover>();
    }

    /// <summary>The hero's stats grow with the waves.</summary>
    public override void onGameReady()
    {
        base.onGameReady();
        Data_RefreshMaxProperty();
        onUpdateHp();
    }

    public override bool OnMove()
    {
        if (m_useMoveAtk)
        {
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
        if (m_useMoveAtk && m_bIsSkillState && !m_playerMoveCloseTo)
            speed *= m_moveSpeedRate;
        m_CharacterController?.Move(OnOpenGround(Node.Forward * speed * Clock.Delta));
    }

    /// <summary>
    /// Keeps a step off the ground that monsters cannot walk either: plinths and the towers on them, water, rocks. Against such
    /// ground the hero slides along its edge. Where the hero already stands on it, as after a teleport, any step is allowed.
    /// </summary>
    private Vector3 OnOpenGround(Vector3 step)
    {
        if (NavGrid.Current is not { } ground || step == Vector3.Zero || !ground.IsWalkable(CurPos))
            return step;
        foreach (Vector3 tried in (ReadOnlySpan<Vector3>)[step, step with { Z = 0 }, step with { X = 0 }])
        {
            if (tried != Vector3.Zero && ground.IsWalkable(CurPos + tried + Vector3.Normalize(tried) * GroundClearance))
                return tried;
        }

        return Vector3.Zero;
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
        RoomData.Instance.m_DamageStatistics.onCleanData();
    }

    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        // Asked first, since dying may take the buff away.
        bool risesAtOnce = HasBuff(enBuffType.BuffType_Fuhuo);
        base.OnDead(atker, skillBase);
        Stat_SetCurAction(enStat.STAT_ACTION_DEAD, new Args { ["fuhuo"] = risesAtOnce }, true);
        RoomData.Instance.PlayerDeadCount += 1;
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
