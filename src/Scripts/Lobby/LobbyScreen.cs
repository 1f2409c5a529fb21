/*
 * Runs the lobby around one value, Setup, which says what the play button would start. Open loads
 * the scene and adds the screen; OnCreated then calls Build, which lays out the title, the dungeon
 * list and an empty box for the other panels. A choice of dungeon, level or loadout goes through
 * Change, which replaces Setup, refills that box and updates the Diorama. Dialogs hang on _page
 * outside the box, so they outlive a Change but not a Build.
 */
namespace Heartkeep.Scripts;

/// <summary>Where the player chooses a dungeon, its level and a loadout, or takes up a saved run.</summary>
public sealed class LobbyScreen : Component
{
    internal const float Margin = 16;
    internal const float ListWidth = 290;
    internal const float BriefingWidth = 350;

    /// <summary>
    /// Kept in a field so that OnDestroyed takes off the same delegate that OnCreated put on.
    /// </summary>
    private readonly LocalizeListenerDelegate _onLanguage;
    private readonly SavedRun? _saved;
    private readonly Diorama _diorama = new Node(nameof(Diorama)).Add<Diorama>();
    /// <summary>
    /// Holds what depends on Setup: the briefing, the loadout bar and the resume offer. Change
    /// empties it, while the title and the dungeon list stay on _page.
    /// </summary>
    private UiRect _panels = null!;
    private UiRect _page = null!;
    /// <summary>
    /// The veil of the dialog opened last. It is not reset when the dialog closes, hence the tests
    /// of Exists.
    /// </summary>
    private UiImage? _dialog;

    private LobbyScreen(Dungeon dungeon, SavedRun? saved)
    {
        (Setup, _saved) = (SetupFor(dungeon), saved);
        _onLanguage = ScriptCallbacks.ForLanguage(_ => Translate());
    }

    /// <summary>What the play button would start.</summary>
    public RunSetup Setup { get; private set; }

    private static UIManager Windows => UIManager.Instance;

    private bool IsCovered => _dialog is { Exists: true } || Windows.getShowWindow(enWinID.WI_MessageBox) is not null;

    public static LobbyScreen Open(Dungeon? dungeon, SavedRun? saved)
    {
        // Comes before the constructor, which already makes the Diorama's node.
        Scene.Load("Lobby");
        // Without a given dungeon, takes that of the saved run, then the first whose level 0 has
        // no star yet, then simply the first. A saved run lends only its dungeon here; the level
        // and loadout still come from SetupFor.
        dungeon ??= saved?.Setup.Dungeon ?? Catalogue.Dungeons.FirstOrDefault(static each => Records.BestStars(each, 0) == 0)
            ?? Catalogue.Dungeons.First();
        return ScriptLayer.OpenWindows().Node.Add(new LobbyScreen(dungeon, saved));
    }

    protected override void OnCreated()
    {
        _page = Node.Rect.Box("Lobby").Stretched();
        _page.Node.SiblingIndex = 0;
        i18n.Instance.onLocalize += _onLanguage;
        Build();
    }

    protected override void OnDestroyed() => i18n.Instance.onLocalize -= _onLanguage;

    protected override void Step()
    {
        // Escape closes one thing at a time: the message box if it is shown, otherwise the dialog.
        // Enter plays only when neither covers the lobby.
        if (Input.WasPressed(Key.Escape) && Windows.getShowWindow(enWinID.WI_MessageBox) is not null)
            Windows.closeMessageBox();
        else if (Input.WasPressed(Key.Escape))
            _dialog?.Node.Destroy();
        else if (Input.WasPressed(Key.Enter) && !IsCovered)
            Play();
    }

    /// <summary>A dungeon at its first level without a star.</summary>
    private static RunSetup SetupFor(Dungeon dungeon) => new(
        dungeon,
        Enumerable.Range(0, dungeon.Levels).FirstOrDefault(level => Records.BestStars(dungeon, level) == 0, dungeon.Levels - 1),
        Records.LoadoutFor(dungeon));

