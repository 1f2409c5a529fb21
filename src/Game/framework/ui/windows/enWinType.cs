namespace Heartkeep.Game;

/// <summary>The layer that a window lies in, lowest first.</summary>
public enum enWinType
{
    WT_Normal,
    WT_Fixed,
    WT_PopUp,
    WT_Tips,
    WT_Guide,
}
