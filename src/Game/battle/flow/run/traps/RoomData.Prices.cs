namespace Heartkeep.Game;

// What traps cost and what selling them brings.
public sealed partial class RoomData
{
    private const float ResaleWithoutHero = 0.2f;

    public int TowerTotal;
    public int TrapTotal;

    private readonly Dictionary<int, ComputeStringInt> m_aryTrapCreate = [];
    private readonly Dictionary<int, SaleTalents> _saleTalents = [];

    /// <summary>The copies of a trap that stand.</summary>
    public int getCreateTrap(int trapId) => m_aryTrapCreate.TryGetValue(trapId, out var copies) ? copies.Value : 0;

    public Dictionary<int, ComputeStringInt> getCreateTrapList() => m_aryTrapCreate;

    /// <summary>Counts a copy that was placed (+1) or removed (-1).</summary>
    public void createTrapState(int trapId, int value, int TrapType)
    {
        m_aryTrapCreate[trapId] = getCreateTrap(trapId) + value;
        Emit("updatePrice");
        if (TrapType == (int)enTrapType.TrapType_Tower)
            TowerTotal += value;
        else
            TrapTotal += value;
    }

    public bool checkCreateTrapStep(int trapId) => FindTrap(trapId) is { } trap && getCreateTrap(trapId) >= trap["step"][0].AsInt;

    /// <summary>How many more traps and towers the map allows.</summary>
    public int onGetDungenLeftTrapCount() => ParamsRow["count"].AsInt - TowerTotal - TrapTotal;

    /// <summary>The price of one more copy when <paramref name="createCount"/> stand; 0 for an unknown trap.</summary>
    public int calcTrapCoin(int trapId, int createCount)
    {
        if (FindTrap(trapId) is not { } trap)
            return 0;

        int basePrice = trap["coin"].AsInt;
        float percent = SurchargePercent(trap, createCount);
        percent = AfterDiscount(percent, trapId, enBuffType.BuffType_Tower_Discount);
        percent = AfterDiscount(percent, trapId, enBuffType.BuffType_Trap_Discount);
        int surcharge = Maths.FloorToInt(percent / 100 * basePrice * createCount);

        int price = getTrapSale(trapId, Maths.RoundToInt((Combat.Hero?.GetBuyTrapSale() ?? 1) * (basePrice + surcharge)));
        if (CharacterManager.Instance.GetBuffByType(enBuffType.BuffType_Global_Trap_Discount) is { } discount)
            price -= Units.PerMilleOf(price, discount.paramAry[0]);
        price += getDungeonCondition(enDungeonCondition.enTrapAddCoin)?.AmountOf(price) ?? 0;
        price += getDungeonCondition(enDungeonCondition.enTrapAddCoin, trap["type"].AsInt)?.AmountOf(price) ?? 0;
        return price;
    }

    /// <summary>A price after the sale talents that an upgraded trap has of itself.</summary>
    public int getTrapSale(int trapId, int value)
    {
        if (TalentRows.OfTrap(trapId) is not { } talents)
            return value;

        bool isUpgraded = onGetTrapLevelById(trapId) > 0;
        SaleTalents sales = SaleTalentsOf(trapId, talents);
        if (isUpgraded)
        {
            foreach ((int flat, float perMille) in sales.Steps)
                value += flat + Maths.RoundToInt(perMille / 1000 * value);
        }

        if (sales.Fault is { } fault)
            GameUtility.LogError(fault);
        return value;
    }

    /// <summary>Whether another copy may be placed now. A cap that forbids it is explained in a tip.</summary>
    public bool checkCreateTrap(int trapId)
    {
        if (checkDungeonCondition(enDungeonCondition.enTrapTotal) || checkDungeonCondition(enDungeonCondition.enTrapLimit, trapId))
            return Refuse("GameTips_024");
        if (checkDungeonCondition(enDungeonCondition.enTrapCoinLimit))
            return Refuse("GameTips_025");
        return CanPay(NextPrice(trapId));

        static bool Refuse(string tipKey)
        {
            Emit("addTipsByKey", tipKey);
            return false;
        }
    }

    /// <summary>Pays for a new copy. The caller places it and then counts it with <see cref="createTrapState"/>.</summary>
    public bool onCreateTrap(int trapId)
    {
        int price = NextPrice(trapId);
        if (!CanPay(price))
            return false;

        addHeroCoin(-price, stat: false);
        recordDungeonCondition(enDungeonCondition.enTrapCoinLimit, price);
        return true;
    }

    /// <summary>Refunds a copy that is about to be removed.</summary>
    /// <param name="recycle">It was placed in this build phase, and brings its full price instead of the resale share.</param>
    public void onRecycleTrap(int trapId, bool recycle)
    {
        if (recycle || FindTrap(trapId) is not null)
            addHeroCoin(RefundFor(trapId, recycle), stat: true);
    }

