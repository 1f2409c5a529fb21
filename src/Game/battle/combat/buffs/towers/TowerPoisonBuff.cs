namespace Heartkeep.Game;

/// <summary>A tower's poison: the same damage at every tick.</summary>
public sealed class TowerPoisonBuff(int id, int lv) : BaseBuff(id, lv)
{
    public override void onReset() => DealDamage(Carrier, Param(0));
}
