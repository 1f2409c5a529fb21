/*
 * Checks the shipped content itself: the file names in the Maps folder feed two theories, and a
 * third test looks across the dungeon catalogue. Load starts a battle before it fetches a layout,
 * and the tests then judge that layout against the baked path graph, the drawn scenery or the
 * shared dice.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class AuthoredMapTests : ContentTest
{
    private const int MostTrianglesInView = 25_000;

    public static TheoryData<string> Maps =>
        [.. Directory.GetFiles(Path.Combine(ContentStores.MainFolder, "Maps")).Select(AssetStore.NameOf)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void MonstersKeepToTheGroundAndTheHeroCanReachThem(string name)
    {
        MapLayout layout = Load(name);
        NavGrid ground = NavGrid.Load(Assets.Main.Load<Document>($"{AssetPaths.Root}{AssetPaths.PathGraphs}{name}.bytes")!.Bytes);
        foreach (SpawnLayout spawn in layout.Spawns.Concat(layout.Callups))
        {
            List<Vector3> way = [];
            // A found path may stop short of the spawn, so its last point must also lie within one
            // tile of it.
            Assert.True(ground.FindPath(layout.Birth, spawn.Place, way) && Vector3.Distance(way[^1], spawn.Place) < layout.TileSize);
            if (!spawn.Source.Has("route"))
                continue;

            // Zipping the points, led by the spawn, with the lane itself yields its consecutive
            // legs. Fifty samples per leg run from 0 to 49/50, so a leg's end is tested as the
            // start of the next.
            foreach (List<Vector3> lane in Enumerable.Range(0, spawn.Lanes).Select(spawn.Lane))
                Assert.All(lane.Prepend(spawn.Place).Zip(lane).SelectMany(Steps), step => Assert.True(ground.IsWalkable(step)));
        }

        static IEnumerable<Vector3> Steps((Vector3 From, Vector3 To) leg) =>
            Enumerable.Range(0, 50).Select(step => Maths.Lerp(leg.From, leg.To, step / 50f));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void SceneryFillsTheViewWithinItsBudgetAndRollsNoDice(string name)
    {
        MapLayout layout = Load(name);
        Scenery scenery = new() { Layout = layout, Theme = Assets.Main.Load<MapTheme>(layout.Theme)! };
        Dice.Seed(1);
        foreach (Vector3 hero in layout.Spawns.Select(static spawn => spawn.Place).Append(layout.Birth))
        {
            DrawList list = new();
            list.Begin(new Viewpoint(hero + GameConst.FollowPlayerDistance, Rotations.FromEuler(GameConst.FollowPlayerAngle), 24, 16f / 9));
            scenery.Draw(list);

            Assert.InRange(list.Batches.Sum(static batch => batch.Mesh.Indices.Length / 3), 1, MostTrianglesInView);
            foreach (Vector2 corner in new Vector2[] { new(-1, -1), new(-1, 1), new(1, -1), new(1, 1) })
            {
                Vector3 sight = list.Viewpoint.DirectionThrough(corner);
                // Follows the corner's ray down to the hero's height, since the camera hangs
                // FollowPlayerDistance.Y above it.
                Vector3 seen = list.Viewpoint.Position - sight * GameConst.FollowPlayerDistance.Y / sight.Y;
                Assert.Contains(list.Batches, batch => Vector3.Clamp(seen, batch.Mesh.Min, batch.Mesh.Max).Flat() == seen.Flat());
            }
        }

        // One draw from the dice while drawing would have moved the generator past the first
        // number of seed 1.
        Assert.Equal(new Random(1).Next(), Dice.Generator.Next());
    }

    [Fact]
    public void TheDungeonsUseEveryConditionThatTheBattleApplies()
    {
        StartBattle(ProvingGround);
        int[] inert = [2, 3, 4, 5, 6, 7, 20, 105, 108, 112, 307];
        IEnumerable<int> used = Catalogue.Dungeons
            .SelectMany(static dungeon => Enumerable.Range(0, dungeon.Levels).SelectMany(dungeon.Conditions))
            .Select(static condition => condition["type"].AsInt);
        // Fails both when a listed type comes into use and when an unlisted one is used nowhere.
        Assert.Equal(inert, Enum.GetValues<enDungeonCondition>().Select(static type => (int)type).Except(used));
    }

    private MapLayout Load(string name)
    {
        StartBattle(ProvingGround);
        return Assets.Main.Load<MapLayout>(name)!;
    }
}
