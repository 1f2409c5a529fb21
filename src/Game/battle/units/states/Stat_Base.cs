using System.Collections.Concurrent;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>One state of a unit's action state machine.</summary>
public abstract class Stat_Base(Stat_StateManager mgr)
{
    private static readonly ConcurrentDictionary<Type, (bool Step, bool Fixed, bool Late)> OverridesByType = [];
    private (bool Step, bool Fixed, bool Late)? _overrides;

    protected readonly Stat_StateManager m_statMgr = mgr;
    protected Character m_char = mgr.m_cha;

    /// <summary>The unit when it is a common monster or a boss. Leaders and special monsters do not count.</summary>
    protected Monster? MonsterOrBoss =>
        m_char.UnitType is enUnitType.UnitType_Monster or enUnitType.UnitType_Boss ? m_char as Monster : null;

    protected MonsterRageBuff? Rage => MonsterOrBoss?.GetBuffByType(enBuffType.BuffType_Monster_Rage) as MonsterRageBuff;

    protected bool IsHero => m_char.UnitType == enUnitType.UnitType_Player;

    /// <summary>
    /// Whether the state does anything in <see cref="Update"/> for its unit as the unit is now. A manager in one that does not,
    /// and that has no timers, is passed over in the step.
    /// </summary>
    public virtual bool HasUpdate => Overrides().Step;

    /// <summary>Whether the state does anything in <see cref="FixedUpdate"/>; a manager in one that does not is passed over.</summary>
    public bool HasFixedUpdate => Overrides().Fixed;

    /// <summary>Whether the state does anything in <see cref="LateUpdate"/>.</summary>
    public bool HasLateUpdate => Overrides().Late;

    public void SetUnit(Character cha) => m_char = cha;

    public bool SetCurStat(enStat stat, Args? param = null, bool bForce = false) => m_statMgr.SetCurStat(stat, param, bForce);

    /// <summary>False refuses the state.</summary>
    public virtual bool Enter(Args? param) => true;

    public virtual bool Update() => true;

    public virtual bool FixedUpdate() => true;

    public virtual bool LateUpdate() => true;

    public virtual bool Exit() => true;

    /// <summary>Whether an unforced request for <paramref name="stat"/> may end this state now.</summary>
    public virtual bool CanTransition(enStat stat) => true;

    public virtual void Transition(enStat stat) { }

    private (bool Step, bool Fixed, bool Late) Overrides() => _overrides ??= OverridesByType.GetOrAdd(
        GetType(), static type => (IsOwn(type, nameof(Update)), IsOwn(type, nameof(FixedUpdate)), IsOwn(type, nameof(LateUpdate))));

    private static bool IsOwn(Type type, string method) => type.GetMethod(method, Type.EmptyTypes)?.DeclaringType != typeof(Stat_Base);

    protected static bool IsDeath(enStat stat) => stat is STAT_ACTION_DEAD or STAT_ACTION_DEAD_FLY;

    /// <summary>The parameters of a state that cannot do without them.</summary>
    protected Args Required(Args? param) => param ?? throw new ArgumentNullException(nameof(param), $"{GetType().Name} needs parameters.");

    /// <summary>Cross-fades to a clip and answers its duration, or <see cref="Unit.NoAnimation"/>.</summary>
    protected float Play(string clip) => m_char.PlayAnimationByName(clip, isCrossFade: true);

    /// <summary>The lucky attack speed builds up only while its wearer stands still.</summary>
    protected void SetStandingStill(bool still) =>
        (m_char.GetBuffByType(enBuffType.BuffType_Luck_AttackSpeed) as LuckAttackSpeedBuff)?.setActive(still);
}
