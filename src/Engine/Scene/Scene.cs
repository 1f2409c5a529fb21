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

    /// <summary>The first node of that name that is active in the tree, depth first.</summary>
    public static Node? Find(string name) =>
        RootList.SelectMany(static root => root.SelfAndDescendants()).FirstOrDefault(node => node.IsLive && node.Name == name);

    /// <summary>The first component of that type on a node that is active in the tree.</summary>
    public static T? FindComponent<T>() where T : class =>
        RootList.Where(static root => root.IsLive).Select(static root => root.GetInChildren<T>())
            .FirstOrDefault(static found => found is not null);

    internal static void DestroyEverything()
    {
        while (RootList.Count > 0)
            RootList[^1].Destroy();
        Name = "";
    }
}
