namespace Heartkeep.Game;

/// <summary>The model is thrown straight up and falls back, while the unit itself stays on the ground.</summary>
public sealed class Stat_HitFlyAction(Stat_StateManager mgr) : Stat_HitReaction(mgr)
{
    private const float LaunchSpeed = 10;
    private const float Gravity = 9.8f;

    /// <summary>How many times faster than free fall the throw runs.</summary>
    private const float jumpSpeed = 5;

    private Node? MonTransform;
    private float jumpHight;
    private float jumpVelocity;

    public override bool Update()
    {
        jumpHight += jumpVelocity * Clock.Delta * jumpSpeed;
        if (jumpHight <= 0)
        {
            RaiseModel(0);
            AnimationEd_CB();
            return true;
        }

        jumpVelocity += Clock.Delta * -Gravity * jumpSpeed;
        RaiseModel(jumpHight);
        return true;
    }

    public override bool Exit()
    {
        RaiseModel(0);
        return true;
    }

    protected override void Begin(Args? param)
    {
        m_char.StopAnimation();
        m_char.PlayAnimationByName(Clips.Run, isCrossFade: false);
        BreakStride();
        MonTransform = m_char.getMonTransform() ?? m_char.ModTransform;
        RaiseModel(0);
        jumpHight = 0;
        jumpVelocity = LaunchSpeed;
    }

    private void RaiseModel(float height) => MonTransform?.LocalPosition = new Vector3(0, height, 0);
}
