namespace Heartkeep.Game;

/// <summary>Chooses the active skill when a wounded monster, the unit itself included, is within its reach.</summary>
public sealed class Behavior_CheckSideFriend : Behavior_BaseCondition
{
    protected override bool Holds() =>
        InitiativeSkill is { } skill
        && Registry.SerchRecentlyEnemyByPos(m_char.CurPos, OwnReachOf(skill)).Exists(static friend => friend.Hp < friend.MaxHp)
        && Choose(skill);
}
