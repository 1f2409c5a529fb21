namespace Heartkeep.Game;

/// <summary>
/// Texts and pictures by key in the current language. They come from a small built-in file until a language is set with the tables
/// loaded. A key without an entry stands for itself.
/// </summary>
public sealed class i18n
{
    public const string LanguagePreference = "_localLanguage_";

    /// <summary>What authors write for a text that is meant to be empty.</summary>
    private const string Blank = "NONE";

    private string m_curLanguage = "zh";
    private Json? languageData;
    private Json? languageSprite;
    private Json? localizationData;

    public event LocalizeListenerDelegate? onLocalize;

    public static i18n Instance => Singleton<i18n>.Instance;

    /// <summary>Starts in the language that the player chose last, or else in the default one.</summary>
    public void onInitSystem() =>
        setLanguage(LocalStorage.getItemToStr(LanguagePreference) is { Length: > 0 } chosen ? chosen : GlobalConfig.DefaultLanguage);

    public void setLanguage(string value)
    {
        m_curLanguage = value;
        if (GlobalTable.Instance.getTable("StaticKeyword_" + value) is { } keywords)
            (languageData, languageSprite) = (keywords, GlobalTable.Instance.getTable("StaticPropertyIcon"));
        else if (Assets.BuiltIn.Load<Document>("Json/StaticLocalization.json") is { } builtIn)
            localizationData = builtIn.Json;
        onLocalize?.Invoke(value);
    }

    public string getLanguage() => m_curLanguage;

    public i18nConfig prop(string key) => new() { value = Look(key, languageData, "value") };

    public i18nConfig propSprite(string key) => new() { value = Look(key, languageSprite, "Icon_" + m_curLanguage) };

    public string t(string key) => Look(key, languageData, "value") is var entry and not Blank ? entry : "";

    /// <summary>The text with <paramref name="values"/> in its "{0}", "{1}" and so on. Without values braces stay as they are.</summary>
    public string text(string key, params object?[]? values) => values is { Length: > 0 } ? string.Format(t(key), values) : t(key);

    /// <summary>Authors write a line break as a backslash and an "n"; a real one is shown escaped.</summary>
    private static string EntryText(Json? source, string key, string member) =>
        source is not null && source.Has(key) ? JsonEscapes.Escape(source[key][member].Text).Replace(@"\\n", "\n") : key;

    private string Look(string key, Json? table, string member)
    {
        if (languageData is not null)
            return EntryText(table, key, member);
        return localizationData is null ? "" : EntryText(localizationData, key, m_curLanguage);
    }
}
