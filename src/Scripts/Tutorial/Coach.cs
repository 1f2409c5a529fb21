namespace Heartkeep.Scripts;

/// <summary>
/// The tutorial's face: a card that says what to do, and an arrow that bobs over where to do it. Both give way to the menu and to the
/// cards of a pick, over which they would lie. The card stands in the corner that has the least of the road and its monsters under it,
/// and while a wave runs it lets a monster that walks under it anyway show through.
/// </summary>
internal sealed class Coach(Battle battle, Tutorial tutorial) : Component
{
    private const float TextWidth = 280;
    private const float ArrowSize = 52;
    private const float BobHeight = 9;
    private const float BobsPerSecond = 1.4f;

    /// <summary>An arrow over something out of sight stays this share of the screen away from its edges.</summary>
    private const float EdgeShare = 0.16f;

    private const float SeeThrough = 0.3f;

    /// <summary>A monster under the card counts as much as this many squares of road.</summary>
    private const int MonsterWeight = 8;

    /// <summary>
    /// Where the card may stand: below the hero's panel, above the joystick's corner, below the minimap. The bottom left corner of
    /// the card from the screen's, in canvas units, for a canvas and a card of the given sizes.
    /// </summary>
    private static readonly Func<Vector2, Vector2, Vector2>[] Spots =
    [
        static (canvas, card) => new Vector2(HudUi.Margin, canvas.Y - 150 - card.Y),
        static (canvas, card) => new Vector2(HudUi.Margin, 190),
        static (canvas, card) => new Vector2(canvas.X - HudUi.Margin - card.X, canvas.Y - 190 - card.Y),
    ];

    private readonly List<Vector3> _road = [];
    private int _spot = -1;

    /// <summary>The joystick's corner is ringed, with the walking keys in it, while the lesson is to walk.</summary>
    private bool _isCornerRinged;

    private UiImage _arrow = null!;
    private UiStack _card = null!;
    private UiGroup _fading = null!;

    private bool GivesWay => battle.IsFrozen || battle.Offers.Count > 0;

    private int CardNumber => battle.UsableTraps.ToList().IndexOf(tutorial.Trap) + 1;

    /// <summary>The part of the interface that the lesson asks for next.</summary>
    private Node? Control => tutorial.Lesson switch
    {
        Lesson.BuildTrap or Lesson.BuildTower when !battle.IsBuilding => Named($"Trap{CardNumber}"),
        Lesson.Upgrade => Named($"Trap{CardNumber}")?.FindDescendant("Upgrade"),
        Lesson.StartWave => Named("StartWave"),
        Lesson.UseSkill => Named("SkillBar"),
        _ => null,
    };

    protected override void OnCreated()
    {
        UiStack card = _card = Node.Rect.Panel("Lesson").With(static panel => panel.BlocksPointer = false).Bordered(Theme.Accent)
            .AsColumn(4).Padded(18, 14).Fitted().Aligned(Anchor.Left)
            .ShownWhile(() => !GivesWay);
        card.Heading("").Tinted(Theme.Accent).Showing(() => tutorial.Lesson, static lesson => TextOf(lesson, ""));
        card.Paragraph("", TextWidth).Showing(() => tutorial.Lesson, static lesson => TextOf(lesson, "_info"));
        _fading = card.Node.Add<UiGroup>();
        _fading.TakesPointer = false;
        _arrow = Node.Rect.Icon("lesson_arrow", ArrowSize).At(Anchor.BottomLeft);
        _arrow.Rect.Pivot = Anchor.Bottom.Share;
    }

    protected override void LateStep()
    {
        if (tutorial.Lesson == Lesson.Done || battle.Result is not null)
        {
            Node.Destroy();
            return;
        }

        Vector2? tip = Control is { IsLive: true } control ? TopOf(control) : tutorial.Spot is { } spot ? InSight(spot) : null;
        _arrow.Enabled = tip is not null && !GivesWay;
        float bob = BobHeight * (1 + MathF.Sin((float)(Clock.UnscaledNow * BobsPerSecond * Math.Tau)));
        _arrow.Node.Position = new Vector3(tip.GetValueOrDefault() + Vector2.UnitY * bob, 0);
        RingTheJoystick(tutorial.Lesson == Lesson.Walk);
        StandClearOfTheRoad();
        _fading.Alpha = IsOverAMonster() ? SeeThrough : 1;
    }

