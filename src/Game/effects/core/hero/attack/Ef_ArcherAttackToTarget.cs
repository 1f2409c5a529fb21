using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The homing arrow of the hero's normal attack. Its contact may set off the chain lightning and the thunder strike.</summary>
public sealed class Ef_ArcherAttackToTarget : Ef_MoveToTarget
{
    // The element looks, which the plain arrow wears over its own.
    [Authored] public Node? m_arrowEfFire;
    [Authored] public Node? m_arrowEfIce;
    [Authored] public Node? m_arrowEfLei;

    /// <summary>Which volley of its attack the arrow belongs to.</summary>
    private int m_nSign;

    public override string Label => "弓手-弓箭";

    public void onElectricityAtk()
    {
        if (m_scriptUser.GetBuffByType(BuffType_electricityAttack) is { } buff && buff.Param(1) >= Combat.DrawPerMille())
            m_scriptUser.CastOwnSkill(buff.Param(0), target);
    }

    protected override void Launch(Args? param)
    {
        base.Launch(param);
        m_nSign = param?.Get("sign", 0) ?? 0;
        ArrowElements.Show(m_scriptUser, m_arrowEfFire, m_arrowEfIce, m_arrowEfLei);
    }

    protected override void OnContact(Collider other)
    {
        if (!TouchesQuarry(other) || target is not { } struck)
            return;

        if (m_nSign != Ef_ArcherAttack.SecondVolley)
            onElectricityAtk();
        base.OnContact(other);
        (m_scriptUser.GetBuffByType(BuffType_Lei_Attack) as RogueShuLei)?.checkTriggerSkill(struck);
    }
}
