namespace Heartkeep.Game;

/// <summary>At every tick, has the hero cast a skill.</summary>
public sealed class JourneyIceRing(int id, int lv) : BaseBuff(id, lv)
{
    public override void onReset()
    {
        if (Combat.Hero is not { } hero)
            return;

        hero.addSkill(Param(0), 1);
        hero.CastOwnSkill(Param(0), null);
    }
}
