/*
 * OnInit checks the target, takes the line and deals the hit; Tick then only keeps the two ends on
 * the origin and the enemy until the enemy dies or is gone.
 */
namespace Heartkeep.Game;

/// <summary>The arc from the thunder sprite to one enemy. It strikes once, when it appears.</summary>
public sealed class Ef_ArcherLeiSpriteLine : LightningEffect
{
    private Node m_origin = null!;
    private Character m_target = null!;

    public override string Label => "弓手-雷箭-雷精灵-连线";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        // The target must be the unit itself; a node or nothing sends the arc straight back to the
        // pool.
        if (param?.GetValueOrDefault("target") is not Character enemy)
        {
            ReturnToPool();
            return;
        }

        (m_origin, m_target) = (param.GetValueOrDefault("origin") as Node ?? Node, enemy);
        TakeLine();
        onProcessFightHit(enemy);
        OnLineTarget();
    }

    public void OnLineTarget()
    {
        m_spline?.SetPosition(0, m_origin.Position);
        m_spline?.SetPosition(1, m_target.HitPoint);
    }

    protected override void Tick()
    {
        if (!m_target.Exists || m_target.checkDeath())
            ReturnToPool();
        else
            OnLineTarget();
    }
}
