namespace Heartkeep.Game;

/// <summary>The fire golem's leap onto the hero. Its landing wrecks the floor traps around it and strikes the pets there.</summary>
public class Ef_Monster_FireStone : MonsterLob
{
    /// <summary>The looks of the flight and of the landing.</summary>
    [Authored] public Node? m_FlyEf, m_WebEf;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (m_scriptUser.Quarry is not { } hero)
        {
            End_CB();
            return;
        }

        TakeOff(hero.HitPoint);
        m_FlyEf?.Active = true;
        m_WebEf?.Active = false;
    }

    protected override void Land()
    {
        EndAfter(AftermathSeconds);
        m_FlyEf?.Active = false;
        m_WebEf?.Active = true;
        foreach (Character unit in CharacterManager.Instance.SerchRecentlyTrap(Node.Position, SkillDistance("radius")))
        {
            if (unit.UnitType == enUnitType.UnitType_Trap)
                unit.onDestroyRes(true);
            else
                onProcessFightHit(unit);
        }
    }
}
