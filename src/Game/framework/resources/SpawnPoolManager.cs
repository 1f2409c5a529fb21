namespace Heartkeep.Game;

/// <summary>The named pools from which the map, the units and the effects are taken, and the caches of sound clips and materials.</summary>
public sealed partial class SpawnPoolManager
{
    /// <summary>The pool that holds the map and everything on it.</summary>
    public const string BattlePool = "MapRes";

    private const int DefaultPreload = 1;
    private const int DefaultCullAbove = 10;

    private readonly Dictionary<string, Pool> m_mapPool = [];
    private readonly Dictionary<string, SoundClip> m_audioClips = [];
    private readonly Dictionary<string, Material> m_materials = [];

    public static SpawnPoolManager Instance => Singleton<SpawnPoolManager>.Instance;

    /// <summary>There is nothing to prepare: pools are added one by one.</summary>
    public void Init() { }

    public bool AddSpawnPool(string spawnPoolName, bool dontDestroyOnLoad = true)
    {
        if (ContainsSpawnPool(spawnPoolName))
            return true;

        Pool pool = m_mapPool[spawnPoolName] = new Pool(spawnPoolName);
        pool.Root.Persistent = dontDestroyOnLoad;
        return true;
    }

    public bool ContainsSpawnPool(string spawnPoolName) => Find(spawnPoolName) is not null;

    /// <summary>Destroys the pool with all its instances.</summary>
    public void RemoveSpawnPool(string spawnPoolName)
    {
        Find(spawnPoolName)?.Destroy();
        m_mapPool.Remove(spawnPoolName);
    }

    public bool Contains(string spawnPoolName, string templateName) => Holding(spawnPoolName, templateName) is not null;

    /// <summary>The settings are made only for a template that the pool lacks, since every spawn by template asks first.</summary>
    public bool CreatePrefabPool(
        string spawnPoolName, Template? obj, int preloadAmount = DefaultPreload, int cullAbove = DefaultCullAbove,
        bool keepsCulled = false) =>
        obj is not null && Find(spawnPoolName) is { } pool && !pool.Has(obj.Name)
        && CreatePrefabPool(spawnPoolName, new PrefabPool(obj, preloadAmount, cullAbove, keepsCulled));

    /// <summary>False when the pool is missing or has a template of that name already.</summary>
    public bool CreatePrefabPool(string spawnPoolName, PrefabPool templateSettings)
    {
        if (Find(spawnPoolName) is not { } pool || pool.Has(templateSettings.Template.Name))
            return false;
        pool.Register(templateSettings.Template, templateSettings.Settings);
        return true;
    }

    /// <summary>Adds the pool first if it is missing.</summary>
    public bool CreatePrefabPool(string spawnPoolName, bool dontDestroyOnLoad, PrefabPool templateSettings) =>
        AddSpawnPool(spawnPoolName, dontDestroyOnLoad) && CreatePrefabPool(spawnPoolName, templateSettings);

    /// <summary>Registers the template <paramref name="name"/> of the folder <paramref name="path"/>, which ends in a slash.</summary>
    /// <remarks>
    /// A monster's instances are kept when culled: a later wave mostly wants them again, and building one costs a great deal more.
    /// So are those of hits and buff looks, of which a crowd has a few more or fewer every second: each cull would be built again.
    /// </remarks>
    public bool onPreloadPrefab(
        string spawnPoolName, string path, string name, int preloadAmount = DefaultPreload, int cullAbove = DefaultCullAbove) =>
        CreatePrefabPool(
            spawnPoolName, GameResource.LoadRes<Template>($"{AssetPaths.Root}{path}{name}.prefab"), preloadAmount, cullAbove,
            keepsCulled: path is AssetPaths.Monsters or AssetPaths.HitEffects or AssetPaths.BuffEffects);

    public void onPreloadArray(string spawnPoolName, string path, IEnumerable<string> names, bool debug = false)
    {
        foreach (string name in names)
        {
            if (debug)
                GameUtility.Log($"{path}{name}");
            onPreloadPrefab(spawnPoolName, path, name);
        }
    }

    public void LoadAudioClips(bool debug = false) => GameResource.LoadSoundList(m_audioClips);

    public SoundClip? Spawn_AudioClip(string name) => m_audioClips.GetValueOrDefault(name);

    /// <summary>Materials are cached by name alone, whatever folder they came from.</summary>
    public Material? LoadMaterial(string path, string name)
    {
        if (m_materials.TryGetValue(name, out Material? cached))
            return cached;
        if (GameResource.LoadRes<Material>($"{AssetPaths.Root}{path}/{name}.mat") is { } loaded)
            return m_materials[name] = loaded;

        GameUtility.LogError($"Error : Load Material is Error PathName=> {path}/{name}");
        return null;
    }

    /// <summary>A pool that went down with its scene counts as missing.</summary>
    private Pool? Find(string spawnPoolName) => m_mapPool.GetValueOrDefault(spawnPoolName) is { Root.Exists: true } pool ? pool : null;

    private Pool? Holding(string spawnPoolName, string templateName) =>
        Find(spawnPoolName) is { } pool && pool.Has(templateName) ? pool : null;
}
