namespace Heartkeep.Game;

/// <summary>A bomb that flies to a point, without a time limit, and there opens into a web for the template's lifetime.</summary>
public abstract class WebBomb : SteppedEffect
{
    private const float FlyingRadius = 1;
    private const float WebRadius = 4;
    private const float ArrivalDistance = 0.3f;

    /// <summary>The looks of the bomb and of the web.</summary>
    [Authored] public Node? m_FlyEf, m_WebEf;
    [Authored] public float m_speed;

    protected Vector3 m_targetPos;
    private Phase m_nRunStatus;

    private enum Phase
    {
        Flying,
        Open,
    }

    public bool IsOpen => m_nRunStatus == Phase.Open;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_targetPos = Vector3.Zero;
        if (!HasUser || !TakeAim(param))
        {
            End_CB();
            return;
        }

        Node.Forward = m_targetPos - m_scriptUser.ModelPos_GetPosByType(m_posType);
        Enter(Phase.Flying, FlyingRadius);
        CancelDelayed(TimeEnd);
    }

    /// <summary>Sets the point to fly to; false ends the bomb.</summary>
    protected abstract bool TakeAim(Args? param);

    protected override void Tick()
    {
        if (!IsOpen && FlyTowards(m_targetPos, m_speed) < ArrivalDistance)
            Open();
    }

    /// <summary>A bomb that meets its prey on the way opens there.</summary>
    protected void Catch(Character prey)
    {
        if (IsOpen)
            return;
        Node.Position = prey.HitPoint;
        Open();
    }

    private void Open()
    {
        Enter(Phase.Open, WebRadius);
        EndAfter(m_endTime);
    }

    private void Enter(Phase phase, float radius)
    {
        m_nRunStatus = phase;
        m_FlyEf?.Active = !IsOpen;
        m_WebEf?.Active = IsOpen;
        SetRadius(radius);
    }
}
