/*
 * Turns the map file's presets, blockers, walls, pads, teleports and guide into nodes of the
 * template. Write calls AddPlacements, AddBarricades, AddPads and AddGuide in turn, and they put
 * their nodes into the shared _children, as numbered groups or, for the guide, under fixed names.
 * Entries checks the keys and resolves the place of an entry, then a builder such as Barricade or
 * Pad joins its components and child nodes. Components refer to nodes by relative path, so a
 * child's name and the text that refers to it must change together.
 */
namespace Heartkeep.Game;

/// <remarks>What a map offers the player: preset traps, barricades, pads, teleports and the tutorial's props.</remarks>
internal sealed partial class MapTemplate
{
    /// <summary>
    /// Counted in tiles. It is the width when none is written and also the width at which
    /// StretchedLook leaves a look unscaled, so changing it rescales barricades with a written
    /// width too.
    /// </summary>
    private const float BarricadeTiles = 3;
    private const float BarricadeThickness = 1;
    /// <summary>
    /// World units by which a door's trigger reaches past each face: the box is 1 + 2 * 2 = 5 deep,
    /// whatever the size of a tile.
    /// </summary>
    private const float DoorReach = 2;
    private const float PadTiles = 0.8f;
    private const float LabelHeight = 3;

    /// <summary>
    /// The key is what a pad's "kind" may say. It also ends the name of the pad's usual look, so a
    /// new kind needs a template to match as well as a class here.
    /// </summary>
    private static readonly Dictionary<string, string> PadClasses = new()
    {
        ["plain"] = nameof(Ef_Trigger_Base),
        ["coin"] = nameof(Ef_Trigger_Coin),
        ["repair"] = nameof(Ef_Trigger_Repair),
        ["roguelike"] = nameof(Ef_Trigger_Roguelike),
    };

    /// <summary>
    /// Barricades and pads both point labelTMP at this child by the name "label".
    /// </summary>
    private static (string, Json) Label => ("label", At(Vector3.UnitY * LabelHeight, (nameof(WorldLabel), Json.Object())));

    /// <summary>From the middle of an anchor cell to the corner on which a trap with even sides is centred.</summary>
    private Vector3 HalfCell => new Vector3(layout.CellSize / 2).Flat();

    private void AddPlacements()
    {
        // Steps back from the written place to the middle of a cell: with cells of 1 and two to a
        // tile, the first tile's middle is at X 1 and the node stands at 0.5. Members drops the
        // keys that are not written, so TrapPreset keeps its defaults for them.
        AddGroup("TrapAry", Entries("presets", "trap", "type", "level", "talents", "yaw").Select(entry => At(
            entry.Place - HalfCell,
            Yaw(entry.Source),
            (nameof(TrapPreset), Members(
                (nameof(TrapPreset.m_nTrapIndex), entry.Source.Require("trap")),
                (nameof(TrapPreset.m_nTrapType), entry.Source["type"]),
                (nameof(TrapPreset.m_nTrapLevel), entry.Source["level"]),
                (nameof(TrapPreset.m_TalentInfo), entry.Source["talents"]))))));

        // The node takes the same half step back, but at the height of the plinths. Its look is
        // moved forward again by as much, so it appears at the place as written.
        AddGroup("DisableGrid", Entries("blockers", "look").Select(entry => At(
            entry.Place with { Y = layout.PlinthY } - HalfCell,
            Children(("model", Look("blocker", entry.Source, ("position", Numbers(HalfCell))))))));
    }

    private void AddBarricades() => AddGroup("Walls", Entries("walls", "width", "yaw", "door", "look").Select(Barricade));

    private Json Barricade((Vector3 Place, Json Source) barricade)
    {
        (Vector3 place, Json entry) = barricade;
        bool isDoor = entry["door"].AsBool;
        float width = WidthOf(entry);

        // Monsters head for the first repair point too, so these lie on the side that the wall faces.
        Vector3 front = Vector3.UnitZ * BarricadeThickness;
        // At a width of 6 these have X 0, -1.5 and 1.5. They lie 1 from the middle line, which is
        // half a unit clear of the collider's face. The middle one has to stay first.
        Vector3[] repairPoints = [front, front with { X = -width / 4 }, front with { X = width / 4 }];
        Json opener = Members(
            Box(new Vector2(width, BarricadeThickness + 2 * DoorReach), FenceHeight, isTrigger: true),
            (nameof(DoorTrigger), Json.Object()));
        // The member names are taken from Wall but written for a door as well, so Door has to know
        // them too. A fixed wall's "Trigger" is Missing and is dropped by Members, which leaves
        // the opener to doors.
        return At(
            place,
            Yaw(entry),
            ("layer", Layers.Wall),
            (nameof(ModelPosManager), Json.Object()),
            (isDoor ? nameof(Door) : nameof(Wall), Members(
                (nameof(Wall.m_Collider), "collider"),
                (nameof(Wall.m_Mondel), "model"),
                (nameof(Wall.labelTMP), "label"))),
            Children(
                ("collider", Members(("layer", Layers.Wall), Box(new Vector2(width, BarricadeThickness), FenceHeight))),
                ("model", StretchedLook(isDoor ? "door" : "wall", entry)),
                Label,
                ("Repair", Points(repairPoints)),
                ("Trigger", isDoor ? Members(Numbered([opener])) : Json.Missing)));
    }

