/*
 * Launch takes the target's node, looks up its unit and aims. Fly then has Track refresh
 * m_targetPos, waits out the delay and steps towards that point. Subclasses can change the
 * acceleration through GainThisFrame.
 */
namespace Heartkeep.Game;

/// <summary>A homing shot that flies straight at its target and gains speed by the second.</summary>
public class Ef_MoveToTarget : HomingShot
{
    /// <summary>Seconds that the shot waits in place.</summary>
    [Authored] public float m_delayTime;

    protected Node? m_target;
    protected Character? target;

    public override string Label => "朝目标飞行";

    protected override Character? Quarry => target;

    protected virtual float GainThisFrame => m_accSpeed * Clock.Delta;

    protected override bool IsQuarry(Character unit) => unit.Node == m_target;

    protected override void Launch(Args? param)
    {
        m_target = param?.Get<Node?>("target", null);
        target = m_target?.GetInParents<Character>();
        if (TakeAim(param, hasTarget: m_target is not null))
            Node.LookAt(m_targetPos);
    }

    protected override void Fly()
    {
        // Comes before the wait, so a shot still in place keeps its aim point on a moving target.
        if (!Track(Clock.Delta))
            return;
        if (m_curTime < m_delayTime)
        {
            m_curTime += Clock.Delta;
            return;
        }

        Accelerate(GainThisFrame);
        Vector3 direction = (m_targetPos - Node.Position).Normalized();
        // The shot is already at the point and has no heading left to take, so it ends here.
        if (direction.IsNearlyZero())
        {
            End_CB();
            return;
        }

        Node.Forward = direction;
        m_delay += Clock.Delta;
        // MoveTowards stops at the point, so a long frame cannot overshoot it.
        Node.Position = Maths.MoveTowards(Node.Position, m_targetPos, m_curSpeed * Clock.Delta);
    }
}
