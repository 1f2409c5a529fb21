/*
 * Plays real battles and checks what the player can see: that road tiles can be brought on screen
 * clear of the panels, that the joystick is drawn only while it steers, and that the trap bar
 * fades over monsters. The constructor launches the game for each test case, and a test then
 * starts a battle with Scripts.Play and runs frames before it reads positions. Input is queued
 * through InputFeed, so a test waits for the queue to empty before it judges the outcome. Panels
 * and IsDrawn decide which panels count as covering the map.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>Where monsters walk can always be brought into view, clear of the panels.</summary>
public sealed class RoadViewTests : ScriptTest
{
    public RoadViewTests() => Launch();

    [Theory]
    [InlineData(Tutorial)]
    [InlineData(Crypt)]
    [InlineData(10003)]
    [InlineData(10004)]
    [InlineData(10005)]
    [InlineData(10006)]
    [InlineData(810001)]
    [InlineData(810002)]
    [InlineData(810003)]
    [InlineData(810004)]
    [InlineData(810005)]
    [InlineData(810006)]
    [InlineData(810007)]
    [InlineData(810008)]
    [InlineData(910001)]
    [InlineData(910002)]
    [InlineData(910003)]
    [InlineData(910004)]
    [InlineData(910005)]
    public void Every_stretch_of_road_can_be_panned_into_view_clear_of_the_panels(int dungeonId)
    {
        Scripts.Play(SetupOf(dungeonId));
        RunSeconds(1);
        // The pick is clicked only where the battle offers one, so the same steps serve each
        // dungeon in the list.
        if (Scene.Find("Pick1") is not null)
            Click("Pick1");
        RunSeconds(1);

        CameraControl view = Camera.Main!.Node.Require<CameraControl>();
        MapLayout map = Battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout;
        // Copied to a list because Panels is lazy: enumerating it again for each tile would
        // rebuild the layout and search the scene each time.
        List<UiRect> panels = [.. Panels()];
        // Failing tiles are gathered rather than asserted one by one, so a single run names them
        // all.
        List<string> hidden = [];
        for (int column = 0; column < map.Columns; column++)
        {
            for (int row = 0; row < map.Rows; row++)
            {
                if (map[column, row] != Ground.Road)
                    continue;
                Vector3 road = map.CentreOf(column, row);
                // The camera takes the offset it would have if the hero stood on this tile, so the
                // test needs no walking.
                Vector3 wanted = road + GameConst.FollowPlayerDistance;
                // X and Z are held within the camera's own limits, as panning is. With limits 10
                // and 30, a wanted X of 35 becomes 30, and the tile is then seen off centre, which
                // is where a panel could cover it.
                Camera.Main.Node.Position = wanted with
                {
                    X = MathF.Min(MathF.Max(wanted.X, view.LimitMinX), view.LimitMaxX),
                    Z = MathF.Min(MathF.Max(wanted.Z, view.LimitMinZ), view.LimitMaxZ),
                };
                Camera.Main.Node.LocalEuler = GameConst.FollowPlayerAngle;
                Vector3 point = Camera.Main.ToScreen(road);
                Vector2 screen = point.AsVector2();
                // Depth is tested first: a point with Z at or below 0 is not in front of the
                // camera, whatever its X and Y say.
                if (point.Z <= 0 || !new Area(0, 0, Screen.Size.X, Screen.Size.Y).Contains(screen) || panels.Any(panel => panel.Covers(screen)))
                    hidden.Add($"({column}, {row}) at {screen}");
            }
        }

        Assert.True(hidden.Count == 0, $"Under the panels or off the screen: {string.Join(", ", hidden)}");
    }

    [Fact]
    public void The_joystick_shows_only_while_a_press_steers_with_it()
    {
        Scripts.Play(SetupOf(Crypt));
        RunSeconds(1);
        Click("Pick1");
        Battle.StartWave();
        RunSeconds(2);
        Node corner = Find("Joystick");
        // The press goes to the centre of the joystick's own rectangle, and the later drag is
        // measured from there.
        Vector2 press = corner.Rect.ScreenCentre;
        bool atRest = IsDrawn(corner);

        InputFeed.MoveTo(press);
        InputFeed.Press(Key.MouseLeft);
        // The press must be taken at the centre before the pointer moves; the 40 to the right then
        // counts as a drag.
        RunUntil(static () => InputFeed.IsEmpty);
        InputFeed.MoveTo(press + new Vector2(40, 0));
        RunFrames(3);
        (bool steering, Vector3 before) = (IsDrawn(corner), Battle.Hero.CurPos);
        // The start position was read after steering began, so this half second measures walking
        // alone.
        RunSeconds(0.5f);
        float walked = Battle.Hero.CurPos.X - before.X;
        InputFeed.Release(Key.MouseLeft);
        RunUntil(static () => InputFeed.IsEmpty);
        RunFrames(2);

        Assert.Equal((false, true, false), (atRest, steering, IsDrawn(corner)));
        Assert.True(walked > 1, $"The hero walked {walked} to the right.");
    }

    [Fact]
    public void A_monster_under_the_trap_bar_in_a_wave_shows_through_it_until_the_pointer_or_a_trap_in_hand_brings_it_back()
    {
        Scripts.Play(SetupOf(Crypt));
        RunSeconds(1);
        Click("Pick1");
        Battle.StartWave();
        RunUntil(static () => CharacterManager.Instance.Monsters.Count > 0, withinSeconds: 60);
        // The pointer is parked at mid-screen, because resting on the bar would itself bring the
        // bar back to full strength.
        InputFeed.MoveTo(Screen.Size / 2);
        RunUntil(static () => InputFeed.IsEmpty);
        UiGroup bar = Find("TrapBar").Require<UiGroup>();
        // Monsters gathered at the hero give the reading for a bar with nothing beneath it.
        float beside = AfterHolding(Battle.Hero.CurPos);
        float under = AfterHolding(UnderTheBar());

        InputFeed.MoveTo(bar.Node.Rect.ScreenCentre);
        RunUntil(static () => InputFeed.IsEmpty);
        // One frame is enough here: the bar must return to full strength at once, not fade in.
        float pointed = AfterHolding(UnderTheBar(), frames: 1);
        InputFeed.MoveTo(Screen.Size / 2);
        RunUntil(static () => InputFeed.IsEmpty);
        // The bar is faded again with the pointer away. Without this the last reading could be 1
        // merely because the bar had never faded since the pointer left.
        AfterHolding(UnderTheBar());
        InputFeed.Tap(Key.Digit1);
        float inHand = AfterHolding(UnderTheBar(), frames: 2);

        Assert.Equal((1, SeeThroughOverMonsters.SeeThrough, 1, 1), (beside, under, pointed, inHand));

        Vector3 UnderTheBar()
        {
            Ray sight = Camera.Main!.RayThrough(bar.Node.Rect.ScreenCentre);
            // Finds where the line of sight through the bar's centre meets the hero's height. With
            // the origin at Y 20, the hero at Y 0 and a direction Y of -0.5, the distance is (0 -
            // 20) / -0.5 = 40.
            return sight.At((Battle.Hero.CurPos.Y - sight.Origin.Y) / sight.Direction.Y);
        }

        // Keeps every monster at the point for some frames, and tells how strongly the bar is drawn then.
        float AfterHolding(Vector3 point, int frames = 30)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                // The position is set again before each frame, since running a frame lets the
                // monsters walk off.
                foreach (Monster monster in CharacterManager.Instance.Monsters)
                    monster.CurPos = point;
                RunFrames(1);
            }

            return bar.Alpha;
        }
    }

    /// <summary>
    /// Judged by the pictures found beneath the node, because the node itself can be in the scene
    /// while nothing of it shows.
    /// </summary>
    private static bool IsDrawn(Node panel) => panel.GetAllInChildren<UiImage>().Count > 0;

    /// <summary>The panels that lie over the map; the joystick only while one of its pictures shows.</summary>
    private static IEnumerable<UiRect> Panels()
    {
        // Rectangles are read from the layout, so stale parts are rebuilt first. This runs when
        // enumeration starts, not when Panels is called.
        UiLayout.RebuildStale();
        foreach (string name in (string[])["TrapBar", "SkillBar", "Status", "Waves", "Minimap", "Joystick"])
        {
            if (Scene.Find(name) is { } panel && (name != "Joystick" || IsDrawn(panel)))
                yield return panel.Rect;
        }
    }
}
