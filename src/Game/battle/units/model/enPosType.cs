namespace Heartkeep.Game;

/// <summary>The attachment points of a unit's model.</summary>
public enum enPosType
{
    /// <summary>The feet.</summary>
    PosType_Normal = 0,
    PosType_Mid = 1,

    /// <summary>Above the head, where the health bar and the floating numbers go.</summary>
    PosType_Head_Hp = 2,

    /// <summary>Where hits land.</summary>
    PosType_Hit = 3,

    /// <summary>Where attacks start.</summary>
    PosType_Attack = 4,
}
