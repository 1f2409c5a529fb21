namespace Heartkeep.Game;

/// <summary>A unit's posture, set by flight and burrow effects.</summary>
public enum enUnitState
{
    enUnitState_None = 0,
    enUnitState_Idle = 1,
    enUnitState_FlyStart = 2,
    enUnitState_Fly = 3,
    enUnitState_FlyEnd = 4,
    enUnitState_Jump = 5,
}
