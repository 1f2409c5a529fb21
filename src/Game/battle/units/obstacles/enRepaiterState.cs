namespace Heartkeep.Game;

/// <summary>The repairer's job.</summary>
public enum enRepaiterState
{
    enRS_Idle = 0,
    enRS_Build = 1,
    enRS_Repair = 2,
}
