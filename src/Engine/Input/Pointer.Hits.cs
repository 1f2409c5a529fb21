namespace Heartkeep.Engine;

public static partial class Pointer
{
    /// <summary>Something of the interface lies under the pointer now.</summary>
    public static bool IsOverInterface => TopHitAt(Input.MousePosition) is not null;

    /// <summary>Every node that the pointer would hit at a screen point, topmost first.</summary>
    public static List<Node> HitsAt(Vector2 point)
    {
        List<Node> hits = [];
        Search(point, hits);
        return hits;
    }

    public static Node? TopHitAt(Vector2 point) => Search(point, all: null);

    /// <summary>Answers the first hit from the top or, when given a list, fills it with all of them.</summary>
    private static Node? Search(Vector2 point, List<Node>? all)
    {
        UiLayout.RebuildStale();
        for (int i = UiCanvas.All.Count - 1; i >= 0; i--)
        {
            if (Search(UiCanvas.All[i].Node, point, all) is { } hit)
                return hit;
        }

        return null;
    }

    private static Node? Search(Node node, Vector2 point, List<Node>? all)
    {
        // Once a component has made the node solid, the rest are asked only whether they keep the pointer out.
        bool solid = false;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (!component.Enabled)
                continue;
            if (component is UiGroup { TakesPointer: false } || (component is UiClip clip && !clip.Rect.Covers(point)))
                return null;
            solid = solid || component is UiGraphic { BlocksPointer: true } or IPointerHandler { TakesPointer: true };
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Node child = children[i];
            if (child.Active && !child.IsPassedByPointer && Search(child, point, all) is { } hit)
                return hit;
        }

        if (!solid || node.RectIfAny?.Covers(point) != true)
            return null;
        all?.Add(node);
        return all is null ? node : null;
    }
}
