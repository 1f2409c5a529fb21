namespace Heartkeep.Game;

/// <summary>What the ground shows while the player aims a skill. It stays where the aiming began.</summary>
public class Ef_SkillIndicator : Component
{
    protected Character? m_scriptUser;
    protected FightSkill? m_fightSkill;

    public virtual void OnInit(FightSkill skill, Character attacker)
    {
        (m_scriptUser, m_fightSkill) = (attacker, skill);
        Node.Position = attacker.CurPos;
    }

    public virtual void DestroyRes() => SpawnPoolManager.Instance.Despawn(SpawnPoolManager.BattlePool, Node);
}
