/*
 * Takes its line and hit effect on being set up, then Tick calls OnLineTarget again and again: the
 * first call strikes, and each one redraws the line from the tower to the monster. The bolt goes
 * back to the pool once its user or its monster is gone.
 */
namespace Heartkeep.Game;

/// <summary>One bolt of forked lightning. It strikes once and then clings to its monster.</summary>
public sealed class Ef_Tower_dianta2_02 : LightningEffect
{
    private static readonly Vector3 Rise = new(0, 2, 0);

    /// <summary>The line.</summary>
    [Authored] public Template? m_LightningFx;

    private Node? m_pointFx;
    private Character? m_target;
    private bool m_atked;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param is null || !param.TryGetValue("target", out object? target))
        {
            ReturnToPool();
            return;
        }

        // A value that is not a Character becomes null here, and the first OnLineTarget then sends
        // the bolt back.
        m_target = target as Character;
        TakeLine(m_LightningFx);
        m_pointFx = BattlePool.Spawn(AssetPaths.HitEffects, "EF_Lightning_hit_once");
        m_atked = false;
    }

    public override void Destroy(string spawnPoolName, Node obj)
    {
        if (m_pointFx is not null)
            BattlePool.Despawn(m_pointFx);
        // Forgotten once despawned, so that a second Destroy cannot hand the same node back twice.
        m_pointFx = null;
        base.Destroy(spawnPoolName, obj);
    }

    public void OnLineTarget()
    {
        if (m_target is not { Exists: true } target || target.checkDeath())
        {
            ReturnToPool();
            return;
        }

        if (!m_atked)
        {
            onProcessFightHit(target);
            m_atked = true;
        }

        m_spline?.SetPosition(0, m_scriptUser.ModelPos_GetPosByType(m_posType) + Rise);
        m_spline?.SetPosition(1, target.HitPoint);
        m_pointFx?.Position = target.HitPoint;
        m_pointFx?.LookAt(Node.Position);
    }

    protected override void Tick()
    {
        if (IsUserPresent)
            OnLineTarget();
        else
            ReturnToPool();
    }
}
