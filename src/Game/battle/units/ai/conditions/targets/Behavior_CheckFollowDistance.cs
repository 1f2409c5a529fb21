using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>Takes a target worth chasing: a pet, else a trap, else the hero, whom no distance saves on a Defend map.</summary>
public sealed class Behavior_CheckFollowDistance : Behavior_BaseCondition
{
    /// <summary>World units by which a target may pull away before the chase is given up.</summary>
    private const float Persistence = 2;

    // Where the unit stands and how far it follows, read once a question: every monster asks on every frame, and the
    // search measures each pet and each trap near it against them.
    private Vector3 _position;
    private float _followDistance;

    /// <summary>Beyond this square of a distance a unit is surely not near: its floor is then above the follow distance.</summary>
    private float _surelyOutSquared;

    protected override bool Holds()
    {
        if (!MayAttack)
            return false;

        (_position, _followDistance) = (m_char.CurPos, m_char.getFollowDistance());
        _surelyOutSquared = TargetSearch.SurelyOutSquared(_followDistance + 1);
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
        float reach = _followDistance + 1 + Trap.FarthestPoint;
        foreach (Trap trap in Registry.TrapsByPlace.ExposedAround(_position, reach))
        {
            if (IsWorthChasing(trap))
                return trap;
        }

        return null;
    }

    private Character? FindHero() => Combat.Hero is { } hero && (Monster.IsDefendMap || IsWorthChasing(hero)) ? hero : null;

    private bool IsWorthChasing(Character unit)
    {
        Vector3 point = unit.getNearestPoint(_position);
        return !TargetSearch.IsSurelyOutOnFloor(point, _position, _surelyOutSquared) && IsNear(point, 0) && unit.checkAttackMax(m_char);
    }

    private bool IsNear(Vector3 point, float extra) =>
        MathF.Floor(GameUtility.Distance(point, _position, true)) <= _followDistance + extra;
}
