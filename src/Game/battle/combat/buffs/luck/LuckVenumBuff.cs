namespace Heartkeep.Game;

/// <summary>A chance of venom with each attack; bad luck lasts no longer than the chance says on average.</summary>
public sealed class LuckVenumBuff(int id, int lv) : LuckEquipBase(id, lv)
{
    /// <summary>Attacks with the skill ready since its last cast.</summary>
    public int m_nCount;

    private int SkillId => Param(0);

    public override void Enter()
    {
        base.Enter();
        Carrier.addSkill(SkillId, level);
        m_nCount = 0;
    }

    public void checkTriggerSkill()
    {
        if (Carrier.GetSkillByID(SkillId) is not { m_bIsStartCD: false } skill || ItemParam(0) is not (> 0 and int chance))
            return;

        m_nCount++;
        (int draw, int certainAt) = (Combat.DrawPercent(), 100 / chance);
        GameUtility.LogRemark($"检测触发技能 计数 {m_nCount} 随机数 {draw} 概率 {chance}  {certainAt}");
        if (draw > chance && m_nCount < certainAt)
            return;

        CastAtTarget(skill);
        m_nCount = 0;
    }
}
