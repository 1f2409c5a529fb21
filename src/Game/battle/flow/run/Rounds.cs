namespace Heartkeep.Game;

/// <summary>Reads the monster entries out of a round of a wave table.</summary>
public static class Rounds
{
    /// <summary>Every entry in order; a group without a name is itself one entry.</summary>
    public static IEnumerable<Json> Entries(Json round) =>
        round["generate"].Items.SelectMany(static group => IsNamed(group) ? group["monsterList"].Items : [group]);

    public static IEnumerable<Json> EntriesOfNamedGroups(Json round) =>
        round["generate"].Items.Where(IsNamed).SelectMany(static group => group["monsterList"].Items);

    private static bool IsNamed(Json group) => group.Has("groupName");
}
