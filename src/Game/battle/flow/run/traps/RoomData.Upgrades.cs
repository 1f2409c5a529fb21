namespace Heartkeep.Game;

// The in-battle level of each kind of trap.
public sealed partial class RoomData
{
    // Per mille: how often a random offer goes to a trap that is upgraded already, and else to one that was never built.
    private const int OfferUpgradedChance = 300;
    private const int OfferUnbuiltChance = 500;
    private const int TalentsForTopLevel = 5;

    public readonly List<TrapUpInfo> m_upTrapInfoList = [];

    /// <summary>The upgrades bought so far, plus 1.</summary>
    public int upgradeTrap = 1;

    public bool IsNextUpgradeFree =>
        upgradeTrap == 1 && CharacterManager.Instance.GetBuffByType(enBuffType.BuffType_Slot_UpgradeFree) is not null;

    public int onGetTrapLevelById(int trapId) => FindUpgrade(trapId)?.level ?? 0;

    public int getTrapTalentCount(int trapId) => UserManager.Instance.selfData?.getTrapInfoData(trapId)?.talentInfo.Count ?? 0;

    public int getTrapLevelMax(int trapId) => getTrapTalentCount(trapId) switch
    {
        0 => 0,
        1 => 1,
        < TalentsForTopLevel => 2,
        _ => GameConst.MaxTrapUp,
    };

    /// <summary>Whether a trap may rise a level. The first upgrade is allowed whatever the cap.</summary>
    public bool onCheckTrapUp(int trapId) => FindUpgrade(trapId) is not { } upgrade || upgrade.level < getTrapLevelMax(trapId);

    public bool checkTrapUp() => getUseTrapList().Values.Any(onCheckTrapUp);

    /// <summary>A trap to offer for an upgrade, or 0 when none can rise.</summary>
    public int randomUpTrap()
    {
        List<int> candidates = [.. getUseTrapList().Values.Where(onCheckTrapUp)];
        if (candidates.Count == 0)
            return 0;

        List<int> upgraded = candidates.FindAll(trapId => onGetTrapLevelById(trapId) > 0);
        if (upgraded.Count > 0 && Combat.DrawPerMille() < OfferUpgradedChance)
            return Combat.DrawOne(upgraded);

        List<int> built = candidates.FindAll(m_aryTrapCreate.ContainsKey);
        List<int> unbuilt = candidates.FindAll(trapId => !m_aryTrapCreate.ContainsKey(trapId));
        bool offerUnbuilt = built.Count == 0 || (unbuilt.Count > 0 && Combat.DrawPerMille() < OfferUnbuiltChance);
        return Combat.DrawOne(offerUnbuilt ? unbuilt : built);
    }

    /// <summary>Raises a trap by one level and pays for it. The caller has checked both the cap and the coin.</summary>
    public int onUpTrapById(int trapId, int price)
    {
        int level = RaiseLevel(trapId);
        CharacterManager units = CharacterManager.Instance;
        units.onUpTrapById(trapId, level);

        int discount = RollDiscount(price, checkTrapUpgradeDiscount(trapId, level))
            + RollDiscount(price, units.GetBuffByType(enBuffType.BuffType_Trap_Upgrade_Discount)?.paramAry);
        if (discount > 0)
        {
            Emit("TrapUpgradeDiscount", discount);
            price -= discount;
        }

        addHeroCoin(IsNextUpgradeFree ? 0 : -price, stat: false);
        AnnounceLevels();
        upgradeTrap++;
        recordDungeonCondition(enDungeonCondition.enTrapUpgrade, 1);
        recordDungeonCondition(enDungeonCondition.enTrapUpgradeMin, 1);
        return trapId;
    }

    public void onResetTrapLevel()
    {
        foreach (TrapUpInfo upgrade in m_upTrapInfoList)
        {
            upgrade.level = 0;
            GameLogic.Instance.onResetTrapById(upgrade.id, 0);
        }

        AnnounceLevels();
    }

    public Json getTrapUpAry() => Json.Array(m_upTrapInfoList.Select(static upgrade => upgrade.toJson()));

    /// <summary>Restores saved levels. The copies are forgotten: they are counted again as the saved traps are rebuilt.</summary>
    public void setTrapUpAry(Json ary)
    {
        m_upTrapInfoList.Clear();
        foreach (Json saved in ary.Items)
            m_upTrapInfoList.Add(new TrapUpInfo { id = saved["id"].AsInt, level = saved["level"].AsInt });
        upgradeTrap = 1 + m_upTrapInfoList.Sum(static upgrade => upgrade.level);
        m_aryTrapCreate.Clear();
    }

    /// <param name="offer">The chance and the size of a discount, both per mille. Nothing is rolled without one.</param>
    private static int RollDiscount(int price, List<int>? offer) =>
        offer is not null && offer[0] >= Combat.DrawPerMille() ? Units.PerMilleOf(price, offer[1]) : 0;

    private static void AnnounceLevels()
    {
        Emit("UpdateUpTrapInfo");
        Emit("updatePrice");
    }

    private TrapUpInfo? FindUpgrade(int trapId)
    {
        foreach (TrapUpInfo upgrade in m_upTrapInfoList)
        {
            if (upgrade.id == trapId)
                return upgrade;
        }

        return null;
    }

    private int RaiseLevel(int trapId)
    {
        if (FindUpgrade(trapId) is { } upgrade)
            return ++upgrade.level;

        m_upTrapInfoList.Add(new TrapUpInfo { id = trapId, level = 1 });
        return 1;
    }
}
