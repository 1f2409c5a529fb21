namespace Heartkeep.Game;

/// <summary>The ogre's meal: its prey dies at once, and a morsel flies to where the ogre stood and gives it the skill's heal.</summary>
public class Ef_OgreAddHp : Projectile
{
    private const float ArrivalDistance = 0.1f;

    private Vector3 m_targetPos;

    public Ef_OgreAddHp() => (m_maxSpeed, m_startSpeed, m_accSpeed) = (180, 30, 80);

    protected override void Launch(Args? param)
    {
        m_targetPos = m_scriptUser.CurPos;
        if (param is null)
            return;
        if (param.TryGet("targetPos", out Vector3 origin))
            Node.Position = origin;

        // A prey that was killed since it was chosen must not die, and pay, a second time.
        if (param.Get<Node?>("target", null)?.GetInParents<Character>() is { } prey && !prey.checkDeath() && !IsCastTargetReplaced)
            prey.OnDead(m_scriptUser, this);
    }

    protected override void Fly()
    {
        Accelerate(m_accSpeed * Clock.Delta);
        if (FlyTowards(m_targetPos, m_curSpeed) >= ArrivalDistance)
            return;
        onProcessFightHit(m_scriptUser);
        End_CB();
    }
}
