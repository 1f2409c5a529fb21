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
        bool solid = false;
        for (int i = 0; i < node.Components.Count; i++)
        {
            // Nearly every node of the interface has a rectangle, which plays no part here: it is passed over unread, which
            // counts when the bars of a crowd are searched twice a frame.
            Component component = node.Components[i];
            if (component == node.RectIfAny)
                continue;
            switch (component)
            {
                case { Enabled: false }:
                    break;
                case UiGroup { TakesPointer: false }:
                case UiClip clip when !clip.Rect.Covers(point):
                    return null;
                case UiGraphic { BlocksPointer: true } or IPointerHandler { TakesPointer: true }:
                    solid = true;
                    break;
            }
        }

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            Node child = node.Children[i];
            if (child.Active && !HasCanvas(child) && Search(child, point, all) is { } hit)
                return hit;
        }

        if (!solid || node.RectIfAny?.Covers(point) != true)
            return null;
        all?.Add(node);
        return all is null ? node : null;
    }

    /// <summary>A canvas below another is searched on its own, in its own order.</summary>
    private static bool HasCanvas(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            Component component = node.Components[i];
            if (component != node.RectIfAny && component is UiCanvas)
                return true;
        }

        return false;
    }
}
