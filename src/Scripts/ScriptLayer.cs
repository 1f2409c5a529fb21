namespace Heartkeep.Scripts;

/// <summary>The scripts' entry point, to which the start-up hands over.</summary>
public static class ScriptLayer
{
    private const int FirstDungeon = 10002;

    public static void Start()
    {
        GlobalTable.Instance.initGameTable();
        i18n.Instance.setLanguage(i18n.Instance.getLanguage());
        new Node(nameof(Music)) { Persistent = true }.Add<Music>().loadMusicSetting();
        Ui.ClickAdapter = ScriptCallbacks.ForButton;
        Play();
    }

    /// <summary>Gives the current scene its canvas and window manager.</summary>
    public static UIManager OpenWindows() => Ui.Canvas().Node.Add<UIManager>();

    private static void Play()
    {
        Dungeon dungeon = Catalogue.FindDungeon(FirstDungeon)!;
        BattleExits exits = new(Leave: Host.Quit, Retry: Play);
        Battle.Start(new RunSetup(dungeon, 0, Loadout.DefaultFor(dungeon)), attach: battle => BattleHud.Attach(battle, exits));
    }
}
