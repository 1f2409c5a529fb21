namespace Heartkeep.Game;

/// <summary>A bomb that goes off when its time is up or its caster has gone. It strikes heroes and buffs all others.</summary>
public class Ef_Monster_FireBomb : Ef_SkillBase
{
    public override void End_CB()
    {
        foreach (Character unit in CharacterManager.Instance.SerchRecentlyTargetAll(Node.Position, SkillDistance("radius")))
        {
            if (unit.UnitType == enUnitType.UnitType_Player)
                onProcessFightHit(unit);
            else
                AddSkillBuffs(unit);
        }

        base.End_CB();
    }
}
