namespace Heartkeep.Game;

/// <summary>A burrowing monster's dive. It lasts as long as the burrow buff, and the cooldown starts on surfacing.</summary>
public class Ef_Monster_Zuan : BossEffect
{
    private const float SurfaceSeconds = 1;

    public override string Label => "钻地蝎子-钻地";

    public override void OnInit(Args? param)
    {
        // A caster that was released during its wind-up would lie in the pool with its model hidden, and come back unseen.
        if (IsUserPresent)
        {
            foreach (BuffEffect entry in SkillBuffs)
            {
                m_scriptUser.Buff_Add(entry.BuffId, entry.BuffLevel, m_scriptUser);
                if (m_scriptUser.GetBuffById(entry.BuffId) is { } burrow)
                    m_endTime = burrow.end_time;
            }
        }

        base.OnInit(param);
    }

    public override void End_CB()
    {
        base.End_CB();
        if (!IsUserAlive)
            return;
        HoldBoss(SurfaceSeconds, "skill1_2");
        fightSkill.onStartCooldown();
    }

    protected override void Tick()
    {
        if (!m_scriptUser.HasBuff(enBuffType.BuffType_Monster_Zuandi))
            End_CB();
    }
}
