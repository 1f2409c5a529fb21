namespace Heartkeep.Engine;

/// <summary>Moves a content rectangle inside its parent by drag and wheel, and clips it. A flick glides on for a moment.</summary>
public sealed class UiScrollView : UiClip, IDragBegin, IDrag, IDragEnd, IWheel
{
    private const float UnitsPerNotch = 56;
    private const float GlideKeptPerSecond = 0.02f;
    private const float SlowestGlide = 8;

    private Vector2 _velocity;
    private Vector2 _draggedThisFrame;
    private bool _isDragged;

    [Authored]
    public UiRect Content { get; set; } = null!;

    [Authored]
    public bool Horizontal { get; set; }

    [Authored]
    public bool Vertical { get; set; } = true;

    /// <summary>Draws a thin mark of the place in a content that is larger than the view.</summary>
    [Authored]
    public bool ShowsBar { get; set; } = true;

    /// <summary>How much of the content does not fit into the view.</summary>
    public Vector2 Overflow => Vector2.Max(Content.Size - Content.ParentArea.Size, Vector2.Zero);

    /// <summary>0 shows the left end of the content and 1 its right end.</summary>
    public float HorizontalPosition
    {
        get => Overflow.X > 0 ? Scrolled.X / Overflow.X : 0;
        set => JumpTo(Scrolled with { X = value * Overflow.X });
    }

    /// <summary>0 shows the top of the content and 1 its bottom.</summary>
    public float VerticalPosition
    {
        get => Overflow.Y > 0 ? Scrolled.Y / Overflow.Y : 0;
        set => JumpTo(Scrolled with { Y = value * Overflow.Y });
    }

    /// <summary>How much of the content lies left of (x) and above (y) the view.</summary>
    private Vector2 Scrolled
    {
        get
        {
            (Vector3 position, Area view) = (Content.Node.LocalPosition, Content.ParentArea);
            return new Vector2(view.Min.X - position.X - Content.Area.Min.X, position.Y + Content.Area.Max.Y - view.Max.Y);
        }
        set
        {
            Vector2 step = (value - Scrolled) * new Vector2(Horizontal ? -1 : 0, Vertical ? 1 : 0);
            if (step != Vector2.Zero)
                Content.Node.LocalPosition += new Vector3(step, 0);
        }
    }

    public void OnBeginDrag(PointerEvent pointer) => (_isDragged, _velocity) = (true, Vector2.Zero);

    public void OnDrag(PointerEvent pointer)
    {
        Vector2 step = (Rect.FromScreen(pointer.Position) - Rect.FromScreen(pointer.Position - pointer.Delta)) * new Vector2(-1, 1);
        _draggedThisFrame += step;
        ScrollBy(step);
    }

    public void OnEndDrag(PointerEvent pointer) => _isDragged = false;

    public void OnWheel(PointerEvent pointer)
    {
        _velocity = Vector2.Zero;
        ScrollBy((Vertical ? Vector2.UnitY : Vector2.UnitX) * -pointer.Wheel * UnitsPerNotch);
    }

    protected override void OnDeactivated() => (_isDragged, _velocity) = (false, Vector2.Zero);

    protected override void LateStep()
    {
        if (_isDragged)
        {
            _velocity = Maths.Lerp(_velocity, _draggedThisFrame / Clock.UnscaledDelta, 0.25f);
            _draggedThisFrame = Vector2.Zero;
            return;
        }

        _velocity = _velocity.Length() < SlowestGlide ? Vector2.Zero : _velocity * MathF.Pow(GlideKeptPerSecond, Clock.UnscaledDelta);
        ScrollBy(_velocity * Clock.UnscaledDelta);
    }

    private void ScrollBy(Vector2 step) => Scrolled = Vector2.Clamp(Scrolled + step, Vector2.Zero, Overflow);

    private void JumpTo(Vector2 scrolled) => (Scrolled, _velocity) = (scrolled, Vector2.Zero);
}