    private void RingTheJoystick(bool isWanted)
    {
        if (isWanted == _isCornerRinged || Named("Steering")?.Get<JoystickEvent>() is not { } joystick)
            return;
        _isCornerRinged = isWanted;
        EventManager.Instance.emit(isWanted ? "GuideSpriteShow" : "GuideSpriteHide");

        // The ring would stay until the next press on the corner; the joystick takes its pictures down as it is turned off.
        if (!isWanted)
            (joystick.Enabled, joystick.Enabled) = (false, true);
    }

    /// <summary>Moves the card to another of its spots once that spot has less of the road and its monsters under it.</summary>
    private void StandClearOfTheRoad()
    {
        if (Camera.Main is not { } camera || Node.GetInParents<UiCanvas>() is not { } canvas)
            return;
        if (_road.Count == 0)
            FindRoad();

        float scale = _card.Node.WorldScale.X;
        (int best, int least) = (_spot, _spot < 0 ? int.MaxValue : Covered(camera, SpotArea(canvas, _spot, scale)));
        for (int spot = 0; spot < Spots.Length; spot++)
        {
            int covered = Covered(camera, SpotArea(canvas, spot, scale));
            if (covered < least)
                (best, least) = (spot, covered);
        }

        if (best == _spot)
            return;
        _spot = best;
        Vector2 corner = Spots[best](canvas.Node.Rect.Size, _card.Rect.Size);
        _card.At(Anchor.BottomLeft, corner.X, corner.Y);
    }

    private Area SpotArea(UiCanvas canvas, int spot, float scale) =>
        new(Spots[spot](canvas.Node.Rect.Size, _card.Rect.Size) * scale, _card.Rect.Size * scale);

    private int Covered(Camera camera, Area area)
    {
        int covered = 0;
        foreach (Vector3 square in _road)
        {
            if (area.Contains(camera.ToScreen(square).AsVector2()))
                covered++;
        }

        foreach (Monster monster in CharacterManager.Instance.Monsters)
        {
            if (area.Contains(camera.ToScreen(monster.CurPos).AsVector2()))
                covered += MonsterWeight;
        }

        return covered;
    }

    private void FindRoad()
    {
        MapLayout map = battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout;
        for (int column = 0; column < map.Columns; column++)
        {
            for (int row = 0; row < map.Rows; row++)
            {
                if (map[column, row] == Ground.Road)
                    _road.Add(map.CentreOf(column, row));
            }
        }
    }

    private bool IsOverAMonster() =>
        // The lesson's own grunts wait before any wave, and the card that sends the hero to them must stay readable.
        battle.State == enGameState.GAME_STATE_RUN && SeeThroughOverMonsters.IsOverAMonster(_card.Rect);

    private static string TextOf(Lesson lesson, string suffix) => Texts.Of($"lesson_{lesson}{suffix}", GameLogic.GuideUpgradeCoin);

    /// <summary>Above the control and above the badge that a trap's card wears, so that the arrow hides neither.</summary>
    private static Vector2 TopOf(Node control)
    {
        UiRect rect = (control.FindDescendant("Upgrade") is { IsLive: true } badge ? badge : control).Rect;
        return rect.ScreenCentre + Vector2.UnitY * (rect.Size.Y * rect.Node.WorldScale.Y / 2);
    }

    private static Vector2 InSight(Vector3 spot)
    {
        Vector3 point = Camera.Main?.ToScreen(spot + 2 * Vector3.UnitY) ?? Vector3.Zero;
        return Vector2.Clamp(new Vector2(point.X, point.Y), Screen.Size * EdgeShare, Screen.Size * (1 - EdgeShare));
    }

    private Node? Named(string name) => Node.GetInParents<UiCanvas>()?.Node.FindDescendant(name);
}
