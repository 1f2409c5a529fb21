namespace Heartkeep.Game;

/// <summary>A chance of striking back with a skill when the hero is hit.</summary>
public sealed class LuckIceShockBuff(int id, int lv) : LuckEquipBase(id, lv)
{
    private int SkillId => Param(0);

    public override void Enter()
    {
        base.Enter();
        TeachItemSkill(SkillId, level);
    }

    public void checkTriggerSkill()
    {
        if (Carrier.GetSkillByID(SkillId) is { m_bIsStartCD: false } skill && ItemParam(0) is { } chance && Combat.DrawPercent() <= chance)
            CastAtTarget(skill);
    }
}
