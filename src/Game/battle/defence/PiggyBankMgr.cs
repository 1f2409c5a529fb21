namespace Heartkeep.Game;

/// <summary>A battle event that the scripts may open: killed monsters then drop diamonds, up to a cap.</summary>
public sealed class PiggyBankMgr
{
    public const int BankDiamond = 0;
    public const int OrdinaryDiamond = 1;

    public bool isOpen;

    // The cooldown holds no drop back, but its draws are part of the battle's random sequence.
    private bool m_bIsStartCD;
    private int m_nCooldown;
    private int m_nKillCount;

    public static PiggyBankMgr Instance => Singleton<PiggyBankMgr>.Instance;

    public Json? PiggyBankData { get; private set; }

    /// <summary>Diamonds of both kinds dropped in this battle.</summary>
    public int dropDiamond { get; private set; }

    /// <summary>Ordinary diamonds picked up.</summary>
    public ComputeStringInt Diamond { get; private set; } = 0;

    /// <summary>Bank diamonds picked up.</summary>
    public ComputeStringInt StoreDiamond { get; private set; } = 0;

    /// <summary>Opens the bank. A level without a row leaves it without drops, also if it was open.</summary>
    public void onInit(int level)
    {
        PiggyBankData = GlobalTable.Instance.getTableData("StaticPiggyBank", level);
        if (PiggyBankData is null)
        {
            GameUtility.LogError($"Error Table => StaticPiggyBank {level} Is Not Have");
            return;
        }

        isOpen = true;
        (Diamond, StoreDiamond, dropDiamond) = (0, 0, 0);
        (m_bIsStartCD, m_nCooldown, m_nKillCount) = (false, 0, 0);
    }

    public void checkDropDiamond(Character monster)
    {
        if (!isOpen || PiggyBankData is not { } row || dropDiamond >= row["CountMax"].AsInt)
            return;

        if (m_bIsStartCD && ++m_nKillCount >= m_nCooldown)
            m_bIsStartCD = false;
        if (!Rolls(row["LootRate"]))
            return;

        dropDiamond++;
        int kind = Rolls(row["BankRate"]) ? BankDiamond : OrdinaryDiamond;
        if (Rolls(row["CdRate"]))
        {
            m_bIsStartCD = true;
            m_nCooldown = RandomUtils.Instance.limitInteger(row["CdMin"].AsInt, row["CdMax"].AsInt);
        }

        Drop(monster, kind);
    }

    public void onPickedDiamond(int type, Vector3 position)
    {
        if (type == OrdinaryDiamond)
            Diamond += 1;
        else
            StoreDiamond += 1;
        EventManager.Instance.emit("PickedDiamond", new Args { ["type"] = type, ["pos"] = position });
    }

    private static bool Rolls(Json perMille) => Combat.DrawPerMille() <= perMille.AsInt;

    private static void Drop(Character monster, int kind)
    {
        Vector3 feet = monster.ModelPos_GetPosByType(enPosType.PosType_Normal);
        if (BattlePool.Spawn(AssetPaths.ItemEffects, "ef_money_diamond", feet) is { } diamond)
            diamond.Require<Ef_Base>().OnStart(monster, new Args { ["type"] = kind });
        else
            GameUtility.LogError("钻石特效为空");
    }
}
