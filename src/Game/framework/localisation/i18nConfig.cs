namespace Heartkeep.Game;

/// <summary>One localised entry: a text, or the name of a picture.</summary>
public sealed class i18nConfig
{
    public string value = "";
}
