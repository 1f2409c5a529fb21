namespace Heartkeep.Game;

/// <summary>A widget that shows data as <see cref="BaseItem"/>s, which it makes from one template and keeps for reuse.</summary>
public abstract class ItemView : EventEmitter
{
    [Authored] public Template m_ItemRenderer = null!;

    public readonly ItemPool m_PrefabPool = [];

    public Node PoolSpawn() => m_PrefabPool.Spawn(m_ItemRenderer);

    public void PoolDespawn(Node instance) => m_PrefabPool.Despawn(instance);

    public void SetActive(bool active) => Node.Active = active;
}
