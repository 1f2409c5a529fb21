namespace Heartkeep.Game;

/// <summary>The ice dragon's blink, which takes it the skill's distance along its route.</summary>
public class Ef_Monster_Long_Shan : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (IsUserPresent)
            ((Monster)m_scriptUser).onJumpMoving(SkillDistance("distance"));
        End_CB();
    }
}
