namespace Heartkeep.Game;

/// <summary>At every tick, gives the hero a buff.</summary>
public sealed class JourneyCurse(int id, int lv) : BaseBuff(id, lv)
{
    public override void onReset() => Combat.Hero?.Buff_Add(Param(0));
}
