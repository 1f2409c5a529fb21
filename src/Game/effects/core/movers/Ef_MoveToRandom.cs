namespace Heartkeep.Game;

/// <summary>A homing shot that leaves at a random heading and curls in. Each frame it advances by the length of a physics step.</summary>
public class Ef_MoveToRandom : HomingShot
{
    /// <summary>Each frame the heading turns by this, over the distance, of the angle that is left.</summary>
    [Authored] public float radian = 0.4f;

    /// <summary>Given under "target" as the unit itself, not as its node.</summary>
    protected Character? m_target;
    protected float startAngle;

    public override string Label => "随机角度朝目标飞行";

    protected override Character? Quarry => m_target;

    protected override void Launch(Args? param)
    {
        m_target = param?.Get<Character?>("target", null);
        if (!TakeAim(param, hasTarget: m_target is not null))
            return;
        startAngle = RandomUtils.Instance.limit(0, 360);
        Node.Rotation = Rotations.FromYaw(startAngle);
    }

    protected override void Fly()
    {
        if (!Track(Clock.PhysicsDelta))
            return;
        if (m_curSpeed < m_maxSpeed)
            Accelerate(m_accSpeed * Clock.PhysicsDelta);

        Vector3 way = m_targetPos - Node.Position;
        if (!way.IsNearlyZero())
            Node.Forward = Maths.Slerp(Node.Forward, way, radian / way.Length());
        Advance(m_curSpeed * Clock.PhysicsDelta);
    }
}
