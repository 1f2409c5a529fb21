/*
 * Checks where CameraControl puts the view while it follows the hero, is dragged, or makes a timed
 * move for an event. The constructor sets the Z limit before the run starts and then names a plain
 * node as the hero, so positions are exact and no battle is needed. Tests drive the camera by
 * events, and each position is compared with Following, the resting view of that hero.
 */
using static Heartkeep.Game.enCameraModelType;

namespace Heartkeep.Tests;

public sealed class CameraTests : FlowTest
{
    private static readonly Vector3 Following = new(60, 54, 54);

    private readonly Node _hero;
    private readonly CameraControl _camera;

    public CameraTests()
    {
        SetCell("StaticDungeon", Dungeons.Normal, "LimitMaxZ", 58);
        StartRun();
        _hero = new Node("hero") { Position = new Vector3(60, 5, 80) };
        _camera = new Node("camera").Add<CameraControl>();
        Emit("CameraFollowTarget", new Args { ["player"] = _hero });
    }

    private Vector3 Position => _camera.Node.Position;

    [Fact]
    public void It_jumps_to_the_hero_and_then_closes_a_fixed_share_of_the_gap_each_frame()
    {
        AssertNear(Following, Position);
        Clock.Scale = 0.2f;
        _hero.Position += new Vector3(10, 0, 0);

        RunFrames(1);

        // One frame closes 3.2 of the 10 units, with the clock at a fifth of its speed.
        AssertNear(Following + new Vector3(3.2f, 0, 0), Position);
    }

    [Fact]
    public void A_drag_pans_within_the_limits_and_its_end_returns_to_the_hero()
    {
        Emit("onFreeStart");
        Drag(100, -1000);
        // X moves against the drag by 0.06 a unit: 60 - 6 = 54. Z would reach 114 and stops at the
        // limit of 58.
        AssertNear(new Vector3(54, 54, 58), Position);
        Drag(5000, 0);
        // Z is back at 54, so a drag vector counts from where the drag began and does not add to
        // the one before.
        AssertNear(new Vector3(20, 54, 54), Position);

        Emit("onFreeEnd", 0);
        RunSeconds(1);
        AssertNear(Following, Position);
    }

    [Fact]
    public void A_click_without_movement_leaves_the_view_with_the_hero()
    {
        UICameraFollow area = new Node("area").Add<UICameraFollow>();

        area.onTouchStart();
        RunFrames(5);
        AssertNear(Following, Position);

        area.onTouchEnd();
        Assert.Equal(CM_FollowPlayer, _camera.m_curCameraModel);
    }

    [Theory]
    [InlineData("DragTragSwith", 14, 10, 72.5f)]
    [InlineData("onCameraPosTP", 1, 0, 62)]
    [InlineData("onCameraPosReleaseSkill", 15.8931f, -8.4505f, 62)]
    public void Timed_moves_share_one_speed_and_rest_at_their_end_until_called_off(string name, float up, float ahead, float pitch)
    {
        Emit(name, true);
        // The moves cover 1 to 18 units, yet all must arrive in the same time.
        Assert.InRange(RunUntil(() => _camera.m_curCameraModel == CM_Free), 10, 11);
        AssertNear(Following + new Vector3(0, up, ahead), Position);
        AssertNear(new Vector3(pitch, 0, 0), _camera.Node.LocalEuler);

        Emit("onFreeStart");
        // Ending a drag normally returns the view to the hero, but not while a timed move holds
        // it; only the event's false does.
        Emit("onFreeEnd", 0);
        Assert.Equal(CM_Free, _camera.m_curCameraModel);

        Emit(name, false);
        RunSeconds(1);
        AssertNear(Following, Position);
    }

    private static void Drag(float x, float y)
    {
        Emit("onFreeMove", new Args { ["index"] = 1, ["vector"] = new Vector3(x, y, 0) });
        RunSeconds(1);
    }
}
