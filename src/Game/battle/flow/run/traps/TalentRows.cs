namespace Heartkeep.Game;

/// <summary>Look-ups in the tables of trap talents and their buffs.</summary>
public static class TalentRows
{
    /// <summary>The array of a trap's talent rows.</summary>
    public static Json? OfTrap(int trapId)
    {
        Json? rows = GlobalTable.Instance.getTableData("StaticTrapTalent", trapId);
        if (rows is null)
            GameUtility.LogError($"Error Table => StaticTrapTalent {trapId} Is Not Have");
        return rows;
    }

    /// <summary>A buff's row for a level counted from 1, or its last row when it has too few.</summary>
    /// <param name="ownerId">Names the culprit in the log.</param>
    public static Json BuffLevel(Json levels, int level, int ownerId)
    {
        if (levels.Count < level)
            GameUtility.LogError($"Buff 等级数据错误 => {ownerId} {levels.Count} {level}");
        return levels[Math.Min(level, levels.Count) - 1];
    }

    /// <summary>Marks a talent that needs no owning: it applies as soon as the trap has been upgraded once.</summary>
    public static bool IsInnate(Json talent) => talent["2levelTable"].Text == "-1";
}
