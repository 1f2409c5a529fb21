using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The blast in the cloud-piercer's wake, for a hero that has earned it.</summary>
public sealed class Ef_ArcherChuanYunJian_Bomb : TimedBlast
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser || !m_scriptUser.HasBuff(BuffType_Chuanyunjian_Bomb))
        {
            ReturnToPool();
            return;
        }

        Node.Forward = m_scriptUser.SkillDir;
        SetCollider(false);
        m_nAttackLimit = NoAttackLimit;
        BattleSounds.PlayAt("cloudpiecer_part2", Node.Position);
    }
}
