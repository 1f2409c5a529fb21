namespace Heartkeep.Game;

/// <summary>Gives a graveyard's skeletons, which carry copies of its buffs, their death blast.</summary>
public sealed class TrapSkeletonBomb(int id, int lv) : BaseBuff(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        (Carrier as Pet)?.addSkill(Param(0), level);
    }
}
