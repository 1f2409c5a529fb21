namespace Heartkeep.Game;

/// <summary>Turns the on-screen joystick into the bus events that steer the hero, and shows the pictures around it.</summary>
public sealed class JoystickEvent : EventEmitter
{
    [Authored] public TouchControl joystick = null!;

    /// <summary>An image that points at the finger during a drag.</summary>
    [Authored] public Node m_point = null!;

    /// <summary>Shown while the joystick is not in use.</summary>
    [Authored] public Node m_DefaultSprite = null!;

    /// <summary>Shown with the idle picture while the tutorial asks for it.</summary>
    [Authored] public Node m_GuideSprite = null!;

    /// <summary>Fitted to the screen's safe area.</summary>
    [Authored] public UiRect m_JoysitickView = null!;

    private readonly Subscriptions _subscriptions = new();
    private bool m_bIsShowGuide;
    private bool m_isMove;
    private bool _markAwaitsReveal;

    public void onTouchStart()
    {
        m_isMove = true;
        emit("JoystickStart");
    }

    public void onTouchMove()
    {
        if (joystick is not { FreshOffset: { } offset, Gesture: { } touch })
            return;

        m_isMove = true;
        float angle = Rotations.Wrap(MathF.Atan2(offset.X, offset.Y) * 180 / MathF.PI);
        float radians = angle * MathF.PI / 180;
        emit("JoystickMove", new Args { ["angle"] = angle, ["radians"] = radians, ["deltaX"] = offset.X, ["deltaY"] = offset.Y });
        PointMarkAt(touch.Position);
    }

    public void onTouchEnd()
    {
        if (!m_isMove)
            return;
        m_isMove = false;
        emit("JoystickEnd");
        m_point.Active = false;
        ShowPictures(true);
    }

    protected override void OnCreated()
    {
        m_GuideSprite.Active = false;
        _subscriptions.Add("GuideSpriteShow", _ => m_GuideSprite.Active = m_bIsShowGuide = true);
        _subscriptions.Add("GuideSpriteHide", _ => m_bIsShowGuide = false);
        joystick.Started += onTouchStart;
        joystick.Moved += onTouchMove;
        joystick.Ended += onTouchEnd;

        if (GameUtility.IsPad())
            Node.GetInParents<UiCanvas>()?.Match = 1;
        m_JoysitickView.Stretch(Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);
    }

    protected override void OnActivated()
    {
        m_point.Active = false;
        onTouchEnd();
    }

    protected override void OnDeactivated() => ShowPictures(false);

    protected override void Step()
    {
        if (joystick.IsVisible || !joystick.Node.IsLive)
            ShowPictures(false);
        else if (!m_DefaultSprite.Active && !m_GuideSprite.Active)
            ShowPictures(true);
    }

    protected override void LateStep()
    {
        if (_markAwaitsReveal)
            SetMarkAlpha(1);
        _markAwaitsReveal = false;
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Clear();
        joystick.Started -= onTouchStart;
        joystick.Moved -= onTouchMove;
        joystick.Ended -= onTouchEnd;
    }

    private void ShowPictures(bool shown) => (m_DefaultSprite.Active, m_GuideSprite.Active) = (shown, shown && m_bIsShowGuide);

    private void PointMarkAt(Vector2 finger)
    {
        Vector3 way = new(finger - m_point.Position.AsVector2(), 0);
        float angle = Maths.Angle(Vector3.UnitY, way);
        m_point.Euler = new Vector3(0, 0, way.X > 0 ? -angle : angle);
        if (m_point.Active)
            return;

        // It stays clear until the end of the frame, so that it never shows at its old place.
        SetMarkAlpha(0);
        m_point.Active = _markAwaitsReveal = true;
    }

    private void SetMarkAlpha(float alpha)
    {
        UiImage mark = m_point.Require<UiImage>();
        mark.Colour = mark.Colour with { A = alpha };
    }
}
