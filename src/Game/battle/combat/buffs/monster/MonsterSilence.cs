namespace Heartkeep.Game;

/// <summary>At every tick, casts a skill at each tower within its carrier's attack range.</summary>
public sealed class MonsterSilence(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    private int SkillId => Param(0);

    public override void Enter()
    {
        base.Enter();
        Carrier.addSkill(SkillId, 1);
    }

    public override void onReset()
    {
        foreach (Character tower in CharacterManager.Instance.SerchRecentlyTower(Carrier.CurPos, Carrier.getAttackRange()))
            TriggerSkill(Carrier, SkillId, tower);
    }
}
