namespace Heartkeep.Game;

/// <summary>Short ways to take things from the battle's pool and give them back.</summary>
public static class BattlePool
{
    /// <summary>An instance in the template's own pose; null when the template is missing.</summary>
    public static Node? Spawn(string folder, string name) =>
        SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, folder, name);

    /// <summary>An unrotated instance at a position; null when the template is missing.</summary>
    public static Node? Spawn(string folder, string name, Vector3 position) =>
        SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, folder, name, position, Quaternion.Identity);

    public static bool Despawn(Node? instance) => SpawnPoolManager.Instance.Despawn(SpawnPoolManager.BattlePool, instance);
}
