namespace Heartkeep.Engine;

/// <summary>The nodes that have no parent. Loading a scene destroys all but the persistent ones.</summary>
public static class Scene
{
    internal static readonly List<Node> RootList = [];

    public static string Name { get; private set; } = "";

    public static IReadOnlyList<Node> Roots => RootList;

    /// <summary>Replaces the current scene with an empty one; new nodes go into it.</summary>
    public static void Load(string name)
    {
        foreach (Node root in RootList.ToArray())
        {
            if (!root.Persistent)
                root.Destroy();
        }

        Name = name;
    }

    /// <summary>The first node of that name that is active in the tree, depth first, parents before their children.</summary>
    /// <remarks>It is looked for while the battle runs, over thousands of nodes: the walk makes no list.</remarks>
    public static Node? Find(string name)
    {
        foreach (Node root in RootList)
        {
            if (FindLive(root, name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first component of that type on a node that is active in the tree.</summary>
    public static T? FindComponent<T>() where T : class =>
        RootList.Where(static root => root.IsLive).Select(static root => root.GetInChildren<T>())
            .FirstOrDefault(static found => found is not null);

    /// <summary>Nothing below a node that is not live is live, so such a branch is passed over whole.</summary>
    private static Node? FindLive(Node node, string name)
    {
        if (!node.IsLive)
            return null;
        if (node.Name == name)
            return node;

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FindLive(children[i], name) is { } found)
                return found;
        }

        return null;
    }

    internal static void DestroyEverything()
    {
        while (RootList.Count > 0)
            RootList[^1].Destroy();
        Name = "";
    }
}
