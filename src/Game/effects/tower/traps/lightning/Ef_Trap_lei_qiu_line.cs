/*
 * Strikes its target once in OnInit, then has Tick move both ends of the line with the ball and
 * the enemy for as long as the trap is present. A missing or dead target sends it back to the pool
 * without a hit.
 */
namespace Heartkeep.Game;

/// <summary>One chain from a lightning ball to an enemy. It strikes at its start and then only shows.</summary>
public sealed class Ef_Trap_lei_qiu_line : LightningEffect
{
    private Character? m_target;

    /// <summary>The ball.</summary>
    private Node? m_origin;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_target = param?.Get<Character?>("target", null);
        if (m_target is null)
        {
            ReturnToPool();
            return;
        }

        m_origin = param?.GetValueOrDefault("origin") as Node;
        TakeLine();
        if (m_target.Exists && !m_target.checkDeath())
            onProcessFightHit(m_target);
        else
            ReturnToPool();
    }

    public void OnLineTarget()
    {
        // A target killed by the strike still holds its end of the line while it Exists.
        if (m_spline is null || m_origin is null || m_target is not { Exists: true })
            return;
        m_spline.SetPosition(0, m_origin.Position);
        m_spline.SetPosition(1, m_target.HitPoint);
    }

    protected override void Tick()
    {
        if (IsUserPresent)
            OnLineTarget();
        else
            ReturnToPool();
    }
}
