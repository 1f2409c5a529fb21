namespace Heartkeep.Game;

/// <summary>A window's wish about the others when it is shown. The manager does not act on it.</summary>
public enum enWinShowType
{
    WST_None,
    WST_HideOther,
}
