/*
 * Exercises the pool manager directly and through BattlePool, which work on the same named pool.
 * The constructor mounts an in-memory kit of four templates and one material, so prefab and
 * material lookups succeed or fail by what that JSON holds. A pool has to be added by name before
 * it can lend nodes. The tests then spawn, despawn, let time or a scene change pass, and compare
 * node identity to tell reuse from rebuilding.
 */
namespace Heartkeep.Tests;

public sealed class SpawnPoolManagerTests : WorldTest
{
    private const string PoolName = SpawnPoolManager.BattlePool;

    public SpawnPoolManagerTests()
    {
        MemoryFiles files = new();
        files.Write("Kits/grunt.json", """
            {
              "templates": { "Prefab/Monster/grunt": {}, "Prefab/Effect/Hit/spark": {}, "Prefab/Effect/Buff/glow": {},
                "Prefab/Effect/Other/puff": {} },
              "materials": { "slime": "#00FF00" }
            }
            """);
        ContentStores.Mount(files);
    }

    private static SpawnPoolManager Pools => SpawnPoolManager.Instance;

    [Fact]
    public void ATemplateIsLoadedOnAMissAndItsInstancesAreReused()
    {
        // Two different misses, neither of them logged: first there is no pool, then the pool
        // exists but has not loaded the template, which the manager's own Spawn does not do.
        Assert.Null(BattlePool.Spawn(AssetPaths.Monsters, "grunt"));
        Pools.AddSpawnPool(PoolName);
        Assert.Null(Pools.Spawn(PoolName, "grunt"));

        Node grunt = BattlePool.Spawn(AssetPaths.Monsters, "grunt", Vector3.One)!;
        Assert.Equal(Vector3.One, grunt.Position);
        // Adding a pool that exists must keep its nodes, or the despawn and the reuse below would
        // fail.
        Pools.AddSpawnPool(PoolName);
        // The tuple runs left to right, so the second call finds the node already returned and
        // gives false.
        Assert.Equal((true, false), (BattlePool.Despawn(grunt), BattlePool.Despawn(grunt)));
        Assert.Same(grunt, Pools.Spawn(PoolName, "grunt"));
        Assert.Empty(Errors);

        Assert.Null(BattlePool.Spawn(AssetPaths.Monsters, "ghoul"));
        Assert.EndsWith($"未找到资源 {AssetPaths.Root}Prefab/Monster/ghoul.prefab", Assert.Single(Errors));
    }

    [Theory]
    [InlineData(AssetPaths.Monsters, "grunt", true)]
    [InlineData(AssetPaths.HitEffects, "spark", true)]
    [InlineData(AssetPaths.BuffEffects, "glow", true)]
    [InlineData(AssetPaths.OtherEffects, "puff", false)]
    public void TheUnitsHitsAndBuffLooksThatACullTakesAreGivenAgainRatherThanBuilt(string folder, string name, bool kept)
    {
        Pools.AddSpawnPool(PoolName);
        List<Node> burst = [.. Enumerable.Range(0, 12).Select(_ => BattlePool.Spawn(folder, name)!)];
        burst.ForEach(static look => BattlePool.Despawn(look));
        // Long enough for one cull pass over the 12 idle nodes, which leaves 10 idle.
        RunSeconds(11);

        // The cull line is ten idle instances, and a pass takes two.
        List<Node> again = [.. Enumerable.Range(0, 12).Select(_ => BattlePool.Spawn(folder, name)!)];
        // A kept kind gives back all 12 nodes, the two culled ones included. For puff the two are
        // destroyed, so 10 return and 2 are new.
        Assert.Equal(kept ? 12 : 10, again.Count(burst.Contains));
        Assert.Equal(kept ? 0 : 2, burst.Count(static look => !look.Exists));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAPersistentPoolOutlivesItsScene(bool persistent)
    {
        Pools.AddSpawnPool(PoolName, persistent);
        Node grunt = BattlePool.Spawn(AssetPaths.Monsters, "grunt")!;
        Scene.Load("Next");
        Assert.Equal((persistent, persistent), (Pools.ContainsSpawnPool(PoolName), grunt.Exists));

        // In the non-persistent case the pool went with the scene, so removal must also accept a
        // name that is no longer there.
        Pools.RemoveSpawnPool(PoolName);
        Assert.False(grunt.Exists);
    }

    [Fact]
    public void MaterialsAreCachedByNameAndAMissIsLoggedEveryTime()
    {
        // The first argument differs and the material is still the same object, so the cache goes
        // by material name alone.
        Assert.Same(Pools.LoadMaterial("One", "slime")!, Pools.LoadMaterial("Other", "slime"));
        // The right side of ?? runs only because the first load gave null, so both loads take
        // place and two errors are logged.
        Assert.Null(Pools.LoadMaterial("One", "rust") ?? Pools.LoadMaterial("One", "rust"));
        Assert.Equal(2, Errors.Count(static line => line.EndsWith("Error : Load Material is Error PathName=> One/rust")));
    }

    [Fact]
    public void DespawningEverythingEmptiesTheClipCache()
    {
        Pools.LoadAudioClips();
        Pools.LoadAudioClips();
        Assert.NotNull(Pools.Spawn_AudioClip("click_tab"));
        // The clip cache is emptied even though no pool has this name.
        Pools.DespawnAll("unknown");
        Assert.Null(Pools.Spawn_AudioClip("click_tab"));
    }
}
