namespace Heartkeep.Scripts;

/// <summary>The scripts' entry point, to which the start-up hands over, and the way between the lobby and the battles.</summary>
public sealed class ScriptLayer
{
    private readonly Queue<string> _troubles = new();

    // Messages are shown only in the lobby, one at a time.
    private bool _isInLobby;
    private bool _isTelling;

    public static ScriptLayer Instance => Singleton<ScriptLayer>.Instance;

    /// <summary>Null when the program has no data folder.</summary>
    public SaveSlot? Saves { get; private set; }

    /// <summary>Null while the lobby is open.</summary>
    public Battle? Battle { get; private set; }

    public static void Start()
    {
        try
        {
            Prepare();
            Instance.OpenStorage();
            Instance.OpenLobby();
        }
        catch (ContentException damage)
        {
            // There is no game without its content; all that is left to do is to say which file is at fault.
            Log.Error(damage.Message);
            Host.Fault = damage.Message;
            Stop(Describe(damage));
        }
        catch (Exception unexpected)
        {
            // Anything else would leave a blank window.
            Log.Exception(unexpected);
            Host.Fault = unexpected.Message;
            Stop(Texts.Of("Updater_21", unexpected.Message));
        }
    }

    /// <summary>Sets up what every screen needs: tables, language, settings and sound.</summary>
    public static void Prepare()
    {
        GlobalTable.Instance.initGameTable();

        // Set again, or the texts would stay those of the start-up screen.
        i18n.Instance.setLanguage(KnownLanguage());
        Settings.Load();
        SoundBoard.Create();
        Ui.ClickAdapter = ScriptCallbacks.ForButton;
    }

    /// <summary>Gives the current scene its canvas and window manager.</summary>
    public static UIManager OpenWindows() => Ui.Canvas().Node.Add<UIManager>();

    /// <param name="dungeon">The one to show; by default the first that has not been won.</param>
    public void OpenLobby(Dungeon? dungeon = null)
    {
        Battle?.Close();
        Battle = null;
        LobbyScreen.Open(dungeon, Saves?.Read());
        Music.Instance?.playMusic("music_lobby");
        _isInLobby = true;
        TellTroubles();
    }

    public void Play(RunSetup setup) => Enter(setup, attach => Battle.Start(setup, Saves, attach));

    public void Resume(SavedRun run) => Enter(run.Setup, attach => Battle.Resume(run, Saves, attach));

    private static void Stop(string problem)
    {
        Scene.Load(nameof(ContentException));
        MessageBox.Show("GameTips_Title", problem, "UICommon_Ok", "connection_6").onComplete = static _ => Updater.Quit();
    }

    /// <summary>The texts come from the built-in file, because the kits may be what failed.</summary>
    internal static string Describe(ContentException damage) => damage switch
    {
        UnreadableContentException { Reason: UnreadableReason.Folder } folder => Texts.Of("content_folder", folder.Path),
        UnreadableContentException { Reason: UnreadableReason.Denied } denied => Texts.Of("content_denied", denied.Path),
        UnreadableContentException other => Texts.Of("content_unreadable", other.Path, other.InnerException?.Message),
        OversizedContentException oversized => Texts.Of("content_oversized", oversized.Path,
            Updater.DisplaySize(oversized.Size), Updater.DisplaySize(OversizedContentException.Largest)),
        _ => $"{Texts.Of("content_damaged")}\n{damage.Message}",
    };

    private static string KnownLanguage()
    {
        string language = i18n.Instance.getLanguage();
        if (KitTables.Languages.Contains(language))
            return language;
        Preferences.ReportDamagedEntry($"The language \"{language}\" in {Preferences.FileName} is unknown, so the default is used.");
        return GlobalConfig.DefaultLanguage;
    }

    private void Enter(RunSetup setup, Func<Action<Battle>, Battle?> load)
    {
        BattleExits exits = new(Leave: () => OpenLobby(setup.Dungeon), Retry: () => Play(setup), SettingsPanel.FillForBattle);
        _isInLobby = false;
        Battle?.Close();
        Battle = load(battle => BattleHud.Attach(battle, exits));
        if (Battle is null)
        {
            string name = Texts.Of(setup.Dungeon.NameKey);
            _troubles.Enqueue(
                Battle.LoadFault is { } fault ? Texts.Of("battle_damaged", name, fault) : Texts.Of("battle_failed", name));
            OpenLobby(setup.Dungeon);
            return;
        }

        Battle.Ended += Records.Note;
        Music.Instance?.playMusic(setup.Dungeon.Row["music"].Or("music_crypt").Text);
    }

    private static string KeyOf(FileTroubleKind kind) => kind switch
    {
        FileTroubleKind.Damaged => "preferences_damaged",
        FileTroubleKind.Unreadable => "preferences_unreadable",
        FileTroubleKind.Unwritable => "preferences_failed",
        _ => "preferences_entry_damaged",
    };

    private void OpenStorage()
    {
        Saves = Host.DataFolder is { } folder ? new SaveSlot(folder) : null;
        Saves?.Trouble += Tell;

        // A second start on the same layer must not tell everything twice.
        Preferences.Trouble -= OnPreferencesTrouble;
        Preferences.Trouble += OnPreferencesTrouble;
    }

    private void OnPreferencesTrouble(FileTrouble trouble) => Tell(KeyOf(trouble.Kind), trouble.Path);

    /// <summary>In the lobby a message waits for an answer; in a battle a tip says it in passing.</summary>
    private void Tell(string key, string file)
    {
        if (Battle is not null)
        {
            UIManager.Current?.addTips(Texts.Of(key, Path.GetFileName(file)));
            return;
        }

        _troubles.Enqueue(Texts.Of(key, Shortened(file)));
        if (_isInLobby && !_isTelling)
            TellTroubles();
    }

    /// <summary>A long path keeps its start and its end, where the file's name is, with "…" between.</summary>
    private static string Shortened(string path)
    {
        const int Longest = 120;
        return path.Length <= Longest ? path : $"{path[..(Longest / 4)]}…{path[^(Longest * 3 / 4)..]}";
    }

    private void TellTroubles()
    {
        _isTelling = _troubles.TryDequeue(out string? trouble);
        if (_isTelling)
            UIManager.Instance.showMessageBox(trouble!, enMsgType.None, Texts.Of("lobby_ok"), confirm: TellTroubles);
    }
}
