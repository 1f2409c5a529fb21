namespace Heartkeep.Game;

/// <summary>One beam of the ice tower. It strikes at once, and breaks when its target dies or leaves or the tower is disabled.</summary>
public sealed class Ef_Tower_bingta1_shexian : TowerBeam
{
    private static readonly Vector3 Source = new(0, 2, 0);

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param?.Get<Node?>("target", null) is not { } target)
        {
            ReturnToPool();
            return;
        }

        Attach(target.Get<Character>());
        m_curTime = m_intervalTime;
        m_endFx?.Active = false;
    }

    protected override void Tick()
    {
        if (m_Target is not { Exists: true } target || target.checkDeath()
            || !IsUserAlive || m_scriptUser.checkDebuff() || !m_scriptUser.Reaches(target))
        {
            ReturnToPool();
            return;
        }

        if (IsHitDue())
            onProcessFightHit(target);
        ShootBeamInDir(Source, target.HitPoint);
        m_endFx?.Active = true;
    }
}
