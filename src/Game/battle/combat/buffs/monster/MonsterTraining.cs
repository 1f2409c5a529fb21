namespace Heartkeep.Game;

/// <summary>Marks a monster as trained: it changes size, is healed, and starts to avoid others.</summary>
public sealed class MonsterTraining(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    public override void Enter()
    {
        base.Enter();
        Carrier.onModelGrowing(Thousandths(0));
        Carrier.SetHitPoints(Carrier.MaxHp);
        (Carrier as Monster)?.onEnabledRVO();
    }
}
