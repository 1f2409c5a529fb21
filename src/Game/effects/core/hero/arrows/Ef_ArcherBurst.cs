/*
 * Fixes three aim points when it starts and schedules one launch for each on its timer. Each
 * launch spawns an arrow at the hero and hands it the next aim point, counted by m_nCount. The aim
 * points are stored in the order of Launches, so its times must rise for each delay to meet its
 * own angle.
 */
namespace Heartkeep.Game;

/// <summary>Looses three exploding arrows, one after another, in a narrow fan towards the hero's target.</summary>
public sealed class Ef_ArcherBurst : Ef_SkillBase
{
    private static readonly (float Seconds, float Degrees)[] Launches = [(0.1f, 0), (0.25f, 7), (0.4f, -7)];

    [Authored] public Template? m_arrowEf;

    private readonly List<Vector3> m_flyPos = [];

    /// <summary>The next aim point to use.</summary>
    private int m_nCount;

    public override string Label => "爆裂箭";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_flyPos.Clear();
        m_nCount = 0;

        Vector3 direction = GameUtility.Direction(m_scriptUser.GetTargetPos(), m_scriptUser.CurPos, true);
        float reach = Units.FromThousandths(fightSkill.attackRange);
        foreach ((float seconds, float degrees) in Launches)
        {
            // The aim is settled now, so a hero or target that moves before a later launch does
            // not change it.
            m_flyPos.Add(Node.Position + Rotations.FromYaw(degrees) * direction * reach);
            m_timerMgr.Schedule(seconds, onAttackTarget);
        }
    }

    public void onAttackTarget()
    {
        // A failed spawn returns before m_nCount moves on, so the next launch takes this aim
        // point.
        if (SpawnChild<Ef_SkillBase>(m_arrowEf) is not { } arrow)
            return;

        Vector3 aim = m_flyPos[m_nCount++];
        arrow.PlaceOn(m_scriptUser);
        arrow.OnInit(new Args { ["targetPos"] = aim });
        BattleSounds.PlayAt("huste_Hit", aim);
    }
}
