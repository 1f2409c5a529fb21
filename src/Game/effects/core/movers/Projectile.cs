namespace Heartkeep.Game;

/// <summary>What every flying effect has: a speed, in world units a second, that grows towards a top speed.</summary>
public abstract class Projectile : Ef_SkillBase
{
    [Authored] public float m_maxSpeed;
    [Authored] public float m_startSpeed;

    /// <summary>Added each frame or each second; every class says which.</summary>
    [Authored] public float m_accSpeed;

    protected float m_curSpeed;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_curSpeed = m_startSpeed;
        if (HasUser)
            Launch(param);
        else
            End_CB();
    }

    /// <summary>The rest of a start that has a user.</summary>
    protected abstract void Launch(Args? param);

    /// <summary>One frame of flight.</summary>
    protected abstract void Fly();

    protected override void Step()
    {
        if (!m_isStart)
            return;

        m_timerMgr.Update();

        // What is counted by the frame must stand still with the time too.
        if (Clock.Delta > 0)
            Fly();
    }

    protected void Accelerate(float gain)
    {
        if (m_curSpeed < m_maxSpeed)
            m_curSpeed += gain;
        if (m_curSpeed >= m_maxSpeed)
            m_curSpeed = m_maxSpeed;
    }

    protected void Advance(float distance) => Node.Position += Node.Forward * distance;

    /// <summary>
    /// Gains speed, then turns towards a point and flies at it for a step of time, never past it. The turn takes the whole
    /// angle within <paramref name="turnDistance"/> world units of the point, and ever less of it further out.
    /// </summary>
    protected void CurlTowards(Vector3 point, float turnDistance, float seconds)
    {
        Accelerate(m_accSpeed * seconds);
        Vector3 way = point - Node.Position;
        if (way.IsNearlyZero())
            return;

        float distance = way.Length();
        Node.Forward = Maths.Slerp(Node.Forward, way, turnDistance / distance);
        Advance(MathF.Min(m_curSpeed * seconds, distance));
    }
}
