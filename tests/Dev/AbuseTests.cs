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

    /// <summary>
    /// Most battles are left in the second wave. The first two, two in the middle and the last two are played to their result on a
    /// short dungeon that ends with a boss, one won and the next lost, and left from the result window; so the second and the last
    /// battle end in the same lobby.
    /// </summary>
    [Fact]
    public void Fifty_battles_leave_no_more_behind_than_two()
    {
        const long slack = 1_000_000;
        const int resultsEvery = 24;
        Launch();
        (int Nodes, int Listeners, long Bytes) second = default;
        for (int battle = 1; battle <= 50; battle++)
        {
            Dice.Seed(1);
            if (battle % resultsEvery is 1 or 2)
                PlayToTheResult(win: battle % resultsEvery == 1);
            else
                QuitInTheSecondWave();
            RunSeconds(1);
            Logged.Clear();
            second = battle == 2 ? Footprint() : second;
        }

        (int nodes, int listeners, long bytes) = Footprint();
        Assert.Equal((second.Nodes, second.Listeners), (nodes, listeners));
        Assert.InRange(bytes, 0, second.Bytes + slack);

        static void QuitInTheSecondWave()
        {
            Scripts.Play(SetupOf(Crypt));
            PlayUntil(() => Battle.Wave == 2 && CharacterManager.Instance.Monsters.Count > 3);
            Scripts.OpenLobby();
        }

        // On this dungeon each wave has a time limit, and a player who builds nothing loses in the last one, to the boss.
        static void PlayToTheResult(bool win)
        {
            const int gauntlet = 910004;
            Scripts.Play(SetupOf(gauntlet));
            Autoplayer player = new(Battle, idle: !win);
            bool hasMetTheBoss = false;
            RunUntil(
                () =>
                {
                    hasMetTheBoss |= IsBossInTheField();
                    if (Battle.Result is null)
                        player.Play();
                    return Battle.Result is not null;
                },
                withinSeconds: 900);
            Assert.True(hasMetTheBoss);
            Assert.Equal(win, Battle.Result!.Won);
            RunSeconds(1);
            Click("Leave");
            Assert.Null(Scripts.Battle);
        }

        static bool IsBossInTheField() =>
            CharacterManager.Instance.Monsters.Any(static monster => monster.UnitType == enUnitType.UnitType_Boss);

        static (int, int, long) Footprint() => (
            Scene.Roots.Sum(static root => root.SelfAndDescendants().Count),
            EventManager.Instance.ListenerCount,
            GC.GetTotalMemory(forceFullCollection: true));
    }
}
