/*
 * Checks how a tower picks its target through LivingOrNearest. A living target is kept; a dead or
 * missing one is replaced by the first unit that SerchRecentlyEnemy would list, and m_target is
 * set to it.
 */
namespace Heartkeep.Tests;

public sealed class TowerTargetTests : UnitTest
{
    public TowerTargetTests()
    {
        StartBattle();
        Hero.CurPos = Far + new Vector3(-100, 0, 0);
    }

    [Fact]
    public void ATowerThatLostItsTargetTakesTheFirstOfTheSearchAndAllocatesNothing()
    {
        Trap tower = CreateTrap(TowerId, Far);
        Monster fallen = SpawnMonster(MeleeId, East(1));
        Monster[] others = [SpawnMonster(MeleeId, East(3)), SpawnMonster(MeleeId, Far + new Vector3(0, 0, 2)), SpawnMonster(MeleeId, East(2))];
        fallen.onHit(fallen.Hp, Hero);

        // The two at the same distance are told apart by the order of the list, as the full search tells them.
        Character expected = Characters.SerchRecentlyEnemy(tower, tower.getAttackRange())[0];
        Assert.Same(others[1], expected);
        Assert.Same(expected, tower.LivingOrNearest(fallen));
        Assert.Same(expected, tower.m_target);

        // The first call may allocate while code and caches warm up, so only the two after it must
        // cost 0 bytes.
        long[] costs = new long[3];
        for (int i = 0; i < costs.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Same(expected, tower.LivingOrNearest(null));
            costs[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal([0, 0], costs[1..]);
        // At distance 3 this one is farther than the others at 2, yet it lives and is kept.
        Assert.Same(others[0], tower.LivingOrNearest(others[0]));
    }
}
