using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>How a simulated battle went.</summary>
/// <param name="Result">Null when the battle stalled.</param>
/// <param name="Errors">Exceptions that the frame loop caught, and missing assets, tables and rows.</param>
public sealed record SimulatedBattle(RunSetup Setup, int Seed, BattleResult? Result, int Wave, int Frames, int Errors, string Digest)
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
        ("digest", Digest));
}
