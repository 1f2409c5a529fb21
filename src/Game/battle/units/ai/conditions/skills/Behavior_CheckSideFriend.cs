namespace Heartkeep.Game;

/// <summary>Chooses the active skill when a wounded monster, the unit itself included, is within its reach.</summary>
public sealed class Behavior_CheckSideFriend : Behavior_BaseCondition
{
    protected override bool Holds() =>
        InitiativeSkill is { } skill && AnyWounded(Registry.EnemiesAround(m_char.CurPos, OwnReachOf(skill))) && Choose(skill);

    private static bool AnyWounded(TargetSearch friends)
    {
        foreach (stSortObj friend in friends.Ranking)
        {
            if (friend.cha.Hp < friend.cha.MaxHp)
                return true;
        }

        return false;
    }
}
