using Heartkeep.Dev;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class AbuseTests : ScriptTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(19)]
    public void The_monkey_finds_no_fault(int seed) => Assert.Null(Monkey.Play(seed).Fault);

    [Fact]
    public void Fifty_battles_leave_no_more_behind_than_two()
    {
        const long slack = 1_000_000;
        Launch();
        (int Nodes, int Listeners, long Bytes) second = default;
        for (int battle = 1; battle <= 50; battle++)
        {
            Dice.Seed(1);
            Scripts.Play(SetupOf(Crypt));
            PlayUntil(() => Battle.Wave == 2 && CharacterManager.Instance.Monsters.Count > 3);
            Scripts.OpenLobby();
            RunSeconds(1);
            Logged.Clear();
            second = battle == 2 ? Footprint() : second;
        }

        (int nodes, int listeners, long bytes) = Footprint();
        Assert.Equal((second.Nodes, second.Listeners), (nodes, listeners));
        Assert.InRange(bytes, 0, second.Bytes + slack);

        static (int, int, long) Footprint() => (
            Scene.Roots.Sum(static root => root.SelfAndDescendants().Count),
            EventManager.Instance.ListenerCount,
            GC.GetTotalMemory(forceFullCollection: true));
    }
}
