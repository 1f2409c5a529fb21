namespace Heartkeep.Game;

/// <summary>Marks where a map puts down a trap of its own.</summary>
public sealed class TrapPreset : Component
{
    [Authored] public int m_nTrapIndex;
    [Authored] public int m_nTrapType = (int)enTrapType.TrapType_Trap;
    [Authored] public int m_nTrapLevel;
    [Authored] public List<int> m_TalentInfo = [];

    /// <summary>The id of the trap's row.</summary>
    public int TrapIndex => m_nTrapIndex;

    /// <summary>The placement type of the cells to look for.</summary>
    public int TrapType => m_nTrapType;

    public int TrapLevel => m_nTrapLevel;

    /// <summary>Talent levels, in the order of the trap's talent rows.</summary>
    public List<int> TalentInfo => m_TalentInfo;
}
