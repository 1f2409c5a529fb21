namespace Heartkeep.Game;

/// <summary>Travels with the yeti: at a "JUMP" marker it has it wait, and then leap if the marker has a landing point.</summary>
public class Ef_Monster_Xue_Jump_Trigger : BossEffect
{
    /// <summary>The marker at which the yeti waits; null while it walks.</summary>
    private JumpPoint? m_curJumpPoint;
    private float m_fTimer;

    public override string Label => "雪怪-跳跃触发器";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_curJumpPoint = null;
        Boss.addSkill(SkillParam("skillId"), 1);
    }

    protected override void OnContact(Collider other)
    {
        if (!IsMarker(other, "JUMP"))
            return;
        if (other.Node.GetInParents<JumpPoint>() is not { } marker)
        {
            GameUtility.LogError("跳跃触发点错误");
            return;
        }

        Boss.curJumpPoint = m_curJumpPoint = marker;
        m_fTimer = 0;
        Boss.UnitState = enUnitState.enUnitState_Jump;
    }

    protected override void Tick()
    {
        if (m_curJumpPoint is not { } marker)
            return;

        m_fTimer += Clock.Delta;
        if (m_fTimer < marker.StayTimer)
            return;
        Boss.UnitState = enUnitState.enUnitState_None;
        if (marker.LastPoint is null || RequestSkill(SkillParam("skillId")))
            m_curJumpPoint = null;
    }
}
