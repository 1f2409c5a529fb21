using Heartkeep.Dev;

namespace Heartkeep.Tests;

public sealed class SimulatorTests : ScriptTest
{
    [Fact]
    public void One_seed_gives_one_battle_and_another_seed_another()
    {
        Simulator.LoadContent();
        SimulatedBattle first = Simulator.Play(SetupOf(Crypt), seed: 1, idle: false);
        Assert.True(first is { IsSound: true, Result.Won: true });

        Assert.Equal(first.Digest, Replay(seed: 1));
        Assert.NotEqual(first.Digest, Replay(seed: 2));
    }

    private static string Replay(int seed)
    {
        Simulator.LoadContent();
        return Simulator.Play(SetupOf(Crypt), seed, idle: false).Digest;
    }
}
