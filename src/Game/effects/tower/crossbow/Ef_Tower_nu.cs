namespace Heartkeep.Game;

/// <summary>The crossbow's homing bolt. Each one counts towards the tower's awakening, and grants it when the count is full.</summary>
public sealed class Ef_Tower_nu : Ef_MoveToTarget
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser || m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_Nu_Awaken) is not { } awakening)
            return;

        (int shotsNeeded, int reward) = (awakening.Param(0), awakening.Param(1));
        if (m_scriptUser.GetBuffById(reward) is not null || ++awakening.buffParams.num < shotsNeeded)
            return;
        awakening.buffParams.num = 0;
        m_scriptUser.Buff_Add(reward, 1, m_scriptUser);
    }
}
