namespace Heartkeep.Game;

/// <summary>One laser beam. With each hit on its monster it climbs a step of the skill's table of damage factors.</summary>
public sealed class Ef_Tower_jiguang_line : TowerBeam
{
    /// <summary>The names of the parameters of the beam's steps, "L1" on, made once each rather than for every hit.</summary>
    private static readonly List<string> StepKeys = [];

    private int m_curTimes = 1;
    private int m_maxTimes = 5;
    private float m_nRate = 1;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param?.Get<Character?>("target", null) is not { } target)
        {
            End_CB();
            return;
        }

        Attach(target);
        m_curTime = 0;
        (m_curTimes, m_maxTimes, m_nRate) =
            m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_JiGuang_Awaken) is { buffParams.percent: 1 } awakening
                ? (awakening.Param(1), awakening.Param(2), awakening.Thousandths(4))
                : (SkillParam("MinLevel"), SkillParam("MaxLevel"), 1);
        ShootBeamInDir(Vector3.Zero, target.HitPoint);
    }

    /// <summary>A monster takes only so much a second from all lasers together.</summary>
    public override bool onProcessFightHit(Character target) =>
        !target.checkSecondDamage(m_scriptUser.TemplateID) && base.onProcessFightHit(target);

    protected override void Tick()
    {
        if (m_Target is not { } target || !IsUserAlive || !m_scriptUser.CanKeepStriking(target))
        {
            End_CB();
            return;
        }

        if (IsHitDue())
        {
            damagePercent = m_nRate * SkillParam(StepKey(m_curTimes)) / 1000;
            onProcessFightHit(target);
            m_curTimes = Math.Min(m_curTimes + 1, m_maxTimes);
        }

        ShootBeamInDir(Vector3.Zero, target.HitPoint);
    }

    private static string StepKey(int step)
    {
        if (step < 0)
            return $"L{step}";
        while (StepKeys.Count <= step)
            StepKeys.Add($"L{StepKeys.Count}");
        return StepKeys[step];
    }
}
