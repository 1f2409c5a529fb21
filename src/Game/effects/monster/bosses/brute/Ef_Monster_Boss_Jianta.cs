namespace Heartkeep.Game;

/// <summary>A stomp: buffs the traps around the boss, and casts a further skill at intervals while the hero stands close.</summary>
public class Ef_Monster_Boss_Jianta : TrapArea
{
    private float interval_time;
    private float interval_delay;

    public override string Label => "Boss-践踏";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        interval_delay = 0;
        interval_time = SkillSeconds("interval");
        m_scriptUser.addSkill(SkillParam("SkillId"), 1);
    }

    protected override void ActOn(Trap trap) => AddSkillBuffs(trap);

    protected override void Step()
    {
        if (!m_isStart)
            return;

        base.Step();
        if (Metronome.Beats(ref interval_delay, interval_time)
            && m_scriptUser.Quarry is { } hero
            && GameUtility.Distance(m_scriptUser.CurPos, hero.CurPos, true) <= SkillDistance("distance"))
        {
            CastUserSkill(SkillParam("SkillId"), hero);
        }
    }
}
