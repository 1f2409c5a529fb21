namespace Heartkeep.Game;

/// <summary>Hurts the hero who carries it at every tick spent walking.</summary>
public sealed class JourneyCurseHero(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>1 while the carrier moves, else 0.</summary>
    public int m_nRunState;

    public override void Enter()
    {
        base.Enter();
        m_nRunState = 0;
    }

    public override bool Update()
    {
        m_nRunState = Carrier.IsOnTheMove ? 1 : 0;
        return base.Update();
    }

    public override void onReset()
    {
        if (m_nRunState == 0)
            return;

        LogDamage(Param(0));
        Carrier.onHit(Param(0), atker, enDamageType.DamageType_Normal, null, 0);
    }
}
