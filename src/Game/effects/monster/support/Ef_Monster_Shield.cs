namespace Heartkeep.Game;

/// <summary>A monster stands still behind the skill's buffs until its shield breaks or the time is up.</summary>
public class Ef_Monster_Shield : SteppedEffect
{
    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("duration");
        base.OnInit(param);
        AddSkillBuffs(m_scriptUser);

        // Forced out of its death, a corpse would never be released.
        if (IsUserAlive)
            m_scriptUser.Stat_SetCurAction(enStat.STAT_ACTION_VERTIGO, new Args { ["time"] = m_endTime, ["ani_name"] = Clips.Idle }, true);
    }

    public override void End_CB()
    {
        base.End_CB();
        RemoveSkillBuffs(m_scriptUser);
        if (IsUserAlive)
            m_scriptUser.Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, true);
    }

    protected override void Tick()
    {
        if (!m_scriptUser.HasBuff(enBuffType.BuffType_Shield))
            End_CB();
    }
}
