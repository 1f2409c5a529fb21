/*
 * Sends each boss along its map's real path, with the hero parked far off, and waits up to 200
 * seconds for the field to empty.
 */
namespace Heartkeep.Tests;

/// <summary>The bosses that depend on markers, on their own maps.</summary>
public sealed class BossRouteTests : BossTest
{
    [Theory]
    [InlineData(Demon, 10004, "skill8_2", "skill4_2")]
    [InlineData(Sandworm, 10005, "skill4_1", "skill4_3")]
    [InlineData(Yeti, 10006, "tiao_3", "roar")]
    public void Left_alone_a_boss_uses_its_markers_and_reaches_the_base(int bossId, int dungeon, params string[] clips)
    {
        StartBattle(dungeon);
        Hero.CurPos = new Vector3(-40, Floor, -40);
        List<Vector3> route = Logic.getPath(0).getPath(0, Vector3.Zero);
        Monster boss = SpawnMonster(bossId, route[1], 1, [.. route[1..]]);
        List<string> unseen = [.. clips];

        RunUntil(() =>
        {
            // Strikes off clips as they are seen playing, in whatever order, so an empty list at
            // the end means each was played.
            unseen.RemoveAll(boss.checkAnimationPlaying);
            return OnField().Count == 0;
        }, 200);

        Assert.Empty(unseen);
        Assert.Empty(Errors);
    }
}
