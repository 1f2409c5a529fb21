/*
 * Puts the hitbox on the cast's "targetPos" and grows a warning ring there while the collider is
 * off. The inherited Tick calls Open at m_startTrigger, which swaps the warning for the attack
 * look. Without a user, a target or a position, OnInit ends the effect at once.
 */
namespace Heartkeep.Game;

/// <summary>Spikes that erupt at the cast's target point once a warning ring has grown there.</summary>
public class Ef_Monster_Boss_Shootup : WindowedHitbox
{
    private const float FullRingScale = 11.5f;

    [Authored] public Node m_warningFx = null!;
    [Authored] public Node m_warningCircle = null!;
    [Authored] public Node m_AttackFx = null!;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser || m_scriptUser.Target is null || param is null || !param.TryGet("targetPos", out Vector3 spot))
        {
            End_CB();
            return;
        }

        SetCollider(false);
        (m_AttackFx.Active, m_warningFx.Active) = (false, true);
        Node.Position = spot;
        m_warningCircle.LocalScale = Vector3.One;
        // The tween lasts m_startTrigger seconds, the delay after which Tick may open the hitbox,
        // so a full ring announces the strike.
        m_warningCircle.TweenScale(new Vector3(FullRingScale, 1, FullRingScale), m_startTrigger);
        BattleSounds.PlayAt("stone_makehill", spot);
    }

    protected override void Open()
    {
        base.Open();
        (m_AttackFx.Active, m_warningFx.Active) = (true, false);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Stops a tween that is still running, which would otherwise go on scaling the circle
        // after deactivation.
        Tween.KillAll(m_warningCircle);
    }
}
