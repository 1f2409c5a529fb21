namespace Heartkeep.Game;

/// <summary>One hit on each tower within the caster's attack range, nearest first. A cast without a target does nothing.</summary>
public class Ef_Monster_Silence : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (param?.ContainsKey("target") != true)
            return;

        foreach (Character tower in CharacterManager.Instance.SerchRecentlyTower(m_scriptUser.CurPos, m_scriptUser.getAttackRange()))
            onProcessFightHit(tower);
        End_CB();
    }
}
