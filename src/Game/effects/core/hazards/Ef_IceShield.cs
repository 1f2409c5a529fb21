namespace Heartkeep.Game;

/// <summary>A buff's look that spins about the vertical, and with it any shields that its template carries.</summary>
public class Ef_IceShield : Ef_Base
{
    /// <summary>Degrees a second.</summary>
    [Authored] public float m_RatateSpeed = 150;

    public override string Label => "冰盾";

    protected override void Step()
    {
        if (!m_isStart)
            return;

        m_timerMgr.Update();
        Node.Rotation = Quaternion.Normalize(Rotations.FromYaw(m_RatateSpeed * Clock.Delta) * Node.Rotation);
    }
}
