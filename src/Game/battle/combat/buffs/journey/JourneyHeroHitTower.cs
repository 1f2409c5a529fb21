namespace Heartkeep.Game;

/// <summary>Whenever the hero is hit, the towers nearby get a buff.</summary>
public sealed class JourneyHeroHitTower(int id, int lv) : BaseBuff(id, lv)
{
    public void onAttackTower()
    {
        if (Combat.Hero is not { } hero)
            return;

        foreach (Character tower in CharacterManager.Instance.SerchRecentlyTower(hero.CurPos, Thousandths(0)))
            tower.Buff_Add(Param(1));
    }
}
