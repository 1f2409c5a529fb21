namespace Heartkeep.Game;

/// <summary>Carries something along an arc from the effect to a landing point, one segment a frame, and acts on landing.</summary>
public abstract class MonsterLob : SteppedEffect
{
    /// <summary>How long a leap's effect outlasts its landing.</summary>
    protected const float AftermathSeconds = 1;

    private const int Landed = -1;

    /// <summary>World units a second along the straight line.</summary>
    [Authored] public float m_bezierSpeed = 33;

    /// <summary>The control point's height as a share of the distance.</summary>
    [Authored] public float m_bezierRate = 0.7f;

    private readonly Ef_Bezier _arc = new();
    private bool _isFlying;

    public Vector3 m_targetPos { get; private set; }

    /// <summary>The frames that the flight takes.</summary>
    public int m_count => _arc.m_count;

    /// <summary>The frames flown so far; -1 after the landing.</summary>
    public int m_curCount => _isFlying ? _arc.m_curCount : Landed;

    protected void TakeOff(Vector3 landing)
    {
        m_targetPos = landing;
        Node.Forward = (landing - m_scriptUser.CurPos).Flat();
        _arc.onInitBezierData(m_bezierSpeed, m_bezierRate, Node.Position, landing);
        _isFlying = true;
    }

    /// <summary>A leap moves the caster, and its template makes the effect follow.</summary>
    protected virtual void Move(Vector3 step) => m_scriptUser.CurPos += step;

    protected abstract void Land();

    protected override void Tick()
    {
        if (!_isFlying)
            return;

        Move(_arc.getCurVelocity());
        if (!_arc.checkPathCount())
            return;
        _isFlying = false;
        Land();
    }
}
