using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>How a simulated battle went.</summary>
/// <param name="Result">Null when the battle stalled.</param>
/// <param name="Errors">Exceptions that the frame loop caught, and missing assets, tables and rows.</param>
/// <param name="Traps">Each kind of trap and tower that was built or dealt damage.</param>
public sealed record SimulatedBattle(
    RunSetup Setup, int Seed, BattleResult? Result, int Wave, int Frames, int Errors, string Digest, IReadOnlyList<TrapTally> Traps)
{
    public bool IsSound => Result is not null && Errors == 0;

    public Json ToJson() => Json.Object(
        ("dungeon", Setup.Dungeon.Id),
        ("level", Setup.Level),
        ("model", Setup.Dungeon.Model.ToString().Split('_')[^1]),
        ("seed", Seed),
        ("result", Result is null ? "stall" : Result.Won ? "win" : "loss"),
        ("stars", Result?.Stars ?? 0),
        ("wave", Wave),
        ("heart", Result?.Heart ?? 0),
        ("frames", Frames),
        ("errors", Errors),
        ("digest", Digest),
        ("traps", Json.Array(Traps.Select(static trap => trap.ToJson()))));
}

/// <summary>How many copies of a trap or tower stood at the end, the level of its upgrades, and the damage that all its copies dealt.</summary>
public sealed record TrapTally(int Id, string Name, int Built, int Level, int Damage)
{
    /// <summary>The tally of a battle as it stands, before it is closed.</summary>
    public static List<TrapTally> Of(RoomData room)
    {
        Dictionary<int, int> damage = room.m_RoomStatistics.DamageByTrap;
        return [.. room.getCreateTrapList().Keys.Union(damage.Keys).Order()
            .Select(id => new TrapTally(id, Catalogue.Row("StaticTrap", id)["name"].Text, room.getCreateTrap(id), room.onGetTrapLevelById(id),
                damage.GetValueOrDefault(id)))
            .Where(static trap => trap.Built > 0 || trap.Damage > 0)];
    }

    public Json ToJson() =>
        Json.Object(("id", Id), ("name", Name), ("built", Built), ("level", Level), ("damage", Damage));
}
