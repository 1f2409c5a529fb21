namespace Heartkeep.Game;

/// <summary>A ball that leaves the boss in any direction, curves to its point and becomes a monster on the boss's route.</summary>
public class Ef_Monster_Boss_Callup : Projectile
{
    private const float ArrivalDistance = 1;
    private const float BurstSeconds = 1;
    private const int NoSpawn = -1;

    [Authored] public Node m_ballEf = null!;
    [Authored] public Node m_bombEf = null!;

    /// <summary>Within this distance the ball points straight at its target; farther away it turns by a share each frame.</summary>
    [Authored] public float radian = 10;

    private Vector3 m_targetPos;

    /// <summary>The distance at the start; a ball that gets farther away has overshot.</summary>
    private float m_fDistance;

    public Ef_Monster_Boss_Callup() => (m_maxSpeed, m_startSpeed, m_accSpeed) = (180, 30, 80);

    /// <summary>The first heading, in degrees.</summary>
    public float startAngle { get; private set; }

    protected override void Launch(Args? param)
    {
        (m_ballEf.Active, m_bombEf.Active) = (true, false);
        m_targetPos = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        startAngle = RandomUtils.Instance.limit(0, 360);
        Node.SetPose(m_scriptUser.ModelPos_GetPosByType(m_posType), Rotations.FromYaw(startAngle));
        m_fDistance = Vector3.Distance(Node.Position, m_targetPos);
    }

    protected override void Fly()
    {
        float distance = Vector3.Distance(Node.Position, m_targetPos);
        if (distance <= ArrivalDistance || distance > m_fDistance)
        {
            Hatch((Monster)m_scriptUser);
            return;
        }

        Accelerate(m_accSpeed * Clock.Delta);
        Node.Forward = Maths.Slerp(Node.Forward, m_targetPos - Node.Position, radian / distance);
        Advance(m_curSpeed * Clock.Delta);
    }

    private void Hatch(Monster boss)
    {
        m_isStart = false;
        (m_ballEf.Active, m_bombEf.Active) = (false, true);
        EndAfter(BurstSeconds);

        Monster? summoned = CharacterManager.Instance.onCreateMonster(
            SkillParam("monsterId"), boss.getLevel, m_targetPos, boss.AryPath, boss.m_nCyclePoint, NoSpawn);
        if (summoned is null)
            return;
        GameLogic.Current?.callupMonsterCount(1);
        summoned.setCurPath(boss.m_curPath);
    }
}
