using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>What the monkey did with one seed. The tallies count what its own input brought about, not the autoplayer's deeds.</summary>
public sealed class MonkeyReport(int seed)
{
    public RunSetup? Setup { get; set; }

    public BattleResult? Result { get; set; }

    /// <summary>The first thing that went wrong, which ended the battle.</summary>
    public string? Fault { get; set; }

    public int Frames { get; set; }

    public SortedDictionary<string, int> Tallies { get; } = [];

    public void Count(string deed) => Tallies[deed] = Tallies.GetValueOrDefault(deed) + 1;

    public Json ToJson() => Json.Object(
        ("seed", seed),
        ("dungeon", Setup?.Dungeon.Id ?? 0),
        ("level", Setup?.Level ?? 0),
        ("hero", Setup?.Loadout.Hero ?? 0),
        ("result", Fault is not null ? "fault" : Result is { Won: true } ? "win" : "loss"),
        ("wave", Result?.Rounds ?? 0),
        ("frames", Frames),
        ("did", Json.Object([.. Tallies.Select(static tally => (tally.Key, (Json)tally.Value))])));
}
