namespace Heartkeep.Game;

/// <summary>Gives the piercing arrow, with the item's chance and strength.</summary>
public sealed class LuckChuanTouJian(int id, int lv) : LuckEquipBase(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        TeachItemSkill(skillId: Param(0), skillLevel: Param(1));
        if (ItemParam(0) is { } chance)
            SetParam(2, chance);
    }
}
