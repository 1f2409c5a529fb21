namespace Heartkeep.Game;

/// <summary>An area that follows one finger from press to release. With a base and a thumb it shows as a joystick.</summary>
public sealed class TouchControl : Component, IPointerDown, IDrag, IPointerUp
{
    /// <summary>Shown under the finger while it is down.</summary>
    [Authored] public Node? Base;

    /// <summary>A child of the base.</summary>
    [Authored] public Node? Thumb;

    /// <summary>How far the thumb may leave the base's centre, in the base's units.</summary>
    [Authored] public float Reach = 60;

    public event Action? Started;

    public event Action? Moved;

    public event Action? Ended;

    /// <summary>The touch that is being followed, if any.</summary>
    public PointerEvent? Gesture { get; private set; }

    public bool IsVisible { get; private set; }

    /// <summary>Pixels from where the finger went down to where it is; null unless it has just moved.</summary>
    public Vector2? FreshOffset =>
        Gesture is { } touch && !new Vector3(touch.Delta, 0).IsNearlyZero() ? touch.Position - touch.PressPosition : null;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Gesture is not null)
            return;
        SetVisible(true);
        Follow(pointer);
        Started?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Gesture?.Id != pointer.Id)
            return;
        Follow(pointer);
        Moved?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (Gesture?.Id == pointer.Id)
            Release();
    }

    /// <summary>Hides the control until the next press. A finger that is down is still followed.</summary>
    public void Hide() => SetVisible(false);

    protected override void OnCreated() => Hide();

    // A hidden control would never hear of the release.
    protected override void OnDeactivated()
    {
        if (Gesture is not null)
            Release();
    }

    private void Follow(PointerEvent pointer)
    {
        Gesture = pointer;
        if (Base is null)
            return;

        Base.Position = new Vector3(pointer.PressPosition, 0);
        Thumb?.LocalPosition = Maths.MoveTowards(Vector3.Zero, Base.ToLocal(new Vector3(pointer.Position, 0)), Reach);
    }

    private void Release()
    {
        Gesture = null;
        Hide();
        Ended?.Invoke();
    }

    private void SetVisible(bool visible)
    {
        IsVisible = visible;
        Base?.Active = visible;
    }
}
