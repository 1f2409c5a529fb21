namespace Heartkeep.Tests;

/// <summary>The bosses that depend on markers, on their own maps.</summary>
public sealed class BossRouteTests : BossTest
{
    [Theory]
    [InlineData(Demon, "forge", "skill8_2", "skill4_2")]
    [InlineData(Sandworm, "desert", "skill4_1", "skill4_3")]
    [InlineData(Yeti, "glacier", "tiao_3", "roar")]
    public void Left_alone_a_boss_uses_its_markers_and_reaches_the_base(int bossId, string map, params string[] clips)
    {
        LoadContent();
        StartBattle(int.Parse(GlobalTable.Instance.getTable("StaticDungeon")!.Members.First(row => row.Value["mapPrefab"].Text == map).Key));
        Hero.CurPos = new Vector3(-40, Floor, -40);
        List<Vector3> route = Logic.getPath(0).getPath(0, Vector3.Zero);
        Monster boss = SpawnMonster(bossId, route[1], 1, [.. route[1..]]);
        List<string> unseen = [.. clips];

        RunUntil(() =>
        {
            unseen.RemoveAll(boss.checkAnimationPlaying);
            return OnField().Count == 0;
        }, 200);

        Assert.Empty(unseen);
        Assert.Empty(Errors);
    }
}
