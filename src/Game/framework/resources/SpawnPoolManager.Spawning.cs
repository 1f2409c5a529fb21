namespace Heartkeep.Game;

public sealed partial class SpawnPoolManager
{
    /// <summary>Null unless the template is registered.</summary>
    public Node? Spawn(string spawnPoolName, string templateName) => Holding(spawnPoolName, templateName)?.Spawn(templateName);

    public Node? Spawn(string spawnPoolName, string templateName, Vector3 pos, Quaternion rot) =>
        Holding(spawnPoolName, templateName)?.Spawn(templateName, pos, rot);

    public Node? Spawn(string spawnPoolName, Template template) => Spawn(spawnPoolName, template.Name);

    public Node? Spawn(string spawnPoolName, Template template, Vector3 pos, Quaternion rot) =>
        Spawn(spawnPoolName, template.Name, pos, rot);

    /// <summary>Spawns below <paramref name="parent"/>; the template need not be registered.</summary>
    public Node? Spawn(string spawnPoolName, Template template, Node? parent)
    {
        Node? instance = SpawnByPath(spawnPoolName, template);
        if (parent is not null)
            instance?.SetParent(parent, keepWorldPose: false);
        return instance;
    }

    /// <summary>Spawns a copy of a sound source's node, which need not be registered.</summary>
    public SoundSource? Spawn(string spawnPoolName, SoundSource template) =>
        (Spawn(spawnPoolName, template.Node.Name) ?? SpawnByPath(spawnPoolName, Template.FromNode(template.Node)))?.Get<SoundSource>();

    /// <summary>Spawns, first loading the template from the folder <paramref name="path"/> if it is not registered yet.</summary>
    public Node? SpawnByPath(string spawnPoolName, string path, string templateName) =>
        Provide(spawnPoolName, path, templateName) ? Spawn(spawnPoolName, templateName) : null;

    public Node? SpawnByPath(string spawnPoolName, string path, string templateName, Vector3 pos, Quaternion rot) =>
        Provide(spawnPoolName, path, templateName) ? Spawn(spawnPoolName, templateName, pos, rot) : null;

    /// <summary>Spawns, first registering the template if need be.</summary>
    public Node? SpawnByPath(string spawnPoolName, Template template)
    {
        CreatePrefabPool(spawnPoolName, template);
        return Spawn(spawnPoolName, template);
    }

    public Node? SpawnByPath(string spawnPoolName, Template template, Vector3 pos, Quaternion rot)
    {
        CreatePrefabPool(spawnPoolName, template);
        return Spawn(spawnPoolName, template, pos, rot);
    }

    /// <summary>False for anything that is not a spawned instance of that pool.</summary>
    public bool Despawn(string spawnPoolName, Node? instance) => instance is not null && Find(spawnPoolName)?.Despawn(instance) == true;

    /// <summary>Takes back every instance of the pool, and empties the cache of sound clips.</summary>
    public void DespawnAll(string spawnPoolName)
    {
        Find(spawnPoolName)?.DespawnAll();
        Clear(spawnPoolName);
    }

    /// <summary>Empties the cache of sound clips; the pool keeps its instances.</summary>
    public void Clear(string spawnPoolName) => m_audioClips.Clear();

    private bool Provide(string spawnPoolName, string path, string templateName) =>
        Contains(spawnPoolName, templateName) || onPreloadPrefab(spawnPoolName, path, templateName);
}
