using Heartkeep.Dev;

namespace Heartkeep.Tests;

public sealed class StallWatchTests : ScriptTest
{
    private const double StallSeconds = 10;

    /// <summary>
    /// No frames run while the watch is asked, so the battle changes only as the test changes it. The wave counts the monsters still
    /// to come, so more of them coming leaves its count as it was.
    /// </summary>
    [Fact]
    public void Wearing_down_a_growing_crowd_is_progress_and_healing_what_was_hurt_is_not()
    {
        Launch();
        Scripts.Play(SetupOf(Crypt));
        RunUntil(StartTheWave);
        RunUntil(static () => Monsters.Count >= 1);
        StallWatch watch = new(Battle, StallSeconds);
        Assert.False(watch.IsStalled(0));

        int left = Battle.Logic.getMonsters();
        RunUntil(static () => Monsters.Count >= 3);
        Assert.Equal(left, Battle.Logic.getMonsters());
        double now = 1;
        for (; now < 3 * StallSeconds; now++)
        {
            Monsters[^1].onHP(-1, null);
            Assert.False(watch.IsStalled(now));
        }

        for (double end = now + StallSeconds; now <= end; now++)
        {
            Monsters[0].onHP(-1, null);
            Assert.False(watch.IsStalled(now));
            Monsters[0].OnAddHp(1);
        }

        Assert.True(watch.IsStalled(now));
    }

    private static bool StartTheWave()
    {
        if (Battle.Offers is [int pick, ..])
            Battle.Pick(pick);
        return Battle.StartWave();
    }

    private static IReadOnlyList<Monster> Monsters => CharacterManager.Instance.Monsters;
}
