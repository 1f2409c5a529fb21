namespace Heartkeep.Game;

/// <summary>What a player takes into battle.</summary>
public sealed class UserData
{
    public IHeroInfoData? heroInfo = new();

    /// <summary>The traps that may be built, in slot order.</summary>
    public List<ITrapInfoData> UseTrapList = [];

    /// <summary>Account talents: the level of each battle-wide buff, by buff id.</summary>
    public Dictionary<int, ComputeStringInt> talentInfo = [];

    /// <summary>Failures on the current map, which earn compensation buffs.</summary>
    public int MapFail;

    public ITrapInfoData? getTrapInfoData(int trapId)
    {
        foreach (ITrapInfoData trap in UseTrapList)
        {
            if (trap.trapId == trapId)
                return trap;
        }

        return null;
    }

    public int onGetTrapTalentLevelById(int trapId, int talentId) =>
        getTrapInfoData(trapId) is { } trap && trap.talentInfo.TryGetValue(talentId, out var level) ? level.Value : 0;
}
