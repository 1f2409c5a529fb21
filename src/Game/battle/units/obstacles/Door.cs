namespace Heartkeep.Game;

/// <summary>A wall that opens for the hero's side, and closes a while after one of them has left it.</summary>
public sealed class Door : Wall
{
    /// <summary>Seconds.</summary>
    [Authored]
    public float m_nOpenDelay = 3;

    private float m_dOpenTimer;

    public enDoorState m_curState { get; private set; }

    public override void Init(Args? param)
    {
        base.Init(param);
        m_curState = enDoorState.enDS_Close;
        if (Node.Find("Trigger") is not { } triggers)
        {
            GameUtility.LogError("获取触发器为空 [Trigger]");
            return;
        }

        foreach (Node trigger in triggers.Children)
            trigger.Get<DoorTrigger>()?.onInit(this);
    }

    public override bool checkAttackState() => IsStanding && m_curState == enDoorState.enDS_Close;

    /// <summary>Ignored unless the door has been built.</summary>
    public void setDoorState(enDoorState state)
    {
        if (!IsStanding)
            return;

        m_curState = state;
        if (state == enDoorState.enDS_Leave)
            m_dOpenTimer = m_nOpenDelay;
        else
            SetSolid(state == enDoorState.enDS_Close);
    }

    /// <summary>A late blow can fell a door that has just opened. Rebuilt, it would block monsters that may not attack it.</summary>
    public override bool OnDead(Character? atker, Ef_SkillBase? skillBase = null)
    {
        m_curState = enDoorState.enDS_Close;
        return base.OnDead(atker, skillBase);
    }

    protected override void Step()
    {
        base.Step();
        if (m_curState != enDoorState.enDS_Leave)
            return;

        m_dOpenTimer -= Clock.Delta;
        if (m_dOpenTimer <= 0)
            setDoorState(enDoorState.enDS_Close);
    }
}
