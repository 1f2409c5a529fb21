namespace Heartkeep.Game;

/// <summary>At every tick, the trap that applied it casts a skill at the carrier.</summary>
public sealed class TrapPoisonBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    public override void onReset()
    {
        if (atker is not null)
            TriggerSkill(atker, Param(0), Carrier);
    }
}
