namespace Heartkeep.Game;

/// <summary>At every tick of a wave, drains a share of the hero's maximum health.</summary>
public sealed class JourneyHeroHp(int id, int lv) : BaseBuff(id, lv)
{
    public override void onReset()
    {
        if (!Combat.IsWaveRunning || Combat.Hero is not { } hero)
            return;

        int damage = Units.PerMilleOf(hero.MaxHp, Param(0));
        LogDamage(damage);
        hero.onHit(damage, null, enDamageType.DamageType_Normal, null, 0);
    }
}
