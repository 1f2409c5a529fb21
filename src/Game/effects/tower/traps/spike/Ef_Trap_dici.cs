using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The spike trap's attack: one strike, or with its talent's luck a burst of them. Each strike is a cast of its own.</summary>
public sealed class Ef_Trap_dici : TrapEffect
{
    private const string FurtherStrike = "SkillDouble";

    private float interval_time;
    private float interval_delay;

    public override string Label => "地刺-普攻";

    public int m_nCount { get; private set; }

    public int m_nMaxCount { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_scriptUser.addSkill(SkillParam(NextSkill), 1);
        m_scriptUser.addSkill(SkillParam(FurtherStrike), 1);
        interval_time = interval_delay = SkillSeconds("Interval");

        m_nMaxCount = m_scriptUser.GetBuffByType(BuffType_Trap_Dici) is { } talent && Combat.DrawPercent() <= talent.Param(5)
            ? talent.Param(6)
            : 1;
        m_nCount = 0;
    }

    /// <summary>The next strike, or after the last one the end.</summary>
    public void onReset()
    {
        if (m_nCount >= m_nMaxCount)
            End_CB();
        else if (CastUserSkill(SkillParam(m_nCount == 0 ? NextSkill : FurtherStrike), m_scriptUser.Target))
            m_nCount++;
    }

    protected override void Tick()
    {
        if (Metronome.Beats(ref interval_delay, interval_time))
            onReset();
    }
}
