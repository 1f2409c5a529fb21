namespace Heartkeep.Game;

/// <summary>A list's hidden items, oldest first. They stay where they are among their parent's children.</summary>
public sealed class ItemPool : List<Node>
{
    private Template? _measured;
    private Vector2 _itemSize;

    public Node Spawn(Template template)
    {
        Node item = Count == 0 ? template.Instantiate() : this[0];
        item.Active = true;
        Remove(item);
        return item;
    }

    /// <summary>Spawns an item under a parent at its natural scale; a new one becomes the last child.</summary>
    public BaseItem SpawnUnder(Node parent, Template template)
    {
        Node item = Spawn(template);
        item.SetParent(parent, keepWorldPose: false);
        item.LocalScale = Vector3.One;
        return item.Require<BaseItem>();
    }

    public void Despawn(Node item)
    {
        item.Active = false;
        if (!Contains(item))
            Add(item);
    }

    public void DespawnChildren(Node parent)
    {
        foreach (Node child in parent.Children.ToArray())
            Despawn(child);
    }

    /// <summary>The size of a template's rectangle, found by building it once without waking it.</summary>
    public Vector2 SizeOf(Template template)
    {
        if (template == _measured)
            return _itemSize;

        Node sample = template.InstantiateHidden();
        (_measured, _itemSize) = (template, sample.Rect.Size);
        sample.Destroy();
        return _itemSize;
    }
}
