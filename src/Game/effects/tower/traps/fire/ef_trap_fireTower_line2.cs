/*
 * Holds a beam on one target for BeamSeconds and then strikes it. OnInit ties the effect to the
 * target's present life and takes two looks from the pool, which Destroy gives back. Each Tick
 * checks the target first, then either redraws the beam or, with the time used up, hits and
 * returns to the pool.
 */
namespace Heartkeep.Game;

/// <summary>A short beam of fire that strikes once, if its target stays alive and in range until then.</summary>
public sealed class ef_trap_fireTower_line2 : TrapEffect
{
    private const float BeamSeconds = 0.2f;

    private Polyline? m_spline;
    private Node? m_lineFx;
    private Node? m_endFx;
    private float m_timer = BeamSeconds;
    private Node? m_target;
    private UnitRef target;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_target = param?.Get<Node?>("target", null);
        // Leaves before anything is spawned when the cast target was replaced or belongs to no
        // Character.
        if (IsCastTargetReplaced || m_target?.GetInParents<Character>() is not { } unit)
        {
            End_CB();
            return;
        }

        target = new UnitRef(unit);
        m_endFx = BattlePool.Spawn(AssetPaths.SkillEffects, "ef_fireLaderImpact");
        m_lineFx = BattlePool.Spawn(AssetPaths.SkillEffects, "ef_trap_fire_tower_lv4_line");
        m_lineFx?.Position = Node.Position;
        m_spline = m_lineFx?.GetInChildren<Polyline>();
        m_spline?.Points.Clear();
        m_timer = BeamSeconds;
    }

    public override void Destroy(string spawnPoolName, Node obj)
    {
        // Emptied before the line goes back to the pool, so that its next use doesn't begin with
        // old points.
        m_spline?.Points.Clear();
        BattlePool.Despawn(m_endFx);
        BattlePool.Despawn(m_lineFx);
        (m_spline, m_endFx, m_lineFx) = (null, null, null);
        base.Destroy(spawnPoolName, obj);
    }

    /// <summary>Draws the beam between two points of the world; the direction is not needed for that.</summary>
    public void ShootBeamInDir(Vector3 start, Vector3 end, Vector3 dir = default)
    {
        m_spline?.Points.Clear();
        // The points are offsets from Node.Position, where OnInit put the line, so a beam from
        // Tick starts at zero.
        m_spline?.Points.AddRange(start - Node.Position, end - Node.Position);
        m_endFx?.Position = end;
        m_endFx?.LookAt(Node.Position);
    }

    protected override void Tick()
    {
        // With frames of 0.08 seconds the timer reads 0.12, 0.04 and then -0.04, so the third
        // frame strikes. A target lost by that frame is not hit.
        m_timer -= Clock.Delta;
        if (!CanReachTarget())
        {
            ReturnToPool();
        }
        else if (m_timer > 0)
        {
            ShootBeamInDir(Node.Position, target.Unit.HitPoint);
        }
        else
        {
            onProcessFightHit(target.Unit);
            m_timer = BeamSeconds;
            ReturnToPool();
        }
    }

    /// <summary>
    /// The life checks come first, so that a position or Unit is read only from a target that still
    /// stands. Range counts from the trap, not from this effect.
    /// </summary>
    private bool CanReachTarget() => m_target is { IsLive: true } && target.IsSameLife && IsUserPresent && !target.Unit.checkDeath()
        && GameUtility.Distance(m_scriptUser.CurPos, m_target.Position, notY: true) <= m_scriptUser.getAttackRange();
}
