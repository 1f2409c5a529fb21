namespace Heartkeep.Game;

/// <summary>One thrust of the spikes, at the ground monsters in the trap's range. Its end starts the trap's cooldown.</summary>
public sealed class Ef_Trap_dici_Attack : TrapEffect
{
    public override string Label => "地刺-攻击";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetRadius(m_scriptUser.getAttackRange());
    }

    public override void End_CB()
    {
        base.End_CB();
        if (HasUser)
            m_scriptUser.onAttackEnd();
    }

    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer == Layers.GroundMonster && UnitOf(other) is { } unit)
            onProcessFightHit(unit);
    }
}
