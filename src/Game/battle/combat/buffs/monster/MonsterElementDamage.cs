namespace Heartkeep.Game;

/// <summary>A monster's shield skill breaks when it has taken enough damage of one element.</summary>
public sealed class MonsterElementDamage(int id, int lv) : BaseBuff(id, lv)
{
    public int m_nTotalDamage;

    private enSkillDamageType Weakness => (enSkillDamageType)Param(0);

    private int BreakingDamage => Param(1);

    private int SkillId => Param(2);

    /// <summary>Its own total is set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin() => m_nTotalDamage = 0;

    public void onElementDamage(enSkillDamageType type, int damage)
    {
        bool isChoosy = Weakness is enSkillDamageType.Fire or enSkillDamageType.Ice or enSkillDamageType.Thunder;
        if ((isChoosy && Element.Of(type) != Element.Of(Weakness)) || (m_nTotalDamage += damage) < BreakingDamage)
            return;

        Carrier.removeSkill(SkillId);
        RemoveSelf();
    }
}
