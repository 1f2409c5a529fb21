namespace Heartkeep.Game;

/// <summary>A ball that leaves the boss in any direction, curves to its point and becomes a monster on the boss's route.</summary>
public class Ef_Monster_Boss_Callup : BossEffect
{
    private const float ArrivalDistance = 1;
    private const float BurstSeconds = 1;
    private const int NoSpawn = -1;

    [Authored] public Node m_ballEf = null!;
    [Authored] public Node m_bombEf = null!;
    [Authored] public float m_maxSpeed = 180;
    [Authored] public float m_startSpeed = 30;
    [Authored] public float m_accSpeed = 80;

    /// <summary>Within this distance the ball points straight at its target; farther away it turns by a share each frame.</summary>
    [Authored] public float radian = 10;

    private float m_curSpeed;
    private Vector3 m_targetPos;

    /// <summary>The distance at the start; a ball that gets farther away has overshot.</summary>
    private float m_fDistance;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        (m_ballEf.Active, m_bombEf.Active) = (true, false);
        m_targetPos = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        float startAngle = RandomUtils.Instance.limit(0, 360);
        Node.SetPose(m_scriptUser.ModelPos_GetPosByType(m_posType), Rotations.FromYaw(startAngle));
        m_fDistance = Vector3.Distance(Node.Position, m_targetPos);
        m_curSpeed = m_startSpeed;
    }

    protected override void Tick()
    {
        float distance = Vector3.Distance(Node.Position, m_targetPos);
        if (distance <= ArrivalDistance || distance > m_fDistance)
        {
            Hatch();
            return;
        }

        if (m_curSpeed < m_maxSpeed)
            m_curSpeed = MathF.Min(m_curSpeed + m_accSpeed * Clock.Delta, m_maxSpeed);
        Node.Forward = Maths.Slerp(Node.Forward, m_targetPos - Node.Position, radian / distance);
        Node.Position += Node.Forward * (m_curSpeed * Clock.Delta);
    }

    private void Hatch()
    {
        m_isStart = false;
        (m_ballEf.Active, m_bombEf.Active) = (false, true);
        EndAfter(BurstSeconds);

        Monster? summoned = CharacterManager.Instance.onCreateMonster(
            SkillParam("monsterId"), Boss.getLevel, m_targetPos, Boss.AryPath, Boss.m_nCyclePoint, NoSpawn);
        if (summoned is null)
            return;
        GameLogic.Current?.callupMonsterCount(1);
        summoned.setCurPath(Boss.m_curPath);
    }
}
