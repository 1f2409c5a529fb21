namespace Heartkeep.Scripts;

/// <summary>
/// The tutorial's face: a card that says what to do, and an arrow that bobs over where to do it. Both give way to the menu and to the
/// cards of a pick, over which they would lie, and while a wave runs the card lets a monster that walks under it show through.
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
            .At(Anchor.TopLeft, HudUi.Margin, -150).AsColumn(4).Padded(18, 14).Fitted().Aligned(Anchor.Left)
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
        _fading.Alpha = IsOverAMonster() ? SeeThrough : 1;
    }

    private bool IsOverAMonster()
    {
        // The lesson's own grunts wait before any wave, and the card that sends the hero to them must stay readable.
        if (Camera.Main is not { } camera || battle.State != enGameState.GAME_STATE_RUN)
            return false;
        Vector2 size = _card.Rect.Size * _card.Node.WorldScale.AsVector2();
        Area card = new(_card.Rect.ScreenCentre - size / 2, size);
        foreach (Monster monster in CharacterManager.Instance.Monsters)
        {
            if (card.Contains(camera.ToScreen(monster.CurPos).AsVector2()) || card.Contains(camera.ToScreen(monster.CurPos + 2 * Vector3.UnitY).AsVector2()))
                return true;
        }

        return false;
    }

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
