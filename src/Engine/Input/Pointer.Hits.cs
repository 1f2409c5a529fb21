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
            switch (node.Components[i])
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
            if (child.Active && child.Get<UiCanvas>() is null && Search(child, point, all) is { } hit)
                return hit;
        }

        if (!solid || node.RectIfAny?.Covers(point) != true)
            return null;
        all?.Add(node);
        return all is null ? node : null;
    }
}
