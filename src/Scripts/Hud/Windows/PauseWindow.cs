/*
 * Fills the pause menu each time the window is built: a sheet with resume, restart, leave and the
 * list of keys, and beside it a settings sheet if the exits supply one. Resuming just closes the
 * window, while restarting and leaving pass through a question first and run the matching action
 * of the exits when it is confirmed.
 */
namespace Heartkeep.Scripts;

/// <summary>The menu, under which time stands still: the controls, the settings, and the ways out of the battle.</summary>
public sealed class PauseWindow(Battle battle, BattleExits exits) : BattleWindow
{
    private const float SettingsWidth = 420;
    private const float MenuWidth = 340;
    private const float Padding = 22;

    /// <summary>
    /// Labels only, in the order shown: no key binding is read here, so a change to the controls
    /// must be repeated in this list by hand.
    /// </summary>
    private static readonly (string Keys, string Text)[] Controls =
    [
        ("W A S D", "hud_keys_move"),
        ("1 - 8", "hud_keys_traps"),
        ("R", "hud_keys_turn"),
        ("Q E F", "hud_keys_skills"),
        ("Space", "hud_start_wave"),
        ("F11", "hud_keys_screen"),
    ];

    protected override void Build(UiRect root)
    {
        // What was news a moment ago would only lie over the menu.
        UIManager.Instance.removeTips();
        UiStack sheets = root.Veil().Row(16).Aligned(Anchor.Top).At(Anchor.Centre);
        UiStack menu = sheets.Sheet(MenuWidth, Padding, 10).Filled();
        menu.Heading(Texts.Of("hud_paused"), Theme.TitleSize).Tinted(Theme.Accent).Wide(0);
        menu.Label($"{Texts.Of(battle.Setup.Dungeon.NameKey)} · {Texts.Of("hud_wave_number", battle.Wave)}").Muted().Wide(0);
        menu.KeyButton("hud_resume", "Esc", Close, ButtonLook.Primary).Named("Resume").Tall(46);
        menu.Button(Texts.Of("hud_restart"), () => Confirm("hud_restart", "hud_restart_ask", exits.Retry)).Named("Retry");
        // The question tells the player whether the battle can be resumed after leaving, which
        // depends on the dungeon.
        string warning = battle.Setup.Dungeon.CanResume ? "hud_leave_ask_saved" : "hud_leave_ask";
        menu.Button(Texts.Of("hud_leave"), () => Confirm("hud_leave", warning, exits.Leave)).Named("Leave");
        ListControls(menu.Well().AsColumn(2).Padded(12, 8).Filled().With(static list => list.FitsHeight = true));

        // Without a function to fill it, no settings sheet is made, so whatever must appear in
        // each case belongs above this test.
        if (exits.FillSettings is not { } fill)
            return;
        // The padding is added on both sides, 420 + 2 * 22 = 464, so the settings keep their full
        // 420.
        UiStack settings = sheets.Sheet(SettingsWidth + 2 * Padding, Padding).Named("Settings").Filled();
        settings.Heading(Texts.Of("hud_settings")).Wide(0);
        fill(settings);
    }

    private static void ListControls(UiElement list)
    {
        foreach ((string keys, string text) in Controls)
        {
            UiRect line = list.Box().Tall(24);
            line.Label(Texts.Of(text), Theme.SmallSize).Muted().At(Anchor.Left);
            line.KeyCap(keys).At(Anchor.Right);
        }
    }

    /// <summary>
    /// The action's key names the confirming button, and the exit is handed to the message box
    /// rather than run here.
    /// </summary>
    private static void Confirm(string actionKey, string questionKey, Action exit) =>
        UIManager.Instance.showMessageBox(Texts.Of(questionKey), enMsgType.Message, Texts.Of(actionKey), Texts.Of("hud_cancel"), exit);
}
