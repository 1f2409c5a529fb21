/*
 * Drives a JoystickEvent with simulated pointer input and checks the events it emits and the
 * pictures it shows. The constructor builds a small canvas tree for every test case, with a
 * stretched pad that blocks the pointer as its touch surface. DragTo then feeds a press and a
 * move, and the tests read the results from the event log and the nodes.
 */
namespace Heartkeep.Tests;

public sealed class JoystickEventTests : WorldTest
{
    private static readonly Vector2 Press = new(200, 200);

    private readonly JoystickEvent _input;
    private readonly EventLog _events;

    public JoystickEventTests()
    {
        _events = new EventLog("JoystickStart", "JoystickMove", "JoystickEnd");
        Node view = new("view", new Node("Canvas").Add<UiCanvas>().Node);
        Node pad = new("pad", view);
        pad.Add(new UiImage { BlocksPointer = true });
        pad.Rect.Stretch();
        _input = view.Add(new JoystickEvent
        {
            joystick = pad.Add<TouchControl>(),
            m_point = new Node("point", view).Add<UiImage>().Node,
            m_DefaultSprite = new Node("idle", view),
            m_GuideSprite = new Node("guide", view),
            m_JoysitickView = view.Rect,
        });
    }

    /// <summary>
    /// The angle equals atan2(x, y) in degrees, wrapped into 0 to 360: (50, 0) gives 90, while
    /// (-50, 50) gives -45 and so 315.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 90)]
    [InlineData(0, -50, 180)]
    [InlineData(-50, 50, 315)]
    public void A_drag_steers_clockwise_from_straight_up_and_a_resting_finger_says_nothing(float x, float y, float angle)
    {
        DragTo(Press + new Vector2(x, y));
        // The finger rests for three more frames, so Assert.Single fails if a frame without
        // movement emits JoystickMove again.
        RunFrames(3);

        Args move = Assert.Single(_events.Payloads<Args>("JoystickMove"));
        Assert.Equal(angle, move.Get<float>("angle"), 0.001f);
        Assert.Equal(angle * Maths.RadiansPerDegree, move.Get<float>("radians"), 0.001f);
        Assert.Equal((x, y), (move.Get<float>("deltaX"), move.Get<float>("deltaY")));
        Assert.Equal((true, 1f, false), (_input.m_point.Active, _input.m_point.Require<UiImage>().Colour.A, _input.m_DefaultSprite.Active));
    }

    [Fact]
    public void The_guide_picture_stays_away_once_it_is_called_off_and_a_destroyed_input_hears_nothing()
    {
        EventManager.Instance.emit("GuideSpriteShow");
        Assert.True(_input.m_GuideSprite.Active);
        DragTo(Press * 2);

        EventManager.Instance.emit("GuideSpriteHide");
        InputFeed.Release(Key.MouseLeft);
        RunFrames(2);

        Assert.Equal("JoystickStart JoystickMove JoystickEnd", _events.Take());
        Assert.Equal((true, false), (_input.m_DefaultSprite.Active, _input.m_GuideSprite.Active));
        _input.Node.Destroy();
        Assert.False(EventManager.Instance.HasListeners("GuideSpriteShow"));
    }

    private static void DragTo(Vector2 point)
    {
        // The frame between press and move lets the press register at its own point, so the delta
        // of the drag is point - Press.
        InputFeed.MoveTo(Press);
        InputFeed.Press(Key.MouseLeft);
        RunFrames(1);
        InputFeed.MoveTo(point);
        RunFrames(1);
    }
}
