namespace Heartkeep.Game;

/// <summary>Which login server the game asks at launch.</summary>
public enum enServerUrl
{
    Official = 1,
    Develop = 2,
    ReviewPreview = 3,
    Local = 4,
}
