namespace Heartkeep.Engine;

/// <summary>Places the node's active children. Changes are gathered and applied once, before the frame is drawn or hit.</summary>
public abstract class UiLayout : UiElement
{
    private static readonly Queue<UiLayout> Stale = new();

    private readonly List<UiRect> _items = [];
    private bool _isStale;

    static UiLayout() => ProcessState.OnReset(Stale.Clear);

    /// <summary>Room kept free at the left and right (x) and at the top and bottom (y).</summary>
    [Authored]
    public Vector2 Padding { get; set => Change(ref field, value); }

    [Authored]
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Where the children stand when there is room to spare.</summary>
    [Authored]
    public Anchor Align { get; set => Change(ref field, value); } = Anchor.TopLeft;

    /// <summary>Keeps the rectangle as wide as its content.</summary>
    [Authored]
    public bool FitsWidth { get; set => Change(ref field, value); }

    [Authored]
    public bool FitsHeight { get; set => Change(ref field, value); }

    /// <summary>Lays out a node and everything below it now, so that sizes can be read.</summary>
    public static void Rebuild(Node node)
    {
        foreach (UiLayout layout in node.GetAllInChildren<UiLayout>())
            layout.Invalidate();
        RebuildStale();
    }

    /// <summary>Applies every change that is pending. Sizes travel up and down the tree until nothing moves.</summary>
    public static void RebuildStale()
    {
        // Layouts that ask contradictory things of each other would never settle.
        const int mostPasses = 50_000;
        for (int pass = 0; pass < mostPasses && Stale.TryDequeue(out UiLayout? layout); pass++)
        {
            if (layout is { Exists: true, Enabled: true })
                layout.ArrangeChildren();
            layout._isStale = false;
        }
    }

    internal void Invalidate()
    {
        if (_isStale || Node is null)
            return;
        _isStale = true;
        Stale.Enqueue(this);
    }

    protected abstract void Arrange(List<UiRect> items);

    protected override void OnActivated() => Invalidate();

    protected override void OnChildrenChanged() => Invalidate();

    protected internal override void OnResized() => Invalidate();

    protected void Change<T>(ref T member, T value)
    {
        member = value;
        Invalidate();
    }

    /// <summary>Sizes the rectangle round its content, where it is asked to.</summary>
    protected void FitAround(Vector2 content)
    {
        if (FitsWidth)
            Rect.Width = content.X + 2 * Padding.X;
        if (FitsHeight)
            Rect.Height = content.Y + 2 * Padding.Y;
    }

    /// <summary>The top left corner, counted right and down, of something of that size that is aligned in the padded rectangle.</summary>
    protected Vector2 CornerFor(Vector2 size) => Padding + (Rect.Size - 2 * Padding - size) * new Vector2(Align.Share.X, 1 - Align.Share.Y);

    protected static void Put(UiRect item, Vector2 corner) =>
        item.AnchoredPosition = new Vector2(corner.X + item.Width * item.Pivot.X, -corner.Y - item.Height * (1 - item.Pivot.Y));

    private void ArrangeChildren()
    {
        _items.Clear();
        foreach (Node child in Node.Children)
        {
            if (child is not { Active: true, RectIfAny: { } item } || child.Get<UiLayoutItem>() is { Floats: true })
                continue;
            item.AnchorMin = item.AnchorMax = Anchor.TopLeft.Share;
            _items.Add(item);
        }

        Arrange(_items);
    }
}
