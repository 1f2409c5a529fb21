namespace Heartkeep.Tests;

public sealed class SpawnPoolManagerTests : WorldTest
{
    private const string PoolName = SpawnPoolManager.BattlePool;

    public SpawnPoolManagerTests()
    {
        MemoryFiles files = new();
        files.Write("Kits/grunt.json", """{ "templates": { "Prefab/Monster/grunt": {} }, "materials": { "slime": "#00FF00" } }""");
        ContentStores.Mount(files);
    }

    private static SpawnPoolManager Pools => SpawnPoolManager.Instance;

    [Fact]
    public void ATemplateIsLoadedOnAMissAndItsInstancesAreReused()
    {
        Assert.Null(BattlePool.Spawn(AssetPaths.Monsters, "grunt"));
        Pools.AddSpawnPool(PoolName);
        Assert.Null(Pools.Spawn(PoolName, "grunt"));

        Node grunt = BattlePool.Spawn(AssetPaths.Monsters, "grunt", Vector3.One)!;
        Assert.Equal(Vector3.One, grunt.Position);
        Pools.AddSpawnPool(PoolName);
        Assert.Equal((true, false), (BattlePool.Despawn(grunt), BattlePool.Despawn(grunt)));
        Assert.Same(grunt, Pools.Spawn(PoolName, "grunt"));
        Assert.Empty(Errors);

        Assert.Null(BattlePool.Spawn(AssetPaths.Monsters, "ghoul"));
        Assert.EndsWith($"未找到资源 {AssetPaths.Root}Prefab/Monster/ghoul.prefab", Assert.Single(Errors));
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

        Pools.RemoveSpawnPool(PoolName);
        Assert.False(grunt.Exists);
    }

    [Fact]
    public void MaterialsAreCachedByNameAndAMissIsLoggedEveryTime()
    {
        Assert.Same(Pools.LoadMaterial("One", "slime")!, Pools.LoadMaterial("Other", "slime"));
        Assert.Null(Pools.LoadMaterial("One", "rust") ?? Pools.LoadMaterial("One", "rust"));
        Assert.Equal(2, Errors.Count(static line => line.EndsWith("Error : Load Material is Error PathName=> One/rust")));
    }

    [Fact]
    public void DespawningEverythingEmptiesTheClipCache()
    {
        Pools.LoadAudioClips();
        Pools.LoadAudioClips();
        Assert.NotNull(Pools.Spawn_AudioClip("click_tab"));
        Pools.DespawnAll("unknown");
        Assert.Null(Pools.Spawn_AudioClip("click_tab"));
    }
}
