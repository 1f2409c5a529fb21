/*
 * Runs a hazard through three phases: a warning circle grows, a rock drops, and a short blast
 * opens the collider. Step adds up the time and calls Warn or Fall, and each of these moves on
 * through Enter, which sets the phase, restarts the timer and switches the looks and the collider
 * together. OnContact then applies the buff and the damage from the arguments given to OnInit.
 */
namespace Heartkeep.Game;

/// <summary>A meteor: it marks the ground, falls, and strikes the first unit of the hero's side that its blast touches.</summary>
public class Ef_Buff_Yunshi : Ef_Base
{
    private const float DropHeight = 40;
    private const float SecondsAfterWarning = 3.5f;
    private const float BlastSeconds = 0.1f;

    /// <summary>The rock.</summary>
    [Authored] public Node flyFx = null!;
    [Authored] public float flySpeed = 50;
    [Authored] public Node bombFx = null!;
    [Authored] public Node warningFx = null!;

    /// <summary>Seconds in which the warning circle grows to the scale <see cref="warningRange"/>.</summary>
    [Authored] public float warningTmer = 1;
    [Authored] public float warningRange = 15;

    private float interval_delay;
    private Phase m_bIsShow;
    private int buffId;
    private int damage;
    private Collider? m_collider;

    private enum Phase
    {
        Warning,
        Falling,
        Landed,
    }

    public override string Label => "陨石特效";

    public override void OnInit(Args? param)
    {
        // With the default values the warning takes 1 s, the fall 40 / 50 = 0.8 s and the blast
        // 0.1 s, 1.9 s in all, which fits within the 1 + 3.5 = 4.5 s set here.
        m_endTime = warningTmer + SecondsAfterWarning;
        base.OnInit(param);
        buffId = param?.Get("buffId", 0) ?? 0;
        damage = param?.Get("damage", 0) ?? 0;
        flyFx.LocalPosition = Vector3.UnitY * DropHeight;
        warningFx.LocalScale = Vector3.One;
        Enter(Phase.Warning);
    }

    /// <summary>
    /// Does nothing when the node has no collider.
    /// </summary>
    public void SetCollider(bool bEnable) => m_collider?.Enabled = bEnable;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_collider = Node.Get<Collider>();
    }

    protected override void Step()
    {
        if (!m_isStart)
            return;

        m_timerMgr.Update();
        switch (m_bIsShow)
        {
            case Phase.Warning:
                Warn();
                break;
            case Phase.Falling:
                Fall();
                break;
            case Phase.Landed:
                // Enter has set this to 0, so it counts the seconds since the landing.
                interval_delay += Clock.Delta;
                if (interval_delay >= BlastSeconds)
                    SetCollider(false);
                break;
        }
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer != Layers.HeroSide || other.Node.GetInParents<Character>() is not { } unit)
            return;

        unit.Buff_Add(buffId);
        unit.onHit(damage, null);
        RoomData.Instance.recordDungeonCondition(enDungeonCondition.enHeroHitLimit, 1);
        // Closes the blast at its first hit instead of waiting for BlastSeconds to pass.
        SetCollider(false);
    }

    private void Warn()
    {
        interval_delay += Clock.Delta;
        // Grows evenly with time: after 0.5 s of a 1 s warning the scale is 0.5 / 1 * 15 = 7.5.
        float scale = interval_delay / warningTmer * warningRange;
        warningFx.LocalScale = new Vector3(scale, 1, scale);
        if (interval_delay >= warningTmer)
            Enter(Phase.Falling);
    }

    private void Fall()
    {
        flyFx.LocalPosition -= Vector3.UnitY * (flySpeed * Clock.Delta);
        // Tests for at or below zero because a frame's step seldom ends exactly on the ground: at
        // speed 50 a frame of 0.02 s moves the rock by 1.
        if (flyFx.LocalPosition.Y <= 0)
            Enter(Phase.Landed);
    }

    private void Enter(Phase phase)
    {
        (m_bIsShow, interval_delay) = (phase, 0);
        flyFx.Active = phase == Phase.Falling;
        bombFx.Active = phase == Phase.Landed;
        SetCollider(phase == Phase.Landed);
        // The circle stays visible while the rock falls and goes out only on landing.
        warningFx.Active = phase != Phase.Landed;
    }
}
