namespace Heartkeep.Game;

/// <summary>Casts a further skill at the ground under the hero, several times, spread over the effect's life.</summary>
public class Ef_Monster_Boss_Rock : SteppedEffect
{
    /// <summary>The last attack comes this long before the end.</summary>
    private const float TailSeconds = 0.5f;

    [Authored] public int m_AttackCount = 3;

    private float m_AttackInterval = 1;

    /// <summary>No start resets it: the rhythm goes on where the last use left it.</summary>
    private float m_fAttackDelay;

    public Vector3 m_targetPos { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
        {
            End_CB();
            return;
        }

        m_targetPos = param?.Get("targetPos", m_targetPos) ?? m_targetPos;
        m_scriptUser.addSkill(SkillParam("SkillId"), 1);
        m_AttackInterval = (m_endTime - TailSeconds) / m_AttackCount;
    }

    protected override void Tick()
    {
        m_fAttackDelay += Clock.Delta;
        if (m_fAttackDelay < m_AttackInterval)
            return;

        m_fAttackDelay -= m_AttackInterval;
        if (FindUserSkill(SkillParam("SkillId")) is { } spike && m_scriptUser.Quarry is { } hero)
            SkillSystem.Instance.Start(spike, m_scriptUser, hero.ModelPos_GetPosByType(m_posType));
        GameUtility.Log($"巨石突刺 攻击目标");
    }
}
