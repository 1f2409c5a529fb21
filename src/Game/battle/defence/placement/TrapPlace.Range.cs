using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enRandomSkillTargetType;

namespace Heartkeep.Game;

public sealed partial class TrapPlace
{
    // The keys of a bonus: a flat amount, and a share per mille.
    private const string Flat = "param_i";
    private const string Share = "param_f";

    private readonly TrapData m_characterData = new();
    private Node? m_rangeEf;

    /// <summary>World units, with every bonus that the built trap will have.</summary>
    public float getAttackRange()
    {
        float range = Units.FromThousandths(m_characterData.GetMaxPropertyByType(PRO_TYPE_ATTACK_RANGE));
        return IsTower ? TrapRules.WithTowerRangeBonuses(range) : range;
    }

    /// <summary>Raises the recorded range by the player's talents, and the result by the run's picks.</summary>
    public void calcTalentData()
    {
        float range = m_characterData.GetMaxPropertyByType(PRO_TYPE_ATTACK_RANGE);
        Dictionary<string, int> talents = RoomData.Instance.onGetTrapDetailInfo(TemplateID, (int)enBuffType.BuffType_AtkLength);
        range = Raised(range, talents[Flat] + Units.FromThousandths(talents[Share]) * range);

        Dictionary<string, int> picks = onGetRogueLikeInfo();
        range = Raised(range, picks[Flat] + range * picks[Share] / 1000);
        m_characterData.SetMaxPropertyByType(PRO_TYPE_ATTACK_RANGE, Maths.FloorToInt(range));

        static float Raised(float value, float bonus)
        {
            GameUtility.Log($"当前值 {value} 增加值 {bonus}");
            return value + bonus;
        }
    }

    /// <summary>The range bonuses of the run's picks for traps and towers, up to the first pick with a missing row.</summary>
    public Dictionary<string, int> onGetRogueLikeInfo()
    {
        Dictionary<string, int> sums = new() { [Flat] = 0, [Share] = 0 };
        foreach (SelectBuffInfo pick in GameLogic.Instance.SelectBuffMgr.Values)
        {
            if (GlobalTable.Instance.getTableData("StaticRandomskill", pick.index) is not { } row)
                break;
            if ((enRandomSkillTargetType)row["object"].AsInt is < RandomSkillTargetType_Trap or > RandomSkillTargetType_TrapAndTower)
                continue;

            int buffId = row["buffAry"][0].AsInt;
            if (GlobalTable.Instance.getTableData(BaseBuff.Table, buffId) is not { } levels)
            {
                GameUtility.LogError($"buff表不存在该id: {buffId}");
                break;
            }

            Json buff = TalentRows.BuffLevel(levels, pick.level, buffId);
            if (buff["buff_type"].AsInt != (int)enBuffType.BuffType_AtkLength)
                continue;
            sums[Flat] += buff["paramAry"][0].AsInt;
            sums[Share] += buff["paramAry"][1].AsInt;
        }

        return sums;
    }

    /// <summary>Only a tower's ring is shown.</summary>
    public void OnShowRangeEf()
    {
        m_rangeEf ??= BattlePool.Spawn(AssetPaths.OtherEffects, TrapRules.RangeRing);
        if (m_rangeEf is null)
        {
            GameUtility.LogError("加载特效文件失败 " + TrapRules.RangeRing);
            return;
        }

        m_rangeEf.Name = "trapPlace_range";
        m_rangeEf.Active = IsTower;
        m_rangeEf.LocalScale = new Vector3(getAttackRange());
    }
}
