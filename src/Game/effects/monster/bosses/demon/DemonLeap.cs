namespace Heartkeep.Game;

/// <summary>A skill in which the boss's model leaves the screen, so that the boss itself can be put somewhere else unseen.</summary>
public abstract class DemonLeap : BossEffect
{
    /// <summary>The height that counts as out of sight.</summary>
    public const float SkyHeight = 35;

    /// <summary>Seconds that the boss crouches before it leaves the ground.</summary>
    public const float CrouchSeconds = 1;

    /// <summary>World units a second.</summary>
    [Authored] public float flySpeed = 30;

    /// <summary>Seconds gathered in the current stage, or left of its clip.</summary>
    protected float m_fTimer;
    protected Vector3 m_TargetPos;

    /// <summary>Where the boss stands when the skill is over.</summary>
    protected Vector3 m_BeginPos;

    public override void End_CB()
    {
        base.End_CB();
        // Cut short, the skill would leave the model in the air for the pooled boss's next life.
        if (HasUser)
            m_scriptUser.ModTransform.LocalPosition = Vector3.Zero;
    }

    /// <summary>One frame of the way up; true at the top.</summary>
    protected bool Rises()
    {
        if (HasWaited(CrouchSeconds))
            Boss.ModTransform.LocalPosition += Vector3.UnitY * (flySpeed * Clock.Delta);
        return Boss.ModTransform.LocalPosition.Y >= SkyHeight;
    }

    /// <summary>One frame of the way down; true on the ground.</summary>
    protected bool Falls(float speed)
    {
        Node model = Boss.ModTransform;
        model.LocalPosition -= Vector3.UnitY * (speed * Clock.Delta);
        if (model.LocalPosition.Y > 0)
            return false;
        model.LocalPosition = Vector3.Zero;
        return true;
    }

    protected bool HasWaited(float seconds) => (m_fTimer += Clock.Delta) >= seconds;

    protected bool IsClipOver() => (m_fTimer -= Clock.Delta) <= 0;

    protected void SetAirborne(bool airborne)
    {
        SetFlying(airborne);
        SetUntouchable(airborne);
    }

    protected void SetFlying(bool flying)
    {
        Boss.Node.Layer = flying ? Layers.FlyingMonster : Layers.GroundMonster;
        Boss.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE, flying ? AttackLayers.Air : AttackLayers.Ground);
    }

    protected void SetUntouchable(bool untouchable) =>
        Boss.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_HIT_TYPE, untouchable ? 1 : 0);

    protected void RejoinRoute()
    {
        Boss.onSearchPosition(1, force: true);
        Boss.PlayAnimationByName(Clips.Idle);
        End_CB();
    }
}
