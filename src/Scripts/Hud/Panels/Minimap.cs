/*
 * Draws the map's picture scaled to fit a fixed size and turns battle events into markers on
 * layers over it. OnCreated works out the scale and foot that Scaled hands to each marker, so both
 * are set before it subscribes to the events that make markers. Follow and Forget lend and take
 * back the units' dots, while ShowRoutes builds the gates and arrows anew and StartBrushMonster
 * clears them.
 */
namespace Heartkeep.Scripts;

/// <summary>The map from above, with a dot for every unit and arrows along the routes of the coming wave.</summary>
public sealed class Minimap(Battle battle) : Component
{
    private const float Padding = 8;
    private const float ShortestArrowLeg = 4;
    private const string Blink = "CreateTips";

    private static readonly Vector2 MostSize = new(190, 150);

    private readonly Dictionary<Character, MiniMapElement> _dots = [];
    private readonly Dictionary<enUnitType, Stack<MiniMapElement>> _spare = [];
    /// <summary>
    /// Made in this order, each layer is drawn over those before it, so the hero and bosses stay
    /// visible above a crowd. They are set before any listener that uses them is added.
    /// </summary>
    private UiRect _routes = null!;
    private UiRect _places = null!;
    private UiRect _crowd = null!;
    private UiRect _leaders = null!;

    /// <summary>Minimap units to a world unit.</summary>
    private float _scale;

    /// <summary>The world's z at the lower edge.</summary>
    private float _foot;

    protected override void OnCreated()
    {
        // Without its map the battle will not load, and says so itself.
        if (Assets.Main.Load<MapLayout>(battle.Setup.Dungeon.Row["mapPrefab"].Text) is not { } layout)
            return;

        _foot = MapPicture.FootOf(layout);
        Vector2 size = layout.Size - Vector2.UnitY * _foot;
        // The tighter side decides, which keeps the map's proportions: 50 by 30 world units give
        // min(3.8, 5) = 3.8, a picture of 190 by 114.
        _scale = MathF.Min(MostSize.X / size.X, MostSize.Y / size.Y);
        Node.Rect.Size = size * _scale + new Vector2(2 * Padding);
        UiImage map = Node.Rect.Icon(MapPicture.Of(layout)).Stretched(Padding);
        (_routes, _places, _crowd, _leaders) = (Layer("Routes"), Layer("Places"), Layer("Crowd"), Layer("Leaders"));

        battle.On("CreateTeleport", payload => MarkPlace((Args)payload!));
        battle.On("creatorSpawnTips", payload => ShowRoutes((Args)payload!));
        battle.On("StartBrushMonster", _ => _routes.Node.DestroyChildren());
        battle.On("creatorCharacter", payload => Follow(((Args)payload!).Get<Character>("character")));
        battle.On("destroyCharacter", payload => Forget(((Args)payload!).Get<Character>("character")));

        // The marks only show: nothing on them takes the pointer, so a search for what lies under it need not go through them all.
        UiRect Layer(string name) => map.Box(name).Stretched().With(static layer => layer.Node.Add(new UiGroup { TakesPointer = false }));
    }

    /// <summary>
    /// The offsets count from the layer's middle, and _places serves for any layer as all are
    /// stretched alike. With scale 3.8, height 114 and foot 10 the vertical one is -57 - 38 = -95,
    /// so z 10, scaled to 38, comes to -57, the lower edge.
    /// </summary>
    private T Scaled<T>(T marker) where T : MiniMapMarker
    {
        (marker.m_fScaleX, marker.m_fScaleY) = (_scale, _scale);
        (marker.m_fOffsetW, marker.m_fOffsetH) = (-_places.Width / 2, -_places.Height / 2 - _foot * _scale);
        return marker;
    }

    private MiniMapElement NewElement(UiRect layer, string style, Func<UiRect, UiImage> draw)
    {
        UiRect box = layer.Box("Marker");
        draw(box).Named(style);
        return box.Node.Add(Scaled(new MiniMapElement()));
    }

    private void MarkPlace(Args teleport)
    {
        string style = teleport.Get<string>("type");
        NewElement(_places, style, static box => box.Icon("hud_portal", 10)).setElementProperty(teleport.Get<Vector3>("position"), style);
    }

    private MiniMapElement? NewDot(enUnitType type) => type switch
    {
        enUnitType.UnitType_Player => NewElement(_leaders, "player", static box => box.Icon("hud_hero", 16)),
        enUnitType.UnitType_Boss => NewElement(_leaders, "boss", static box => box.Icon("hud_boss", 16)),
        enUnitType.UnitType_Pet or enUnitType.UnitType_Trap =>
            NewElement(_places, "Pet", static box => box.Shape(Theme.Accent, 1).Sized(4, 4)),
        enUnitType.UnitType_Monster or enUnitType.UnitType_Leader or enUnitType.UnitType_LeaderMini or enUnitType.UnitType_SpecialMonster =>
            NewElement(_crowd, "monster", static box => box.Shape(HudUi.EnemyHealth, 2.5f).Sized(5, 5)),
        _ => null,
    };

    /// <summary>
    /// Handing back any earlier dot first keeps a unit to one dot if it is announced twice. A type
    /// that NewDot does not draw gets none.
    /// </summary>
    private void Follow(Character unit)
    {
        Forget(unit);

        // A mirror clone must not be taken for the hero.
        enUnitType type = unit is Player and not MyPlayer ? enUnitType.UnitType_Pet : unit.UnitType;
        if ((SpareOf(type).TryPop(out MiniMapElement? spare) ? spare : NewDot(type)) is not { } dot)
            return;
        dot.FollowTarget = unit.Node;
        dot.setElementByType(type, unit);
        _dots[unit] = dot;
    }

    private void Forget(Character unit)
    {
        if (!_dots.Remove(unit, out MiniMapElement? dot))
            return;
        dot.FollowTarget = null;
        // Filed by the dot's own type, not the unit's: a clone's dot must return to the pile of
        // pets, whose drawing it has.
        SpareOf(dot.ElementType).Push(dot);
    }

    private Stack<MiniMapElement> SpareOf(enUnitType type) => _spare.TryGetValue(type, out var spare) ? spare : _spare[type] = new();

    private void ShowRoutes(Args wave)
    {
        _routes.Node.DestroyChildren();
        foreach (Vector3 gate in wave.Get<List<Vector3>>("positionAry"))
            NewElement(_routes, Blink, static box => box.Shape(Theme.Danger, 9).Sized(18, 18)).setElementProperty(gate, Blink);

        foreach (List<Vector3> route in wave.Get<List<WayPoint>>("aryPath").Select(static way => way.getThiningPath()))
        {
            // Pairs each point with the next. Points at 0, 3 and 10 along a line make legs of 3
            // and 7, and only the second gets an arrow; a route of fewer than two points has none.
            var legs = route.Zip(route.Skip(1)).Where(static leg => Vector3.Distance(leg.First, leg.Second) > ShortestArrowLeg);
            foreach ((Vector3 from, Vector3 to) in legs)
                _routes.Icon("hud_route", 9).Node.Add(Scaled(new MiniMapPath())).setElementPos(from, to);
        }
    }
}
