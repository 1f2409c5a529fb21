namespace Heartkeep.Game;

/// <summary>Font, size and line spacing by text key, read from the font list.</summary>
public sealed class FontStat
{
    public FontStat()
    {
        if (GameResource.LoadRes<Document>(AssetPaths.Root + "TextAsset/keyword.json")?.Json is not { } list)
            return;
        if (!list.IsObject)
            throw list.Error("the font list must be an object");

        foreach (Json entry in list.Members.Values.Where(static entry => entry["key"].Text.Length > 0))
            Store(entry["key"].Text, entry["font"].Text, entry["fontSize"].AsInt, entry["lineSpacing"].AsFloat);
    }

    public static FontStat Instance => Singleton<FontStat>.Instance;

    public Json fontConfig { get; } = Json.Object();

    /// <summary>Adds the settings of a key that has none yet.</summary>
    public void checkFontConfig(string? key, string font, int fontSize, float lineSpacing)
    {
        if (!string.IsNullOrEmpty(key) && !fontConfig.Has(key))
            Store(key, font, fontSize, lineSpacing);
    }

    /// <summary>Writes nothing: the font list is authored content.</summary>
    public void saveFontConfig() { }

    private void Store(string key, string font, int fontSize, float lineSpacing) =>
        fontConfig[key] = Json.Object(("key", key), ("font", font), ("fontSize", fontSize), ("lineSpacing", lineSpacing));
}
