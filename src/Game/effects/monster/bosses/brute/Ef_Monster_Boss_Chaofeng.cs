namespace Heartkeep.Game;

/// <summary>A taunt: the towers that stand around the boss when it begins carry a buff for as long as the cast lasts.</summary>
public class Ef_Monster_Boss_Chaofeng : BossEffect
{
    private readonly Occupants<Character> m_TargetAry = new();

    public override string Label => "Boss-嘲讽";

    public override void OnInit(Args? param)
    {
        m_endTime = Units.Seconds(fightSkill.duration);
        base.OnInit(param);
        onProcessFightHit(m_scriptUser);

        float radius = Units.FromThousandths(fightSkill.attackRange);
        foreach (Character tower in CharacterManager.Instance.SerchRecentlyTower(m_scriptUser.CurPos, radius))
        {
            m_TargetAry.Add(tower);
            tower.Buff_Add(SkillParam("buffId"), 1, m_scriptUser);
            tower.setTarget(null);
        }
    }

    public override void End_CB()
    {
        base.End_CB();
        foreach (Character tower in m_TargetAry)
        {
            tower.Buff_Remove(SkillParam("buffId"));
            tower.setTarget(null);
        }

        m_TargetAry.Clear();
    }

    protected override void Tick()
    {
        if (!IsBossCasting)
            End_CB();
    }
}