    /// <summary>
    /// Converts tiles to world units: with tiles of 2, an unwritten width gives 3 * 2 = 6.
    /// </summary>
    private float WidthOf(Json barricade) => barricade["width"].ToFloat(BarricadeTiles) * layout.TileSize;

    /// <summary>A barricade's look is made for the usual width.</summary>
    private Json StretchedLook(string kind, Json barricade) =>
        Look(kind, barricade, ("scale", Json.Array(barricade["width"].ToFloat(BarricadeTiles) / BarricadeTiles, 1, 1)));

    private void AddPads()
    {
        AddGroup("Pads", Entries("pads", "kind", "size", "set", "call", "look").Select(Pad));

        List<Vector3> ends = layout.Places(Source["teleports"]);
        // With an odd count the last end would refer to a sibling that does not exist: of three
        // ends, index 2 would name "../3".
        if (ends.Count % 2 != 0)
            throw Source["teleports"].Error("teleports come in pairs");
        // Flipping the lowest bit joins 0 with 1 and 2 with 3, so the order in the file makes the
        // pairs. The path relies on AddGroup naming the ends by their index.
        AddGroup("Teleports", ends.Select((place, index) => At(
            place,
            ("layer", Layers.Teleport),
            Trigger(Json.Missing, PadTiles),
            (nameof(Teleport), Members((nameof(Teleport.m_relevantTransform), $"../{index ^ 1}"))),
            Children(("model", Look("teleport", Json.Missing))))));
    }

    private Json Pad((Vector3 Place, Json Source) pad)
    {
        (Vector3 place, Json entry) = pad;
        Json kind = entry.Require("kind");
        string component = PadClasses.GetValueOrDefault(kind.Text)
            ?? throw kind.Error($"expected one of {string.Join(", ", PadClasses.Keys)}");
        // The entry's "set" is merged over these references, so it can fill members such as
        // m_nStep and can also replace a reference. The call point is referred to under the same
        // condition as its child is written below.
        Json references = Members(
            (nameof(Ef_Trigger_Base.LevelupFx), "flash"),
            (nameof(Ef_Trigger_Base.labelTMP), "label"),
            (nameof(Ef_Trigger_Repair.m_CallPoint), entry.Has("call") ? "call" : Json.Missing));
        // The flash starts inactive because Ef_Trigger_Base switches it on for a moment at each
        // reward. The call point is stored relative to the pad: X 10 for a pad at X 4 becomes 6.
        return At(
            place,
            Trigger(entry, PadTiles),
            (component, references.MergedWith(entry["set"].Or(Json.Object()))),
            Children(
                ("model", Look($"pad_{kind.Text}", entry)),
                ("flash", Look("pad_flash", Json.Missing, ("active", false))),
                Label,
                ("call", entry.Has("call") ? At(layout.Place(entry["call"]) - place) : Json.Missing)));
    }

    private void AddGuide()
    {
        Json guide = Source["guide"];
        guide.AllowOnly("marker", "wall");
        if (guide["marker"] is { Exists: true } marker)
        {
            // Stored under MapManager's own name rather than in a numbered group.
            _children[MapManager.GuidePointer] = At(
                layout.Place(marker),
                Trigger(Json.Missing, PadTiles),
                (nameof(Zhishi), Json.Object()),
                Children(("model", Look("guide", Json.Missing))));
        }

        if (guide["wall"] is { Exists: true } wall)
        {
            // The guide is read without Entries, so the wall's keys, "at" included, are checked
            // here.
            wall.AllowOnly("at", "width", "yaw", "look");
            _children[MapManager.GuideWall] = At(
                layout.Place(wall.Require("at")),
                Yaw(wall),
                Box(new Vector2(WidthOf(wall), BarricadeThickness), FenceHeight),
                Children(("model", StretchedLook("guide_wall", wall))));
        }
    }
}
