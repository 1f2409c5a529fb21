namespace Heartkeep.Game;

/// <summary>At every tick, hurts the enemy nearest to its carrier.</summary>
public sealed class TrapPoisonBallBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    private int Range => Param(0);

    public override void onReset()
    {
        if (CharacterManager.Instance.SerchRecentlyEnemy(Carrier, Range, 1) is [var victim, ..])
            DealDamage(victim, Param(1) + Maths.FloorToInt((float)victim.Hp * Param(2) / 1000));
    }
}
