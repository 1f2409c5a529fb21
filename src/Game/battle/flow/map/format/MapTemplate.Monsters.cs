/*
 * Writes the nodes for bases, spawns with their routes, summons, and the points and triggers that
 * bosses use. Write calls AddBases, AddSpawns and AddBossMarkers in turn, and they add to the
 * shared _children, where AddGroup leaves out a group that has no nodes. MapLayout has already
 * parsed the spawns and callups, while the other lists are read from Source here. Groups made from
 * the same list share its order, so number 2 in SpawnPoint, PathPoint and WayPoint is the same
 * spawn, and a monster point's "spawn" counts in that order too.
 */
namespace Heartkeep.Game;

/// <remarks>Where monsters come from, where they go, and what bosses meet on their way.</remarks>
internal sealed partial class MapTemplate
{
    private const float BaseTiles = 1.5f;
    private const float MarkerTiles = 1;
    private const float DefaultFlyHeight = 8;

    /// <summary>
    /// The keys that spawns and callups share; AddSpawns adds those that belong to one of them.
    /// "route", "lanes" and "spacing" are read by MapLayout, which does not check for unknown keys.
    /// </summary>
    private static readonly string[] SpawnKeys = ["at", "route", "lanes", "spacing", "step", "cyclePoint", "look"];
    private static readonly string[] MarkerTags = ["FLY", "SKILL", "JUMP", "DOWN", "UP"];

    /// <summary>
    /// One child for each lane, holding that lane's nodes. Neither the set nor a lane is given a
    /// position, so the nodes carry map coordinates. An unwritten "step" or "cyclePoint" is
    /// dropped, and PathMgr keeps its default.
    /// </summary>
    private static Json RouteSet(SpawnLayout spawn) => Members(
        (nameof(PathMgr), Members(
            (nameof(PathMgr.interpValue), spawn.Source["step"]),
            (nameof(PathMgr.m_nCyclePoint), spawn.Source["cyclePoint"]))),
        Numbered(Enumerable.Range(0, spawn.Lanes).Select(lane => Points(spawn.Lane(lane)))));

    /// <summary>
    /// The undivided middle line, with the spawn's own place put before the route, which does not
    /// contain it.
    /// </summary>
    private static Json Preview(SpawnLayout spawn) =>
        Points(
            [spawn.Place, .. spawn.Route],
            (nameof(WayPoint), Members((nameof(WayPoint.pathType), spawn.Source["curve"].AsBool ? 1 : 0))));

    private void AddBases()
    {
        // Reads the list again although the layout has Bases, because those are bare places and
        // the nodes also need "size", "own" and "look".
        foreach ((int index, (Vector3 place, Json entry)) in Entries("bases", "size", "own", "look").Index())
        {
            // Each base is a direct child of the map, named Build_0, Build_1 and so on. MainBase
            // is added if "own" is true; otherwise its Missing value makes At leave it out.
            _children[$"Build_{index}"] = At(
                place,
                ("layer", Layers.Base),
                Trigger(entry, BaseTiles),
                (nameof(ModelPosManager), Json.Object()),
                (nameof(MainBase), entry["own"].AsBool ? Json.Object() : Json.Missing),
                Children(("model", Look("base", entry))));
        }
    }

    private void AddSpawns()
    {
        // Keys are checked before any group is built, so a misspelt one stops the map from being
        // written instead of being ignored.
        foreach (SpawnLayout spawn in layout.Spawns)
            spawn.Source.AllowOnly([.. SpawnKeys, "curve"]);
        AddGroup("SpawnPoint", layout.Spawns.Select(spawn => SpawnMarker(spawn, nameof(SpawnPoint), "spawn")));
        AddGroup("PathPoint", layout.Spawns.Select(RouteSet));
        AddGroup("WayPoint", layout.Spawns.Select(Preview));

        foreach (SpawnLayout callup in layout.Callups)
            callup.Source.AllowOnly([.. SpawnKeys, "monster", "level"]);
        // A callup has to name its monster, and its level is 1 unless written. Callups get no
        // WayPoint group, which is why "curve" is not among their keys.
        AddGroup("SpawnCallup", layout.Callups.Select(callup => SpawnMarker(
            callup,
            nameof(SpawnCallup),
            "callup",
            (nameof(SpawnCallup.MonsterId), callup.Source.Require("monster")),
            (nameof(SpawnCallup.MonsterLevel), callup.Source["level"].Or(1)))));
        AddGroup("PathCallup", layout.Callups.Select(RouteSet));
    }

