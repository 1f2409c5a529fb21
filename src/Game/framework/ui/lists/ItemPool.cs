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

    /// <summary>Hides the parent's items, then takes <paramref name="count"/> in order and hands each over with its place.</summary>
    public void Refill(Node parent, Template template, int count, Action<BaseItem, int> show)
    {
        Clear();
        DespawnChildren(parent);
        for (int i = 0; i < count; i++)
        {
            BaseItem item = SpawnUnder(parent, template);
            item.Node.Name = $"item_{i}";
            item.sign = i;
            show(item, i);
        }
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
