namespace Heartkeep.Scripts;

/// <summary>The player's choices that are not <see cref="Music"/>'s. Each takes effect at once and lasts.</summary>
public static class Settings
{
    private const int EcoFrameRate = 30;
    private const int FullFrameRate = 60;

    public static string Language
    {
        get => i18n.Instance.getLanguage();
        set
        {
            LocalStorage.setItem(i18n.LanguagePreference, value);
            i18n.Instance.setLanguage(value);
        }
    }

    /// <summary>The bars of a battle in progress hear of a change at once.</summary>
    public static bool HealthNumbers
    {
        get => GameConst.ShowHealth;
        set
        {
            GameConst.ShowHealth = Store(nameof(HealthNumbers), value);
            EventManager.Instance.emit("ShowHealth");
        }
    }

    public static bool Blood
    {
        get => GameConst.BloodyEffect;
        set => GameConst.BloodyEffect = Store(nameof(Blood), value);
    }

    /// <summary>Half the frames, for a longer battery life.</summary>
    public static bool EcoMode
    {
        get => GameConst.EcoMode;
        set
        {
            GameConst.EcoMode = Store(nameof(EcoMode), value);
            ApplyFrameRate();
        }
    }

    public static void Load()
    {
        GameConst.ShowHealth = Stored(nameof(HealthNumbers)) ?? HealthNumbers;
        GameConst.BloodyEffect = Stored(nameof(Blood)) ?? Blood;
        GameConst.EcoMode = Stored(nameof(EcoMode)) ?? EcoMode;
        ApplyFrameRate();
    }

    private static void ApplyFrameRate() => Clock.FrameRate = EcoMode ? EcoFrameRate : FullFrameRate;

    private static bool? Stored(string key) => bool.TryParse(LocalStorage.getItemToStr(key), out bool value) ? value : null;

    private static bool Store(string key, bool value)
    {
        LocalStorage.setItem(key, value.ToString());
        return value;
    }
}
