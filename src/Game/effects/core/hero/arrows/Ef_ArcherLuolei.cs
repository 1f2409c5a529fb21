namespace Heartkeep.Game;

/// <summary>A thunderbolt that lands on the cast's target position.</summary>
public sealed class Ef_ArcherLuolei : TimedBlast
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param is not null && param.TryGet("targetPos", out Vector3 point))
            Node.Position = point;
        SetCollider(false);
        m_nAttackLimit = NoAttackLimit;
    }
}
