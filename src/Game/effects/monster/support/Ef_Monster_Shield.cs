namespace Heartkeep.Game;

/// <summary>A monster stands still behind the skill's buffs until its shield breaks or the time is up.</summary>
public class Ef_Monster_Shield : SteppedEffect
{
    /// <summary>What the stand is entered with, filled anew for each cast: the state reads it as it begins and keeps nothing.</summary>
    private readonly Args _stand = [];

    /// <summary>The boxed duration of the last stand, which the next one of the same length shares.</summary>
    private object? _standSeconds;

    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("duration");
        base.OnInit(param);
        AddSkillBuffs(m_scriptUser);

        // Forced out of its death, a corpse would never be released.
        if (!IsUserAlive)
            return;
        if (_standSeconds is not float seconds || seconds != m_endTime)
            _standSeconds = m_endTime;
        (_stand["time"], _stand["ani_name"]) = (_standSeconds, Clips.Idle);
        m_scriptUser.Stat_SetCurAction(enStat.STAT_ACTION_VERTIGO, _stand, true);
        _stand.Clear();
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
