/*
 * Turns the press, drags and release of a pointer into a direction and offset that listeners read
 * from the joystick passed to them. A press stores the pointer's id in PointId, and drags and
 * releases with another id are ignored. Each drag updates the offset, knob, angle and arrow before
 * it raises onTouchMove. Release puts the base and knob back, but leaves the last angle, radians
 * and offset readable.
 */
namespace Heartkeep.Game;

/// <summary>
/// An on-screen joystick: a base, a knob that follows one pointer within a radius, and an arrow that turns with the drag.
/// </summary>
public class UIJoystick : Component, IDrag, IPointerDown, IPointerUp
{
    public const int NoPointer = -1;

    [Authored] public enJoystickType joystickType = enJoystickType.Dynamic;
    [Authored] public UiRect? Background;
    [Authored] public UiRect? Pointer;
    [Authored] public UiRect? Thumb;
    [Authored] public enRadiusBase radiusBase = enRadiusBase.UserDefined;
    [Authored] public float radiusBaseValue = 80;

    /// <summary>
    /// The component's own rectangle, in whose coordinates a press is placed when the base moves
    /// there.
    /// </summary>
    private UiRect rectTransform = null!;
    /// <summary>
    /// The authored placement of a moving base, taken in OnCreated and put back on each release.
    /// </summary>
    private Vector2 originalAnchorMin;
    private Vector2 originalAnchorMax;
    private Vector2 originalAnchorPosition;

    public delegate void OnTouchStartHandler(UIJoystick joystick);

    public delegate void OnTouchMoveHandler(UIJoystick joystick);

    public delegate void OnTouchEndHandler(UIJoystick joystick);

    public event OnTouchStartHandler? onTouchStart;

    public event OnTouchMoveHandler? onTouchMove;

    public event OnTouchEndHandler? onTouchEnd;

    public enum enJoystickType
    {
        /// <summary>The base jumps under the press.</summary>
        Dynamic,

        /// <summary>Only a press on the base counts.</summary>
        Static,
    }

    public enum enRadiusBase
    {
        Width,
        Height,
        UserDefined,
    }

    public int PointId { get; private set; } = NoPointer;

    /// <summary>The last drag's direction in degrees, clockwise from straight up.</summary>
    public float angle { get; private set; }

    public float radians { get; private set; }

    /// <summary>The last drag's offset from its press, in screen pixels.</summary>
    public Vector2 locationPosition { get; private set; }

    /// <summary>The base, if it is one that moves under the press.</summary>
    private UiRect? MovingBase => joystickType == enJoystickType.Dynamic ? Background : null;

    /// <summary>
    /// Read anew for each clamp, so a changed setting counts from the next drag. Without a
    /// Background the Width and Height modes give 0, which holds the knob at the centre and the
    /// angle at 0.
    /// </summary>
    public float getRadius() => radiusBase switch
    {
        enRadiusBase.UserDefined => radiusBaseValue,
        enRadiusBase.Width => Background?.SizeDelta.X / 2 ?? 0,
        enRadiusBase.Height => Background?.SizeDelta.Y / 2 ?? 0,
        _ => 0,
    };

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (eventData.Id != PointId)
            return;

        locationPosition = eventData.Position - eventData.PressPosition;
        Vector2 knob = WithinRadius(locationPosition);
        Thumb?.AnchoredPosition = knob;

        // Passing x before y measures from straight up, clockwise: a knob at (1, 0) gives 90, and
        // one at (-1, 0) gives -90, which the next step makes 270.
        angle = knob == Vector2.Zero ? 0 : (float)(Math.Atan2(knob.X, knob.Y) * 180 / Math.PI);
        if (angle < 0)
            angle += 360;
        radians = (float)(angle * Math.PI / 180);

        Pointer?.Node.Active = true;
        Pointer?.Node.Euler = new Vector3(0, 0, 360 - angle);
        onTouchMove?.Invoke(this);
    }

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        if (joystickType == enJoystickType.Static)
        {
            // A press is refused if there is no Background or if it lies farther from the base's
            // origin than half the base's width, whatever radiusBase says. PointId then stays
            // unchanged and no event is raised.
            if (Background?.FromScreen(eventData.PressPosition) is not { } point || point.Length() > Background.SizeDelta.X / 2)
                return;
            Thumb?.AnchoredPosition = WithinRadius(point);
        }

        PutBase(Anchor.Centre.Share, Anchor.Centre.Share, rectTransform.FromScreen(eventData.PressPosition));
        PointId = eventData.Id;
        onTouchStart?.Invoke(this);
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        if (eventData.Id != PointId)
            return;

        PutBase(originalAnchorMin, originalAnchorMax, originalAnchorPosition);
        Thumb?.AnchoredPosition = Vector2.Zero;
        Pointer?.Node.Active = false;
        // Cleared before the event, so onTouchEnd handlers already read NoPointer.
        PointId = NoPointer;
        onTouchEnd?.Invoke(this);
    }

    protected override void OnCreated()
    {
        rectTransform = Node.Rect;
        if (MovingBase is { } moving)
            (originalAnchorMin, originalAnchorMax, originalAnchorPosition) = (moving.AnchorMin, moving.AnchorMax, moving.AnchoredPosition);
        Pointer?.Node.Active = false;
    }

    /// <summary>
    /// Does nothing for a Static joystick or without a Background, so callers need not check.
    /// </summary>
    private void PutBase(Vector2 anchorMin, Vector2 anchorMax, Vector2 position)
    {
        if (MovingBase is { } moving)
            (moving.AnchorMin, moving.AnchorMax, moving.AnchoredPosition) = (anchorMin, anchorMax, position);
    }

    /// <summary>
    /// Shortens a long offset but keeps its direction: with radius 80, (120, 160) has length 200
    /// and becomes (48, 64).
    /// </summary>
    private Vector2 WithinRadius(Vector2 offset) => offset.Length() > getRadius() ? offset.Normalized() * getRadius() : offset;
}
