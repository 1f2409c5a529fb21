/*
 * Builds one trap beside the road before the wave, waits for the first kill, and requires
 * MonsterEnterCount still 0.
 */
namespace Heartkeep.Tests;

public sealed class ProvingGroundTests : ContentTest
{
    [Fact]
    public void A_crossbow_beside_the_road_kills_a_grunt()
    {
        StartBattle(ProvingGround);
        BuildTrap(20010, new Vector3(20, Floor, RoadZ + 4.8f));

        StartWave();
        RunUntil(() => Room.KillMonster.Value == 1);

        Assert.Equal(0, Room.MonsterEnterCount.Value);
    }
}
