namespace Heartkeep.Game;

/// <summary>How a killed target dies.</summary>
public enum enAtkType
{
    AtkType_Normal = 1,
    AtkType_HitFly = 2,
    AtkType_Debris = 3,
}
