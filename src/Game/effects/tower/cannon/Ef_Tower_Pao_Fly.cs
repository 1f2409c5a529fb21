namespace Heartkeep.Game;

/// <summary>A cannon shell. It flies a high arc, a point a frame, to where its target stood at the cast, and bursts there.</summary>
public sealed class Ef_Tower_Pao_Fly : SteppedEffect
{
    /// <summary>How far beyond the tower's range a shell is still fired.</summary>
    private const float RangeSlack = 5;

    private static readonly Vector3 AboveGround = new(0, 0.2f, 0);

    /// <summary>The blast, which is started without parameters.</summary>
    [Authored] public Template? bombFx;

    /// <summary>World units a second along the straight line.</summary>
    [Authored] public float m_bezierSpeed = 33;

    /// <summary>The height of the arc's control point, as a share of the distance.</summary>
    [Authored] public float m_bezierRate = 0.7f;

    private readonly Ef_Bezier _arc = new();
    private Node? m_target;
    private Vector3 m_targetPos;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser || !TakeAim(param))
        {
            End_CB();
            return;
        }

        Node.Forward = GameUtility.Direction(m_targetPos, m_scriptUser.CurPos, notY: true);
        onInitBezierData();
    }

    public void onInitBezierData() => _arc.onInitBezierData(m_bezierSpeed, m_bezierRate, Node.Position, m_targetPos);

    public void Bomb()
    {
        Ef_SkillBase? blast = SpawnChild<Ef_SkillBase>(bombFx);
        blast?.Node.SetPose(m_targetPos, Quaternion.Identity);
        blast?.OnInit(null);
    }

    protected override void Tick()
    {
        if (Clock.Delta == 0)
            return;

        Node.Position += _arc.getCurVelocity();
        if (!_arc.checkPathCount())
            return;
        Bomb();
        ReturnToPool();
    }

    /// <summary>False when there is nothing to aim at, or it is out of reach.</summary>
    private bool TakeAim(Args? param)
    {
        m_target = param?.Get<Node?>("target", null);
        m_targetPos = m_target?.Position ?? param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        if (m_target is null && m_targetPos.IsNearlyZero())
            return false;

        m_targetPos += AboveGround;
        return Vector3.Distance(m_scriptUser.CurPos, m_targetPos) <= m_scriptUser.getAttackRange() + RangeSlack;
    }
}
