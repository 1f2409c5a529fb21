namespace Heartkeep.Game;

/// <summary>The unit is held in mid-pose under a coat of ice, and its attackers lose interest.</summary>
public sealed class Stat_FrozenAction(Stat_StateManager mgr) : Stat_ControlAction(mgr)
{
    private string Ice => IsHero ? "hit_ice" : "ef_frozen";

    public override bool Exit()
    {
        (m_char as Trap)?.onTrapRecover();
        MonsterOrBoss?.setRVOActive(true);
        m_char.removeShderFx(Ice);
        return true;
    }

    protected override void Begin(Args? param)
    {
        m_char.StopAnimation();
        EndAfter(Duration(param));
        FeedRage();
        MonsterOrBoss?.setRVOActive(false);
        m_char.onSpecialState();
        m_char.addShderFx(Ice);
        BreakShield();
    }
}
