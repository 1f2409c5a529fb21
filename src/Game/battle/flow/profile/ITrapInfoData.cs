namespace Heartkeep.Game;

/// <summary>A trap that the player owns.</summary>
public sealed class ITrapInfoData
{
    public int trapId;

    /// <summary>The level of each owned talent, by its id, which is a buff id.</summary>
    public Dictionary<int, ComputeStringInt> talentInfo = [];
}
