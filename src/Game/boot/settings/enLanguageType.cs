namespace Heartkeep.Game;

/// <summary>The languages, named by their codes.</summary>
public enum enLanguageType
{
    zh = 0,
    en = 1,
}
