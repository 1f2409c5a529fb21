namespace Heartkeep.Game;

/// <summary>Changes its carrier's size for as long as it lasts.</summary>
public sealed class MonsterGrowing(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    public override void Enter()
    {
        base.Enter();
        Carrier.onModelGrowing(Thousandths(0));
    }

    public override void Exit()
    {
        base.Exit();
        Carrier.onModelRecover();
    }
}
