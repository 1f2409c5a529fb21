using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Takes a target worth chasing: a pet, else a trap, else the hero, whom no distance saves on a Defend map.</summary>
public sealed class Behavior_CheckFollowDistance : Behavior_BaseCondition
{
    /// <summary>World units by which a target may pull away before the chase is given up.</summary>
    private const float Persistence = 2;

    protected override bool Holds()
    {
        if (!MayAttack)
            return false;
        if (m_char.Stat_CheckIsAction(STAT_ACTION_FOLLOW) && !Monster.IsDefendMap && IsNear(m_char.GetTargetPos(), Persistence))
            return true;

        return m_char.Engage(FindPet() ?? FindTrap() ?? FindHero());
    }

    private Character? FindPet()
    {
        foreach (Character pet in GameLogic.Instance.getPets())
        {
            if (IsWorthChasing(pet))
                return pet;
        }

        return null;
    }

    private Character? FindTrap()
    {
        // A trap counts from the nearest of its points, which are at most Trap.FarthestPoint from where it stands.
        float reach = m_char.getFollowDistance() + 1 + Trap.FarthestPoint;
        foreach (Trap trap in Registry.TrapsByPlace.Around(m_char.CurPos, reach))
        {
            if (Monster.IsExposed(trap) && IsWorthChasing(trap))
                return trap;
        }

        return null;
    }

    private Character? FindHero() => Combat.Hero is { } hero && (Monster.IsDefendMap || IsWorthChasing(hero)) ? hero : null;

    private bool IsWorthChasing(Character unit) => IsNear(unit.getNearestPoint(m_char.CurPos), 0) && unit.checkAttackMax(m_char);

    private bool IsNear(Vector3 point, float extra) =>
        MathF.Floor(GameUtility.Distance(point, m_char.CurPos, true)) <= m_char.getFollowDistance() + extra;
}
