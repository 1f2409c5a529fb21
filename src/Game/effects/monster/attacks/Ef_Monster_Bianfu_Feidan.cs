namespace Heartkeep.Game;

/// <summary>The red bat's missile. Its hits on the hero count towards the dungeon's limit once more than any other hit does.</summary>
public class Ef_Monster_Bianfu_Feidan : Ef_MoveToDir
{
    public override string Label => "红蝙蝠飞弹";

    public override bool onProcessFightHit(Character target)
    {
        if (!base.onProcessFightHit(target))
            return false;
        if (target.UnitType == enUnitType.UnitType_Player)
            RoomData.Instance.recordDungeonCondition(enDungeonCondition.enHeroHitLimit, 1, 0);
        return true;
    }
}
