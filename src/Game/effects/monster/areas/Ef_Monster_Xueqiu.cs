namespace Heartkeep.Game;

/// <summary>Rides on a rolling snowball: buffs the traps in its way, strikes anyone else, and melts it at its route's end.</summary>
public class Ef_Monster_Xueqiu : SteppedEffect
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>The end of the route; a snowball without one rolls until something else ends it.</summary>
    private Vector3? m_curTargetPos;

    public override string Label => "雪球-滚动";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_curTargetPos = ((Monster)m_scriptUser).AryPath is [.., var last] ? last : null;
    }

    public override void End_CB()
    {
        base.End_CB();
        RemoveUser();
    }

    protected override void Tick()
    {
        if (m_curTargetPos is { } end && GameUtility.Distance(Node.Position, end, true) <= ArrivalDistance)
            End_CB();
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer == Layers.Trap)
            UnitOf(other)?.Buff_Add(SkillParam("BuffId"), 1, m_scriptUser);
        else
            base.OnContact(other);
    }
}
