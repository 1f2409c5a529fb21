/*
 * Checks two parts of the tutorial battle's guide: the marker that shows where to place a trap,
 * and the staged fight that leads into the upgrade lesson. Both tests load the tutorial, push the
 * guide on through events or calls on Logic, and then read the shared state in Logic, Room and the
 * scene. The order of calls in the second test matters, because each guide step builds on the
 * state the last one left.
 */
using static Heartkeep.Game.enGameState;

namespace Heartkeep.Tests;

public sealed class GuideTests : FlowTest
{
    private static List<Ef_xuanzhong> Markers => [.. Scene.Roots.SelectMany(static root => root.GetAllInChildren<Ef_xuanzhong>())];

    [Fact]
    public void A_second_marker_takes_the_place_of_the_first()
    {
        AddKit("""{ "templates": { "Prefab/Effect/Other/ef_xuanzhong": { "Figure": {}, "Ef_xuanzhong": {} } } }""");
        StartBattle(Dungeons.Tutorial);

        SetMarker(show: false);
        SetMarker(show: true, type: 0);
        Assert.Equal((25, 45, 2f), (Logic.GuidePosX, Logic.GuidePosY, Assert.Single(Markers).Node.LocalScale.X));

        // Two more shows without a hide in between must still leave one marker, and type -1 ends
        // on the same cell as type 1.
        SetMarker(show: true, type: 1);
        SetMarker(show: true, type: -1);
        Assert.Equal((23, 51, 1.15f), (Logic.GuidePosX, Logic.GuidePosY, Assert.Single(Markers).Node.LocalScale.X));

        SetMarker(show: false);
        Assert.Empty(Markers);

        static void SetMarker(bool show, int type = 0) =>
            Emit("SetBeginnerGuidancePlaceTrap", new Args { ["show"] = show, ["type"] = type });
    }

    [Fact]
    public void The_guide_stages_its_own_monsters_behind_a_wall_and_then_its_upgrade_lesson()
    {
        // Nine wave monsters are set so that the count of 2 further down can only come from
        // MonsterAry.
        SetWaves(Round(quantity: 9));
        SetTable("GuideConfig", Json.Parse($$"""
            { "TrapAry": [], "MonsterAry": [
                { "monsterId": {{MeleeId}}, "monsterLevel": 1, "x": 3, "z": 4, "active": false },
                { "monsterId": {{MeleeId}}, "monsterLevel": 1, "x": 6, "z": 4, "active": true }] }
            """));
        LoadBattle(Dungeons.Tutorial);
        Node map = Logic.m_insMapMgr.MapTransform;
        Node wall = map.Find("Wall") ?? new Node("Wall", map, active: false);
        // GameReady is listened for to prove its absence: the string expected at the end does not
        // contain it.
        EventLog events = Listen("BeginnerGuidance", "GuidanceTrapUpgrade", "GameGuide", "GameReady");

        Logic.onBeginnerGuidance(1);
        Emit("CreateGuideConfig");
        Assert.Equal((GAME_GAME_REDAY, true, true, 2), (State, Logic.RunGame, wall.Active, Logic.getMonsters()));
        Assert.Equal(new Vector3(3, 5.22f, 4), Characters.Monsters[0].CurPos);

        Logic.onSwitchGuide();
        Assert.Equal((GAME_STATE_NONE, 900), (State, Room.Coin));

        Logic.onBeginnerGuidance(2);
        Assert.Equal((GAME_GAME_REDAY, false), (State, wall.Active));
        Assert.Equal("BeginnerGuidance(23) GuidanceTrapUpgrade(0) GameGuide(1)", events.Take());
    }
}
