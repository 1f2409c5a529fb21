/*
 * Drives a joystick, a shrinking button, a toggle button and a flying icon as a player would, with
 * simulated pointer input and elapsed frames. Moves and presses go through InputFeed and are acted
 * on once PlayInput or the following frames run. The checks then read the state of the widget and
 * where its nodes lie on screen. Joystick builds the stick with its knob and pointer as children
 * of the ring.
 */
namespace Heartkeep.Tests;

public sealed class WidgetTests : InterfaceTest
{
    /// <summary>
    /// Right is 90 degrees, down 180, left 270 and up 0. The knob goes no further than the radius,
    /// so a pull of 200 leaves it at 80. With radius 0 the knob stays put and the angle is 0,
    /// although the pull points down and left.
    /// </summary>
    [Theory]
    [InlineData(80, 30, 0, 90, 30, 0)]
    [InlineData(80, 0, -30, 180, 0, -30)]
    [InlineData(80, -200, 0, 270, -80, 0)]
    [InlineData(80, 0, 30, 0, 0, 30)]
    [InlineData(0, -10, -30, 0, 0, 0)]
    public void AJoystickMeasuresClockwiseFromUpAndHoldsItsKnob(float radius, float dx, float dy, float angle, float knobX, float knobY)
    {
        UIJoystick stick = Joystick(UIJoystick.enJoystickType.Dynamic);
        stick.radiusBaseValue = radius;
        (Vector2 press, Vector2 home) = (new(700, 400), stick.Background!.ScreenCentre);
        // The press lands away from the ring. A dynamic stick takes that point as its centre, so
        // the knob is measured from the press and not from home.
        InputFeed.MoveTo(press);
        InputFeed.Press(Key.MouseLeft);
        InputFeed.MoveTo(press + new Vector2(dx, dy));
        PlayInput();

        // The location keeps the full pull, even where the knob is held back at the radius.
        Assert.Equal((angle, new Vector2(dx, dy), true), (stick.angle, stick.locationPosition, stick.Pointer!.Node.Active));
        Assert.Equal(angle * MathF.PI / 180, stick.radians, 1e-5f);
        AssertNear(press.X + knobX, press.Y + knobY, stick.Thumb!.ScreenCentre);

        // Another pointer is lifted here. The stick belongs to the mouse and must not let go.
        stick.OnPointerUp(new PointerEvent(Id: 7, press, press));
        Assert.Equal(Input.MouseTouchId, stick.PointId);
        InputFeed.Release(Key.MouseLeft);
        PlayInput();
        // Release frees the pointer and hides the direction mark, but the last angle stays
        // readable.
        Assert.Equal((UIJoystick.NoPointer, angle, false), (stick.PointId, stick.angle, stick.Pointer.Node.Active));
        AssertNear(home.X, home.Y, stick.Thumb.ScreenCentre);
    }

    /// <summary>
    /// The ring is 200 across, so its edge is 100 from the centre.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(101, false)]
    public void AStaticJoystickTakesOnlyPressesOnItsBase(float distance, bool accepted)
    {
        UIJoystick stick = Joystick(UIJoystick.enJoystickType.Static);
        List<string> heard = [];
        // The listener reads the knob during the event, so the knob must have moved by then. A
        // press at 99 is held back to the default radius of 80.
        stick.onTouchStart += joystick => heard.Add($"start {joystick.Thumb!.AnchoredPosition.X}");
        stick.onTouchEnd += _ => heard.Add("end");
        Click(stick.Background!.ScreenCentre + new Vector2(distance, 0));

        Assert.Equal(accepted ? ["start 80", "end"] : [], heard);
    }

    [Fact]
    public void AButtonItemShrinksWhilePressedUntilThePointerLeaves()
    {
        UiRect rect = Canvas.Box();
        rect.Node.Add(new ButtonItem { buttonTrans = rect, scaleValue = 0.9f });
        InputFeed.MoveTo(Middle);
        InputFeed.Press(Key.MouseLeft);
        RunSeconds(0.2f);
        AssertNear(new Vector3(0.9f), rect.Node.LocalScale);

        // The button is still held down here: leaving it is enough to restore its size.
        InputFeed.MoveTo(Vector2.Zero);
        RunSeconds(0.2f);
        AssertNear(Vector3.One, rect.Node.LocalScale);
    }

    [Fact]
    public void AToggleButtonSwapsItsNodesOnlyOnAChange()
    {
        UiToggle toggle = Canvas.Box().Node.Add<UiToggle>();
        (Node off, Node on) = (toggle.Box().Node, toggle.Box().Node);
        toggle.Node.Add(new UIToggleButton { m_DefaultObj = off, m_SelectObj = on });
        // Adding the component does not switch either node; only a change of the toggle does.
        Assert.True(off.Active && on.Active);
        Click(toggle);
        Assert.Equal((false, true), (off.Active, on.Active));
    }

    [Fact]
    public void AFlyingIconSwellsArrivesAndSwitchesItsOwnerOff()
    {
        (UiRect owner, UiRect target) = (Canvas.Box(), Canvas.Box().At(Anchor.TopLeft));
        UiImage icon = owner.Icon("ui_tick");
        owner.Node.Add(new NewBehaviourScript { m_IconImage = icon, m_TargetPos = target }).moveToAni();
        RunSeconds(0.2f);
        AssertNear(new Vector3(4), icon.Node.LocalScale);

        // The owner goes off 60 frames after the swelling was checked, by which time the icon has
        // reached the target and shrunk to nothing.
        Assert.Equal(60, RunUntil(() => !owner.Node.Active));
        AssertNear(target.Node.Position, icon.Node.Position);
        AssertNear(Vector3.Zero, icon.Node.LocalScale);
    }

    private UIJoystick Joystick(UIJoystick.enJoystickType type)
    {
        UiRect area = Canvas.Box().Stretched();
        UiRect ring = area.Box().Sized(200, 200);
        (ring.AnchorMin, ring.AnchorMax, ring.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, new Vector2(150, 140));
        return area.Node.Add(new UIJoystick { joystickType = type, Background = ring, Thumb = ring.Box(), Pointer = ring.Box() });
    }
}
