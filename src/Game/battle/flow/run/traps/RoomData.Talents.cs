namespace Heartkeep.Game;

// What the talents of a trap add up to.
public sealed partial class RoomData
{
    /// <summary>The trap level at which a trap's skill-up talent sets in.</summary>
    private const int SkillUpLevel = 2;

    public readonly Dictionary<int, TrapTalentInfo> m_TrapTalentInfo = [];

    /// <summary>Finds the skill-up talent of every trap, once for the whole process.</summary>
    public void getTrapTalentInfo()
    {
        if (m_TrapTalentInfo.Count > 0)
            return;
        if (GlobalTable.Instance.getTable("StaticTrapTalent") is not { } table)
        {
            GameUtility.LogError("Error Table => StaticTrapTalent Is Not Have");
            return;
        }

        foreach (Json talent in table.Members.Values.SelectMany(static talents => talents.Items))
        {
            if (talent["activeLevel"].AsInt == SkillUpLevel)
                m_TrapTalentInfo.TryAdd(talent["trapId"].AsInt, new TrapTalentInfo { SkillUp = talent["id"].AsInt });
        }
    }

    public TrapTalentInfo? getTrapTalentInfo(int trapId) => m_TrapTalentInfo.GetValueOrDefault(trapId);

    /// <summary>The highest level of a trap's skill-up talent; 0 without one.</summary>
    public int getTrapSkillUpLevel(int trapId)
    {
        if (getTrapTalentInfo(trapId) is not { } info || TalentRows.OfTrap(trapId) is not { } talents)
            return 0;
        return Math.Max(talents.Items.LastOrDefault(talent => talent["id"].AsInt == info.SkillUp)?["maxLevel"].AsInt ?? 0, 0);
    }

    /// <summary>The chance and the size, both per mille, of the upgrade discount that a trap's talents give at a level.</summary>
    public List<int>? checkTrapUpgradeDiscount(int trapId, int trapLevel)
    {
        if (getTrapInfoData(trapId) is not { } owned || TalentRows.OfTrap(trapId) is not { } talents)
            return null;

        foreach (Json talent in talents.Items)
        {
            int level = LevelInForce(talent, owned, trapLevel);
            if (level <= 0 || talent["id"].AsInt <= 0 || TalentBuff(talent) is not { } levels)
                continue;

            Json buff = TalentRows.BuffLevel(levels, level, trapId);
            if (buff["buff_type"].AsInt == (int)enBuffType.BuffType_Trap_Upgrade_Discount)
                return buff["paramAry"].ToInts();
        }

        return null;
    }

    /// <summary>The sums of the first ("param_i") and second ("param_f") parameters of a trap's owned talents of one buff type.</summary>
    public Dictionary<string, int> onGetTrapDetailInfo(int trapId, int buffType)
    {
        Dictionary<string, int> sums = new() { ["param_i"] = 0, ["param_f"] = 0 };
        if (TalentRows.OfTrap(trapId) is not { } talents || UserManager.Instance.RequireSelfData() is not { } profile)
            return sums;

        foreach (Json talent in talents.Items)
        {
            int talentId = talent["id"].AsInt;
            int level = Math.Min(profile.onGetTrapTalentLevelById(trapId, talentId), talent["maxLevel"].AsInt);
            if (level <= 0)
                continue;
            if (TalentBuff(talent) is not { } levels)
            {
                GameUtility.LogError($"buff表不存在该id: {talentId}");
                break;
            }

            Json buff = TalentRows.BuffLevel(levels, level, talentId);
            if (buff["buff_type"].AsInt != buffType)
                continue;
            sums["param_i"] += buff["paramAry"][0].AsInt;
            sums["param_f"] += buff["paramAry"][1].AsInt;
        }

        return sums;
    }

    /// <summary>The rows of a talent's buff, one a level.</summary>
    private static Json? TalentBuff(Json talent) => GlobalTable.Instance.getTableData("StaticBuff", talent["id"].AsInt);

    /// <summary>The level at which a talent applies to a trap of the given level; 0 when it does not.</summary>
    private static int LevelInForce(Json talent, ITrapInfoData owned, int trapLevel)
    {
        if (!owned.talentInfo.TryGetValue(talent["id"].AsInt, out var level))
            return trapLevel > 0 && TalentRows.IsInnate(talent) ? 1 : 0;
        return trapLevel < talent["activeLevel"].AsInt ? 0 : Math.Min(level.Value, talent["maxLevel"].AsInt);
    }
}
