namespace Heartkeep.Game;

/// <summary>A skill effect whose user is a monster, and which may steer it.</summary>
public abstract class BossEffect : SteppedEffect
{
    protected Monster Boss => (Monster)m_scriptUser;

    protected bool IsBossCasting => m_scriptUser.Stat_CheckIsAction(enStat.STAT_ACTION_SKILL);

    protected static bool IsMarker(Collider collider, string tag) => collider.Node.Layer == Layers.Marker && collider.Node.Tag == tag;

    /// <summary>Makes the boss stand and play a clip.</summary>
    protected void HoldBoss(float seconds, string clip) =>
        ForceAction(enStat.STAT_ACTION_VERTIGO, new Args { ["time"] = seconds, ["ani_name"] = clip });

    /// <summary>Leaves a corpse alone: once out of its death state it would never be released.</summary>
    protected void ForceAction(enStat action, Args? param)
    {
        if (IsUserAlive)
            m_scriptUser.Stat_SetCurAction(action, param, bForce: true);
    }

    /// <summary>Asks the boss to cast one of its skills as its action; false when it is busy or lacks the skill.</summary>
    protected bool RequestSkill(int skillId) =>
        FindUserSkill(skillId) is { } skill
        && m_scriptUser.Stat_SetCurAction(enStat.STAT_ACTION_SKILL, new Args { ["fightSkill"] = skill });
}
