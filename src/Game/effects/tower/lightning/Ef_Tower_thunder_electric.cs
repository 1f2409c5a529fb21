namespace Heartkeep.Game;

/// <summary>The awakened lightning tower's static field, which pulses at the cast's target position for a while.</summary>
public sealed class Ef_Tower_thunder_electric : LightningArea
{
    /// <summary>Seconds between pulses; above 0.</summary>
    [Authored] public float m_IntervalTimer;

    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds($"duration_{fightSkill.Level}");
        base.OnInit(param);
        if (!HasUser)
        {
            ReturnToPool();
            return;
        }

        if (param is not null && param.TryGet("targetPos", out Vector3 position))
            Node.Position = position;
        m_nAttackLimit = 0;
        Repeat(AwakenAtk, m_IntervalTimer, m_IntervalTimer);
        onAwakenAtk();
    }

    public override void onAwakenAtk()
    {
        Log.Info("雷电塔 - 觉醒-静电场 攻击");
        StrikeAround(Node.Position, radius: SkillParam("range"));
    }
}
