namespace Heartkeep.Game;

/// <summary>A straight shot that strikes whatever it passes through.</summary>
public class Ef_MoveToDir : StraightShot
{
    /// <summary>Seconds after the start between which the collider is kept on.</summary>
    [Authored] public float m_startTrigger;
    [Authored] public float m_endTrigger = Never;

    /// <summary>Ends with its first hit.</summary>
    [Authored] public bool m_touchDel;

    public override string Label => "沿方向飞行";

    public override bool onProcessFightHit(Character target)
    {
        bool hit = base.onProcessFightHit(target);
        if (hit && m_touchDel)
            End_CB();
        return hit;
    }

    protected override void Fly()
    {
        m_delay += Clock.Delta;
        base.Fly();
        if (m_endTrigger != Never && m_delay >= m_endTrigger && m_collider is { Enabled: true })
            SetCollider(false);
        else if (m_delay >= m_startTrigger && m_delay <= m_endTrigger)
            SetCollider(true);
    }
}
