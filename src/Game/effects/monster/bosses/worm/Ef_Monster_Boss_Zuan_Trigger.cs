/*
 * Runs the worm's stops as a small state machine. OnContact starts a stop at a marker, and Tick
 * times it and lets the boss walk again. A dive adds the skill's buffs and casts "SkillId"; an
 * "UP" marker counts only while the boss has the burrow buff.
 */
namespace Heartkeep.Game;

/// <summary>Travels with the sandworm: it stops and dives at a "DOWN" marker, and surfaces and stops at an "UP" marker.</summary>
public class Ef_Monster_Boss_Zuan_Trigger : BossEffect
{
    private const float DiveSeconds = 1.5f;
    private const float SurfaceSeconds = 1;

    private Stage m_nStopState;

    /// <summary>Milliseconds that the current stop has lasted.</summary>
    private float m_fTimer;

    private enum Stage { Walking, BeforeDive, AfterSurfacing }

    public override string Label => "巨型沙虫-钻地触发器";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        Boss.addSkill(SkillParam("SkillId"), 1);
        m_nStopState = Stage.Walking;
    }

    protected override void OnContact(Collider other)
    {
        // A marker touched during a stop is ignored, so it can't restart the timer or replace the
        // pending dive.
        if (m_nStopState != Stage.Walking)
            return;

        if (IsMarker(other, "DOWN"))
        {
            Stop(Stage.BeforeDive);
        }
        else if (IsMarker(other, "UP") && Boss.HasBuff(enBuffType.BuffType_Boss_Zuan))
        {
            RemoveSkillBuffs(Boss);
            Stop(Stage.AfterSurfacing);
            HoldBoss(SurfaceSeconds, Clips.TravelEnd);
        }
    }

    protected override void Tick()
    {
        if (m_nStopState == Stage.Walking)
            return;

        m_fTimer += Clock.Delta * 1000;
        // Dive runs only after "StopTime", in milliseconds, and only before a dive. If its cast
        // fails, the stage stays and the next frame tries again.
        if (m_fTimer < SkillParam("StopTime") || (m_nStopState == Stage.BeforeDive && !Dive()))
            return;
        m_nStopState = Stage.Walking;
        Boss.UnitState = enUnitState.enUnitState_None;
    }

    private void Stop(Stage stage) => (m_nStopState, m_fTimer, Boss.UnitState) = (stage, 0, enUnitState.enUnitState_Idle);

    private bool Dive()
    {
        AddSkillBuffs(Boss);
        HoldBoss(DiveSeconds, Clips.TravelStart);
        return CastUserSkill(SkillParam("SkillId"), null);
    }
}