    /// <summary>
    /// The cells form a single line across the heading. Three lanes that set out along Z give 3
    /// rows and 1 column, and along X they give 1 row and 3 columns; an exact diagonal counts as Z.
    /// Lane uses the same CellsRunAlongX, which keeps each lane in front of its cell.
    /// </summary>
    private Json SpawnMarker(SpawnLayout spawn, string component, string look, params (string Key, Json Value)[] members) => At(
        spawn.Place,
        ("rotation", Numbers(Rotations.ToEuler(Rotations.Look(spawn.Heading)))),
        (component, Members(
        [
            (nameof(SpawnGrid.m_nRow), spawn.CellsRunAlongX ? spawn.Lanes : 1),
            (nameof(SpawnGrid.m_nCol), spawn.CellsRunAlongX ? 1 : spawn.Lanes),
            (nameof(SpawnGrid.m_fRadiusRow), spawn.Spacing),
            (nameof(SpawnGrid.m_fRadiusCol), spawn.Spacing),
            .. members,
        ])),
        Children(("model", Look(look, spawn.Source))));

    private void AddBossMarkers()
    {
        AddMonsterPoints("Monster", "monsterPoints");
        AddMonsterPoints("MonsterRandom", "randomPoints");

        // Places lie on the floor, so by default the fly path is at 5.1 + 8 = 13.1, while the
        // landings below keep the floor's height.
        Vector3 lift = Vector3.UnitY * Source["flyHeight"].ToFloat(DefaultFlyHeight);
        AddGroup("fly", layout.Places(Source["flyPath"]).Select(place => At(place + lift)));
        AddGroup("Down", layout.Places(Source["landings"]).Select(static place => At(place)));
        AddGroup("Triggers", Entries("triggers", "tag", "size", "wait", "to", "skill", "middle", "calls").Select(TaggedMarker));
    }

    private void AddMonsterPoints(string group, string list) => AddGroup(group, Entries(list, "spawn").Select(entry =>
    {
        Json spawn = entry.Source["spawn"];
        // With three spawns, 0 to 2 are accepted and 3 or -1 is an error, so a point cannot refer
        // to a missing spawn.
        return spawn.AsInt >= 0 && spawn.AsInt < layout.Spawns.Count
            ? At(entry.Place, (nameof(MonsterPoint), Members((nameof(MonsterPoint.SpawnPoint), spawn))))
            : throw spawn.Error("there is no spawn of that index");
    }));

    /// <summary>
    /// JUMP and SKILL bring a component and child nodes of their own. The other known tags get just
    /// the layer, the tag and the trigger box, and an unknown tag is an error.
    /// </summary>
    private Json TaggedMarker((Vector3 Place, Json Source) marker)
    {
        (Vector3 place, Json entry) = marker;
        Json tag = entry.Require("tag");
        (string, Json)[] members = tag.Text switch
        {
            "JUMP" => JumpMembers(place, entry),
            "SKILL" => SkillMembers(place, entry),
            _ => MarkerTags.Contains(tag.Text) ? [] : throw tag.Error($"expected one of {string.Join(", ", MarkerTags)}"),
        };
        return At(place, [("layer", Layers.Marker), ("tag", tag), Trigger(entry, MarkerTiles), .. members]);
    }

    /// <summary>
    /// "to" is optional: without it, both the reference and the "last" child are left out. With it,
    /// the child is placed relative to the marker.
    /// </summary>
    private (string, Json)[] JumpMembers(Vector3 place, Json entry) =>
    [
        (nameof(JumpPoint), Members(
            (nameof(JumpPoint.StayTimer), entry["wait"]),
            (nameof(JumpPoint.LastPoint), entry.Has("to") ? "last" : Json.Missing))),
        Children(("last", entry.Has("to") ? At(layout.Place(entry["to"]) - place) : Json.Missing)),
    ];

    private (string, Json)[] SkillMembers(Vector3 place, Json entry)
    {
        // "calls" may be absent, which gives an empty list, whereas "skill", "middle" and "to" are
        // required. The paths "calls/0", "calls/1" and the children that Points numbers come from
        // this one list, so they match.
        List<Vector3> calls = layout.Places(entry["calls"]);
        return
        [
            (nameof(SkillTrigger), Members(
                (nameof(SkillTrigger.skillId), entry.Require("skill")),
                (nameof(SkillTrigger.MiddlePoint), "middle"),
                (nameof(SkillTrigger.LastPoint), "last"),
                (nameof(SkillTrigger.CallPoint), Json.Array(calls.Select(static (_, index) => (Json)$"calls/{index}"))))),
            Children(
                ("middle", At(layout.Place(entry.Require("middle")) - place)),
                ("last", At(layout.Place(entry.Require("to")) - place)),
                ("calls", Points(calls.Select(call => call - place)))),
        ];
    }
}