    /// <summary>What <see cref="onRecycleTrap"/> would pay.</summary>
    public int RefundFor(int trapId, bool recycle) => recycle
        ? calcTrapCoin(trapId, getCreateTrap(trapId) - 1)
        : Maths.RoundToInt((Combat.Hero?.GetBusiness() ?? ResaleWithoutHero) * (FindTrap(trapId)?["coin"].AsInt ?? 0));

    /// <summary>Pays back a share of the surcharges on all standing copies of a trap.</summary>
    public void rebateRepairByTrap(int trapId, float ratio)
    {
        if (FindTrap(trapId) is not { } trap)
            return;

        int refund = 0;
        for (int count = 1; count <= getCreateTrap(trapId); count++)
            refund += Maths.FloorToInt(SurchargePercent(trap, count) * ratio / 100 * trap["coin"].AsInt * count);
        addHeroCoin(refund, stat: true);
        Emit("updatePrice");
    }

    /// <summary>Whether the coin is enough for any usable trap.</summary>
    public bool checkCoinCreate() => getUseTrapList().Values.Any(trapId => NextPrice(trapId) <= Coin);

    /// <summary>The ids of the profile's traps that this map does not ban, by their slot.</summary>
    public Dictionary<int, int> getUseTrapList()
    {
        if (UserManager.Instance.getSelfTrapList() is not { } owned)
            return [];

        HashSet<int> banned = [.. ConditionValues(enDungeonCondition.enTrap)];
        return owned.Index()
            .Where(slot => !banned.Contains(slot.Item.trapId))
            .ToDictionary(static slot => slot.Index, static slot => slot.Item.trapId);
    }

    public ITrapInfoData? getTrapInfoData(int trapId) => UserManager.Instance.RequireSelfData()?.getTrapInfoData(trapId);

    private static Json? FindTrap(int trapId)
    {
        Json? row = GlobalTable.Instance.getTableData("StaticTrap", trapId);
        if (row is null)
            GameUtility.LogError($"StaticTrap Id=>{trapId}Is Not Have");
        return row;
    }

    /// <summary>Percent of the base price that each standing copy adds. Above the last step the first one holds again.</summary>
    private static float SurchargePercent(Json trap, int copies)
    {
        // The interface asks for prices in every frame, so this reads the steps in place.
        IReadOnlyList<Json> steps = trap["step"].Items;
        int step = 0;
        while (step < steps.Count && steps[step].AsInt < copies)
            step++;
        return trap["repair"][step < steps.Count ? step : 0].AsFloat;
    }

    private static float AfterDiscount(float percent, int trapId, enBuffType type) =>
        Combat.Hero?.GetBuffByType(type)?.paramAry is [int id, int perMille, ..] && id == trapId
            ? percent + percent * perMille / -1000
            : percent;

    private int NextPrice(int trapId) => calcTrapCoin(trapId, getCreateTrap(trapId));

    /// <summary>
    /// The innate sale talents of a trap, in their order, up to the first whose buff is missing. The interface asks for prices in
    /// every frame, so they are read out of the tables once, for as long as the tables stay the same.
    /// </summary>
    private SaleTalents SaleTalentsOf(int trapId, Json talents)
    {
        Json? buffs = GlobalTable.Instance.getTable("StaticBuff");
        if (_saleTalents.TryGetValue(trapId, out SaleTalents? known)
            && ReferenceEquals(known.Talents, talents) && ReferenceEquals(known.Buffs, buffs))
            return known;

        List<(int, float)> steps = [];
        string? fault = null;
        IReadOnlyList<Json> rows = talents.Items;
        for (int i = 0; i < rows.Count; i++)
        {
            Json talent = rows[i];
            if (TalentBuff(talent) is not { } levels)
            {
                fault = $"Error : LoadTable Not Have StaticBuff => {talent["id"].AsInt}";
                break;
            }

            if (levels[0]["buff_type"].AsInt == (int)enBuffType.BuffType_BuyTrapSale && TalentRows.IsInnate(talent))
            {
                Json parameters = levels[0]["paramAry"];
                steps.Add((parameters[0].AsInt, parameters[1].AsFloat));
            }
        }

        SaleTalents read = new(talents, buffs, [.. steps], fault);

        // Without the buff table every look-up complains again, as it should.
        if (buffs is not null)
            _saleTalents[trapId] = read;
        return read;
    }

    private sealed record SaleTalents(Json Talents, Json? Buffs, (int Flat, float PerMille)[] Steps, string? Fault);

    private bool CanPay(int price) => price != 0 && Coin >= price;
}
