namespace Heartkeep.Game;

/// <summary>Carries the yeti along an arc to the landing point of the marker that it last touched.</summary>
public class Ef_Monster_Xue_Jump : BossEffect
{
    private const float LandingLookSeconds = 1;

    [Authored] public Node jumpFx = null!;

    /// <summary>World units a second along the straight line.</summary>
    [Authored] public float m_bezierSpeed = 33;

    /// <summary>The control point's height as a share of the distance.</summary>
    [Authored] public float m_bezierRate = 0.7f;

    private readonly Ef_Bezier m_BezierPath = new();
    private Stage m_nStopState;

    /// <summary>Seconds left of the current clip.</summary>
    private float m_fTimer;

    /// <summary>The yeti's height at the start, at which it also lands.</summary>
    private float m_UpPoint;
    private JumpPoint? m_curJumpPoint;

    private enum Stage { Over, TakingOff, Flying, Landing }

    public override string Label => "雪怪-跳跃";

    /// <summary>The landing point.</summary>
    public Vector3 m_TargetPost { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        (m_nStopState, m_fTimer) = (Stage.Over, 0);
        Boss.UnitState = enUnitState.enUnitState_None;
        jumpFx.Active = false;
        m_UpPoint = Boss.CurPos.Y;
        m_curJumpPoint = Boss.curJumpPoint;
        onInitJump();
    }

    public void onInitJump()
    {
        if (m_curJumpPoint?.LastPoint is not { } landing)
            return;
        m_TargetPost = landing.Position with { Y = m_UpPoint };
        m_BezierPath.onInitBezierData(m_bezierSpeed, m_bezierRate, Boss.CurPos, m_TargetPost);
        Enter(Stage.TakingOff, "tiao_1");
        Boss.LookToTarget(landing);
    }

    protected override void Tick()
    {
        m_fTimer -= Clock.Delta;
        if (m_nStopState is Stage.TakingOff or Stage.Flying)
            Boss.CurPos += m_BezierPath.getCurVelocity();

        switch (m_nStopState)
        {
            case Stage.TakingOff when m_fTimer <= 0:
                Enter(Stage.Flying, "tiao_2");
                break;
            case Stage.Flying when m_BezierPath.checkPathCount():
                Enter(Stage.Landing, "tiao_3");
                break;
            case Stage.Landing when m_fTimer <= 0:
                Enter(Stage.Over, Clips.Idle);
                jumpFx.Active = true;
                m_timerMgr.Schedule(LandingLookSeconds, () => jumpFx.Active = false);
                Boss.onSearchPosition(1, force: true);
                break;
        }
    }

    private void Enter(Stage stage, string clip) => (m_nStopState, m_fTimer) = (stage, Boss.PlayAnimationByName(clip));
}
