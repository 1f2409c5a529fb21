namespace Heartkeep.Game;

/// <summary>At every tick, casts a skill at each unit of the hero's side within range.</summary>
public sealed class IntervaloScopeAttackBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    private int SkillId => Param(0);

    private int Range => Param(1);

    public override void Enter()
    {
        base.Enter();
        Carrier.addSkill(SkillId, 1);
    }

    public override void onReset()
    {
        foreach (Character unit in CharacterManager.Instance.SerchRecentlyTarget(Carrier.CurPos, Range))
            TriggerSkill(Carrier, SkillId, unit);
    }
}
