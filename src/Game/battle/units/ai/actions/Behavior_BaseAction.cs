using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>A behaviour-tree task that makes its unit do something. It never forces a state, so it may have to ask again.</summary>
public abstract class Behavior_BaseAction : BehaviourTask
{
    protected Character m_char = null!;

    // Sealed, with the end, so that a visit is one call to the action's own run.
    public sealed override void OnStart() => InitData();

    public sealed override void OnEnd() { }

    protected sealed override Outcome Visit()
    {
        InitData();
        return Run();
    }

    public bool InitData()
    {
        m_char ??= Node.Get<Character>()!;
        return true;
    }

    /// <summary>Drops the target and asks for a state, unless the unit is in it already.</summary>
    protected void Disengage(enStat stat)
    {
        if (m_char.Stat_CheckIsAction(stat))
            return;

        m_char.setTarget(null);
        m_char.Stat_SetCurAction(stat);
    }

    /// <summary>Asks for a chase; true when one has begun just now.</summary>
    protected bool Chase() => m_char.Stat_SetCurAction(STAT_ACTION_FOLLOW, Stat_MoveAction.ToTarget);

    protected void HeadForTarget()
    {
        if (m_char.Target is { } target)
            m_char.onSearchPath(target.CurPos);
    }

    protected void Attack()
    {
        if (!m_char.Stat_CheckIsAction(STAT_ACTION_SKILL))
            m_char.OnSkill(enSkillStyle.Normal);
    }
}
