namespace Heartkeep.Game;

public partial class Character
{
    /// <summary>The joystick's angle while it is not held.</summary>
    public const float NoMoveAngle = -1;

    /// <summary>The joystick's yaw in degrees.</summary>
    public float m_moveAngle = NoMoveAngle;

    /// <summary>The point to walk back to after a chase; zero for none.</summary>
    public Vector3 m_GobackPos;

    private Vector3 m_moveDirection;

    public Vector3 MoveDirection
    {
        get => m_moveDirection;
        set => m_moveDirection = value;
    }

    public virtual bool OnMove() => true;

    public virtual void OnRotate() { }

    public virtual void onSearchPath() { }

    public virtual void onSearchPath(Vector3 end) { }

    /// <summary>Takes this frame's step towards a point, at <paramref name="rate"/> times the move speed.</summary>
    public virtual void onMoveToPos(Vector3 targetPos, float rate = 1)
    {
        // Read before the turn: the position does not hang on the heading, and after a turn the pose would be worked out once more.
        Vector3 from = CurPos;
        LookToTarget(targetPos);
        CurPos = Maths.MoveTowards(from, targetPos, getMoveSpeed() * rate * Clock.Delta);
    }

    public virtual void onMoveToTarget(float rate = 1) => onMoveToPos(GetTargetPos(), rate);

    public virtual void onMoveBack(float rate = 1) => onMoveToPos(m_GobackPos, rate);

    /// <summary>Takes this frame's step straight ahead.</summary>
    public virtual void onMoveing(float rate = 1) => CurPos += Node.Forward * (getMoveSpeed() * rate * Clock.Delta);

    /// <summary>True when a chase has led too far from where it began.</summary>
    public virtual bool checkFollowRange() => Stat_CheckIsAction(enStat.STAT_ACTION_FOLLOW)
        && !m_GobackPos.IsNearlyZero() && Vector3.Distance(CurPos, m_GobackPos) > getFollowRange();

    public virtual void LookToTarget()
    {
        if (m_target is not null)
            LookToTarget(GetTargetPos());
    }

    /// <summary>Turns part of the way to a yaw in degrees; a confused unit turns to the opposite one.</summary>
    public virtual void SetDirByAngle(float angle, float rotateSpeed)
    {
        float yaw = HasBuff(enBuffType.BuffType_Chaos) ? angle + 180 : angle;
        CurRotation = Quaternion.Lerp(CurRotation, Rotations.FromYaw(yaw), Maths.Clamp01(Clock.Delta * rotateSpeed));
    }
}
