namespace Heartkeep.Game;

/// <summary>
/// The blade storm. Its caster walks on, cuts the last of the hero's side to enter once a second, and wrecks the towers that stay
/// inside. Afterwards the caster stands dazed.
/// </summary>
public class Ef_Monster_Fengbao : SteppedEffect
{
    private const float CutSeconds = 1;
    private const float DazeSeconds = 10;
    private const string DazeClip = "skill3_3";

    /// <summary>The parameters of every daze after the storm; states only read their parameters.</summary>
    private static readonly Args Daze = new() { ["time"] = DazeSeconds, ["ani_name"] = DazeClip };

    private readonly List<AttackTrap> m_AttackTrap = [];

    /// <summary>Seconds between cuts, and since the last one.</summary>
    private float interval_time, interval_delay;
    private UnitRef m_curTarget;

    public override string Label => "怪物-剑刃风暴";

    public override void OnInit(Args? param)
    {
        m_endTime = Units.Seconds(fightSkill.duration);
        base.OnInit(param);
        interval_delay = interval_time = CutSeconds;
        m_curTarget = default;
        m_AttackTrap.Clear();
    }

    /// <summary>The storm knows no limit of hits, and no friend.</summary>
    public override bool onProcessFightHit(Character target)
    {
        if (target.checkDeath() || !HasUser || !ProcessFightHit.ProcessHit(m_scriptUser, target, this, false))
            return false;
        GameUtility.Log($"{fightSkill.SkillName} 技能伤害");
        return true;
    }

    public override void End_CB()
    {
        base.End_CB();

        // Forced out of its death, a corpse would never be released.
        if (IsUserAlive)
            m_scriptUser.Stat_SetCurAction(enStat.STAT_ACTION_VERTIGO, Daze, true);
    }

    protected override void Tick()
    {
        m_scriptUser.onMoveing(1);
        if (m_curTarget.IsSameLife && Metronome.Beats(ref interval_delay, interval_time))
            onProcessFightHit(m_curTarget.Unit);

        for (int i = 0; i < m_AttackTrap.Count; i++)
        {
            if (m_AttackTrap[i].IsStale || m_AttackTrap[i].onUpdate())
                m_AttackTrap.RemoveAt(i--);
        }

        if (!m_scriptUser.Stat_CheckIsAction(enStat.STAT_ACTION_SKILL))
            End_CB();
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer == Layers.HeroSide)
        {
            base.OnContact(other);
            m_curTarget = UnitOf(other) is { } unit ? new UnitRef(unit) : default;
            interval_delay = 0;
        }
        else if (TowerOf(other) is { } tower && MarkOf(tower) is null)
        {
            AttackTrap mark = new(tower);
            mark.showSignEffect();
            m_AttackTrap.Add(mark);
        }
    }

    protected override void OnContactLeave(Collider other)
    {
        if (other.Node.Layer == Layers.HeroSide)
            m_curTarget = default;
        else if (TowerOf(other) is { } tower && MarkOf(tower) is { } mark)
            m_AttackTrap.Remove(mark);
    }

    private static Trap? TowerOf(Collider other) =>
        other.Node.Layer == Layers.Trap && other.Node.GetInParents<Trap>() is { TrapType: not enTrapType.TrapType_Trap } tower
            ? tower
            : null;

    private AttackTrap? MarkOf(Trap tower) => m_AttackTrap.Find(mark => mark.target == tower && !mark.IsStale);
}
