namespace Heartkeep.Game;

/// <summary>A projectile that is aimed once and gains speed by the frame.</summary>
public abstract class StraightShot : Projectile
{
    protected Node? m_target;

    protected override void Launch(Args? param)
    {
        SetCollider(true);
        m_target = param?.Get<Node?>("target", null);
        FaceAsAimed(m_target?.Get<Character>());
    }

    protected override void Fly()
    {
        Accelerate(m_accSpeed);
        Advance(m_curSpeed * Clock.Delta);
    }
}
