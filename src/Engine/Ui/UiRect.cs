namespace Heartkeep.Engine;

/// <summary>
/// A rectangle that hangs between two anchors in its parent's rectangle. Its pivot is the node's position, so
/// <see cref="AnchoredPosition"/> and <see cref="Node.LocalPosition"/> are two views of one thing, and either may be written.
/// </summary>
public sealed class UiRect : UiElement
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta = new(100);
    private Vector2 _anchored;

    // Where the anchors put the pivot at anchored position zero, and the local position last written from here.
    private Vector2 _origin;
    private Vector2 _placed;

    /// <summary>The lower left anchor, as a share of the parent's size.</summary>
    [Authored]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    [Authored]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    [Authored]
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    [Authored]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    [Authored]
    public Vector2 AnchoredPosition
    {
        get
        {
            FollowNode();
            return _anchored;
        }
        set => Change(ref _anchored, value);
    }

    /// <summary>The rectangle in the node's own space.</summary>
    public Area Area { get; private set; } = new(-50, -50, 100, 100);

    public Vector2 Size
    {
        get => Area.Size;
        set => SizeDelta = value - ParentArea.Size * (_anchorMax - _anchorMin);
    }

    public float Width
    {
        get => Area.Width;
        set => SizeDelta = _sizeDelta with { X = value - ParentArea.Width * (_anchorMax.X - _anchorMin.X) };
    }

    public float Height
    {
        get => Area.Height;
        set => SizeDelta = _sizeDelta with { Y = value - ParentArea.Height * (_anchorMax.Y - _anchorMin.Y) };
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The middle of the rectangle on the screen, in pixels.</summary>
    public Vector2 ScreenCentre => Node.ToWorld(new Vector3(Area.Centre, 0)).AsVector2();

    internal Area ParentArea => Node?.Parent?.RectIfAny?.Area ?? default;

    public void SetOffsets(Vector2 min, Vector2 max) => (SizeDelta, AnchoredPosition) = (max - min, min + (max - min) * _pivot);

    /// <summary>Covers the whole parent.</summary>
    public void Stretch() => Stretch(Vector2.Zero, Vector2.One);

    /// <summary>Covers exactly the part of the parent between two anchors.</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax)
    {
        (AnchorMin, AnchorMax) = (anchorMin, anchorMax);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public Vector2 FromScreen(Vector2 screenPoint) => Node.ToLocal(new Vector3(screenPoint, Node.Position.Z)).AsVector2();

    public bool Covers(Vector2 screenPoint) => Node.WorldScale is { X: not 0, Y: not 0 } && Area.Contains(FromScreen(screenPoint));

    internal override void OnAttached()
    {
        Node.RectIfAny = this;
        if (_anchored == Vector2.Zero)
            _anchored = Node.LocalPosition.AsVector2();
        Place();
        PlaceChildren();
    }

    protected override void OnReparented()
    {
        // A move that kept the world pose has changed the local position, which then holds against the new anchors.
        _origin = OriginIn(ParentArea);
        FollowNode();
        Place();
    }

    private void Change(ref Vector2 member, Vector2 value)
    {
        FollowNode();
        if (member == value)
            return;
        member = value;
        Place();
    }

    private void FollowNode()
    {
        if (Node is null || Node.LocalPosition.AsVector2() == _placed)
            return;
        _placed = Node.LocalPosition.AsVector2();
        _anchored = _placed - _origin;
    }

    private Vector2 OriginIn(Area parent) => parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private void Place()
    {
        if (Node is null)
            return;

        (Area parent, Area former) = (ParentArea, Area);
        _origin = OriginIn(parent);
        _placed = _origin + _anchored;
        Node.LocalPosition = new Vector3(_placed, Node.LocalPosition.Z);

        Vector2 size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        Area = new Area(-size * _pivot, size);
        if (Area == former)
            return;

        PlaceChildren();
        if (size != former.Size)
            AnnounceSize();
    }

    private void PlaceChildren()
    {
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i].RectIfAny is not { } child)
                continue;
            child.FollowNode();
            child.Place();
        }
    }

    private void AnnounceSize()
    {
        for (int i = 0; i < Node.Components.Count; i++)
            (Node.Components[i] as UiElement)?.OnResized();
        Node.Parent?.Get<UiLayout>()?.Invalidate();
    }
}