    private void Build()
    {
        _page.Node.DestroyChildren();
        AddTitle();
        // Another dungeon brings its own level and kept loadout through SetupFor, instead of
        // carrying over those of the last one.
        DungeonList.Add(_page, Setup.Dungeon, dungeon => Change(SetupFor(dungeon)));
        _panels = _page.Box("Panels").Stretched();
        Change(Setup);
    }

    private void Translate()
    {
        // Must be read before Build, which destroys everything on the page, the dialog included.
        // The settings are then opened again in the new language.
        bool hadDialog = _dialog is { Exists: true };
        Build();
        if (hadDialog)
            OpenSettings();
    }

    private void Change(RunSetup setup)
    {
        // Set before the panels are built, since the level buttons, Equip and Play read Setup when
        // they are used.
        Setup = setup;
        _panels.Node.DestroyChildren();
        MapLayout map = Assets.Main.Resolve<MapLayout>(setup.Dungeon.Row["mapPrefab"]);
        _diorama.Show(map, setup.Loadout.Hero);
        Briefing.Add(_panels, setup, map, level => Change(Setup with { Level = level }), Play);
        LoadoutBar.Add(_panels, setup.Loadout, OpenArmoury);
        if (_saved is not null)
            AddResumeOffer(_saved);
    }

    private void AddTitle()
    {
        UiStack title = _page.Row(10).At(Anchor.TopLeft, Margin, -Margin + 2);
        title.Icon("emblem", 54);
        title.Heading(GlobalConfig.AppName.ToUpperInvariant(), 32).Tinted(Theme.Accent).Outlined(3);

        UiStack buttons = _page.Row().At(Anchor.BottomLeft, Margin, Margin).Wide(ListWidth);
        buttons.Button(Texts.Of("lobby_settings"), OpenSettings).Named("Settings").Grow();
        buttons.Button(Texts.Of("lobby_quit"), Updater.Quit).Named("Quit").Grow();
    }

    private void AddResumeOffer(SavedRun run)
    {
        // Shifted by (290 - 350) / 2 = -30, as the loadout bar is, to stand midway between the
        // side panels.
        UiStack offer = _panels.Panel("Saved").At(Anchor.Top, (ListWidth - BriefingWidth) / 2, -Margin).AsRow(18).Padded(18, 12).Fitted();
        UiStack words = offer.Column(2).Aligned(Anchor.Left);
        words.Heading(Texts.Of(run.Setup.Dungeon.NameKey), Theme.TextSize + 2);
        words.Label($"{Texts.Of("lobby_saved_wave", run.Wave)}    <sprite=hud_heart> {run.Heart}    <sprite=hud_coin> {run.Coin}",
            Theme.SmallSize + 1).Muted();
        offer.Button(Texts.Of("lobby_resume"), () => ScriptLayer.Instance.Resume(run), ButtonLook.Primary).Named("Resume").Wide(130);
    }

    /// <summary>
    /// Keeps the veil in _dialog, through which Escape closes it and IsCovered holds back Enter.
    /// </summary>
    private void OpenSettings()
    {
        (_dialog, UiStack body) = _page.Dialog("lobby_settings", 470);
        SettingsPanel.Fill(body);
    }

    private void OpenArmoury(Armoury.Shelf shelf)
    {
        // The lessons name their traps.
        if (Setup.Dungeon.IsTutorial)
            Windows.addTips(Texts.Of("lobby_fixed_loadout"));
        else
            _dialog = new Armoury(_page, Setup, shelf, Equip).Veil;
    }

    private void Equip(Loadout loadout)
    {
        // Kept under the dungeon at every change in the armoury, so SetupFor finds it again when
        // the player comes back to this dungeon. Change then rebuilds the panels behind the open
        // dialog.
        Records.Keep(Setup.Dungeon, loadout);
        Change(Setup with { Loadout = loadout });
    }

    private void Play()
    {
        // Asks first only if there is a saved run and the chosen dungeon can itself be resumed.
        // Otherwise the run starts at once.
        if (_saved is null || !Setup.Dungeon.CanResume)
            Start();
        else
            Windows.showMessageBox(
                Texts.Of("lobby_replace_save"), enMsgType.Message, Texts.Of("lobby_play"), Texts.Of("lobby_cancel"), Start);

        void Start() => ScriptLayer.Instance.Play(Setup);
    }
}
