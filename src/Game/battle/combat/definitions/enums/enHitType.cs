namespace Heartkeep.Game;

/// <summary>How a hit knocks its target about.</summary>
public enum enHitType
{
    HitType_Normal = 1,
    HitType_Push = 2,
    HitType_Fly = 3,
}
