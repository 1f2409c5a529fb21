/*
 * Builds the controls for sound, display and language in a column that the caller supplies. Fill
 * adds the language buttons first, then hands the same column to FillForBattle for the rest.
 * Controls start from the current values and write straight back through Music and Settings, so
 * nothing waits for a confirmation.
 */
namespace Heartkeep.Scripts;

/// <summary>The settings' controls, for a column that gives its children their width.</summary>
public static class SettingsPanel
{
    private const float CaptionWidth = 130;

    private static readonly (string Code, string Name)[] Languages = [("en", "English"), ("zh", "中文")];

    /// <summary>All but the language, which a battle's interface takes as it is built.</summary>
    public static void FillForBattle(UiElement column)
    {
        // Music.Instance must be set before this runs, since a null would throw at the first
        // slider.
        Music music = Music.Instance!;
        Captioned(column, "settings_music").Slider(music.getMusicVolume(), music.setMusicVolume).Grow();
        Captioned(column, "settings_sound").Slider(music.getSoundVolume(), music.setSoundVolume).Grow();
        column.Checkbox(Texts.Of("settings_health"), Settings.HealthNumbers, static isOn => Settings.HealthNumbers = isOn).Wide(0);
        column.Checkbox(Texts.Of("settings_blood"), Settings.Blood, static isOn => Settings.Blood = isOn).Wide(0);
        column.Checkbox(Texts.Of("settings_eco"), Settings.EcoMode, static isOn => Settings.EcoMode = isOn).Wide(0);
    }

    public static void Fill(UiElement column)
    {
        UiStack row = Captioned(column, "settings_language");
        // The look is chosen as each button is built, by comparing its code with the language then
        // in use.
        foreach ((string code, string name) in Languages)
            row.Button(name, () => Settings.Language = code, code == Settings.Language ? ButtonLook.Primary : ButtonLook.Plain).Named(code)
                .Grow();
        FillForBattle(column);
    }

    private static UiStack Captioned(UiElement column, string captionKey)
    {
        UiStack row = column.Row().Wide(0);
        row.Label(Texts.Of(captionKey)).Wide(CaptionWidth).Aligned(Anchor.Left);
        return row;
    }
}
