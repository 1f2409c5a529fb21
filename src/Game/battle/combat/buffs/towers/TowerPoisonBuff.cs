namespace Heartkeep.Game;

/// <summary>A tower's poison: the same damage at every tick.</summary>
public sealed class TowerPoisonBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    public override void onReset() => DealDamage(Carrier, Param(0));
}
