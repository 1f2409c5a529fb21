namespace Heartkeep.Game;

/// <summary>The mark beside a trap that was placed in this build phase and can still be sold at its full price.</summary>
public sealed class TrapRecycle : ScreenMarker
{
    /// <summary>The running index of the trap.</summary>
    public int TrapIndex;

    private Node? m_insFollowTarget;

    public Node? FollowTarget
    {
        set
        {
            m_insFollowTarget = value;
            Node.Active = value is { Exists: true };
        }
    }

    public float ObjectHeight { get; set; }

    protected override void LateStep()
    {
        if (m_insFollowTarget is { Exists: true } trap)
            PlaceOver(trap.Position + Vector3.UnitX, ObjectHeight + 1);
    }
}
