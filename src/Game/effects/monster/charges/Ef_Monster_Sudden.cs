namespace Heartkeep.Game;

/// <summary>The assassin's dash, which puts it the skill's distance beyond the target point.</summary>
public class Ef_Monster_Sudden : Ef_SkillBase
{
    private Vector3 m_targetPos;

    public override string Label => "刺客突进";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_targetPos = param?.Get("targetPos", m_targetPos) ?? m_targetPos;
        if (IsUserPresent)
            m_scriptUser.CurPos = m_targetPos + GameUtility.Direction(m_targetPos, m_scriptUser.CurPos, true) * SkillDistance("distance");
        End_CB();
    }
}
