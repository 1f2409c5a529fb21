namespace Heartkeep.Game;

/// <summary>A ring of summons, all at once or in timed batches. A call that has begun goes on without its caster.</summary>
public class Ef_Callup : RingSummon
{
    private float interval_time;
    private float interval_delay;

    public override string Label => "召唤技能";

    public override void OnInit(Args? param)
    {
        DrawCount();
        interval_time = 0;
        if (fightSkill.CustomParams.ContainsKey("interval"))
        {
            interval_time = interval_delay = SkillSeconds("interval");
            m_endTime = interval_time * m_nMaxCount;
        }

        base.OnInit(param);
        LayRing();
        if (interval_time > 0)
            return;
        onReset(m_nMaxCount);
        End_CB();
    }

    protected override void Step()
    {
        if (!m_isStart)
            return;

        m_timerMgr.Update();
        if (Metronome.Beats(ref interval_delay, interval_time))
            onReset(SkillParam("stepNum"));
    }

    protected override void PhysicsStep()
    {
    }
}
