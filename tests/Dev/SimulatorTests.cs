/*
 * Plays whole simulated battles from fixed seeds and compares what they report. The content is
 * loaded anew before each Play, so that a replay starts as the battle it is held against did.
 */
using Heartkeep.Dev;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class SimulatorTests : ScriptTest
{
    [Fact]
    public void One_seed_gives_one_battle_and_another_seed_another()
    {
        Simulator.LoadContent();
        SimulatedBattle first = Simulator.Play(SetupOf(Crypt), seed: 1, idle: false);
        Assert.True(first is { IsSound: true, Result.Won: true });

        // Equal digests under seed 1 show that a battle can be repeated; the other digest under
        // seed 2 shows that the seed matters at all.
        Assert.Equal(first.Digest, Replay(seed: 1));
        Assert.NotEqual(first.Digest, Replay(seed: 2));
    }

    [Fact]
    public void The_report_tells_what_was_built_and_what_each_kind_dealt_as_the_result_counts_it()
    {
        Simulator.LoadContent();
        SimulatedBattle battle = Simulator.Play(SetupOf(Crypt), seed: 1, idle: false);

        Json statistics = battle.Result!.Statistics;
        Assert.Contains(battle.Traps, static trap => trap.Built > 0 && trap.Damage > 0);
        // Rows of type 2 are summed against TowerDPS, the others against TrapDPS. A lookup gives
        // an empty group for a missing kind, so its sum is 0 instead of an error.
        ILookup<bool, TrapTally> byKind = battle.Traps.ToLookup(static trap => Catalogue.Row("StaticTrap", trap.Id)["type"].AsInt == 2);
        Assert.Equal(statistics["TowerDPS"].AsInt, byKind[true].Sum(static trap => trap.Damage));
        Assert.Equal(statistics["TrapDPS"].AsInt, byKind[false].Sum(static trap => trap.Damage));
        Json first = battle.ToJson()["traps"][0];
        Assert.Equal(battle.Traps[0].Name, first["name"].Text);
        Assert.Equal(battle.Traps[0].Damage, first["damage"].AsInt);
    }

    private static string Replay(int seed)
    {
        Simulator.LoadContent();
        return Simulator.Play(SetupOf(Crypt), seed, idle: false).Digest;
    }
}
