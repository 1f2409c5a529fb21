namespace Heartkeep.Game;

/// <summary>At every tick, friend and foe near the hero get a buff.</summary>
public sealed class JourneyCurseFrozen(int id, int lv) : BaseBuff(id, lv)
{
    public override void onReset()
    {
        if (Combat.Hero is not { } hero)
            return;

        foreach (Character unit in CharacterManager.Instance.SearchRecentlyCharacter(hero.CurPos, Thousandths(0)))
            unit.Buff_Add(Param(1));
    }
}
