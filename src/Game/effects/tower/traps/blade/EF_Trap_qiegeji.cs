/*
 * Fills the inherited m_TargetAry from contacts, up to m_nAttackLimit, and empties it in End_CB.
 * OnInit settles overspeed once for the whole cast, from the awakening buff and its cooldown. Tick
 * then runs the base's work first and pulls the listed monsters toward the trap only while that
 * state is on and the trap lives.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The spinning blades. They grind up to six ordinary monsters; in overspeed they reach further and drag them in.</summary>
public sealed class EF_Trap_qiegeji : GrindingArea
{
    private const float Radius = 3.46f;

    /// <summary>The drag, as a multiple of each monster's own speed.</summary>
    private const float PullRate = 1.1f;

    [Authored] public Node? m_OverspeedFx;

    public bool m_OverspeedState { get; private set; }

    private BaseBuff? Awakening => m_scriptUser.GetBuffByType(BuffType_Trap_Qiege_Awaken);

    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("durationTime");
        base.OnInit(param);

        TrapQiegeAwaken? overspeed = Awakening is TrapQiegeAwaken awakening && awakening.checkCooldown() ? awakening : null;
        m_OverspeedState = overspeed is not null;
        m_OverspeedFx?.Active = m_OverspeedState;
        SetRadius(Radius + (overspeed?.Thousandths(3) ?? 0));
        m_nAttackLimit = DefaultAttackLimit;
    }

    public override void End_CB()
    {
        base.End_CB();
        m_TargetAry.Clear();
    }

    protected override void Tick()
    {
        base.Tick();
        if (!m_OverspeedState || !IsUserAlive)
            return;

        foreach (Monster monster in m_TargetAry)
            monster.onMoveToPos(m_scriptUser.CurPos, PullRate);
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        // A monster turned away at the limit gets neither the buff nor a place in the list.
        if (m_TargetAry.Count >= m_nAttackLimit || GroundMonsterOf(other) is not { UnitType: enUnitType.UnitType_Monster } monster)
            return;

        // The buff is looked up again because it may have gone since OnInit set the state.
        if (m_OverspeedState && Awakening is { } awakening)
            monster.Buff_Add(awakening.Param(2), awakening.level, m_scriptUser);
        m_TargetAry.Add(monster);
    }
}
