namespace Heartkeep.Game;

/// <summary>The ids of a trap's outstanding talents.</summary>
public sealed class TrapTalentInfo
{
    /// <summary>The talent that sets in at trap level 2.</summary>
    public int SkillUp;
    public int Awaken;
}
