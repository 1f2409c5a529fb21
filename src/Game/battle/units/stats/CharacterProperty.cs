using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

/// <summary>
/// The stat pipeline. Tables, equipment and talents make the base; percent buffs scale it, flat buffs are added,
/// and the rate scales the sum. Every product is rounded half to even.
/// </summary>
public sealed class CharacterProperty
{
    private const int SlowestMoveSpeed = 100;

    public RefPropFunc? BasePropCB;
    public RefPropFunc? BuffPropCB;
    public RefPropFunc? TalentPropCB;
    public RefPropFunc? EquipPropCB;

    /// <summary>Percent by which most final values are scaled; a mirror clone has less than 100.</summary>
    public int Rate = 100;

    private readonly PropertyMap<int> m_maxPropNum = new();
    private readonly PropertyMap<int> m_curPropNum = new();
    private readonly PropertyMap<int> m_basePropNum = new();
    private readonly PropertyMap<int> m_otherNum = new();
    private readonly PropertyMap<float> m_oterPercent = new();

    public delegate stCharPropertyParam RefPropFunc();

    /// <summary>Counts the changes of <see cref="WatchedBase"/> in every record that watches one.</summary>
    internal static int BaseChanges { get; private set; }

    /// <summary>
    /// A base value whose changes <see cref="BaseChanges"/> counts: a trap's record watches the one from which the trap index
    /// keeps which traps monsters can hurt. It is noted after each change of the base values, a refresh being one change.
    /// </summary>
    internal enCharPropertyType? WatchedBase { get; set; }

    private int _watchedWas;

    /// <summary>Counts the changes of the final and base values, so that whoever keeps a copy of one can tell when it is stale.</summary>
    public int Changes { get; private set; }

    public void clearMaxProperty()
    {
        ClearBase();
        NoteBaseChange();
    }

    /// <summary>Works out every final value anew. The current values stay, even above their new finals.</summary>
    public void RefreshMaxProperty()
    {
        Changes++;
        m_maxPropNum.Clear();
        ClearBase();
        if (BasePropCB is not null)
            AddBase(BasePropCB());
        if (EquipPropCB is not null)
            AddBase(EquipPropCB());
        if (TalentPropCB is not null)
            AddBase(TalentPropCB());
        NoteBaseChange();
        if (BuffPropCB is not null)
            AddToOther(BuffPropCB());
        ProcessMaxProperty();
    }

    /// <summary>The contribution's fractions scale all that the base holds so far.</summary>
    public void AddToBase(stCharPropertyParam param)
    {
        AddBase(param);
        NoteBaseChange();
    }

    private void AddBase(stCharPropertyParam param)
    {
        Changes++;
        if (param.HasAmounts)
            Add(m_basePropNum, param.num);
        if (param.HasFractions)
            Raise(m_basePropNum, param.percent);
    }

    public void AddToOther(stCharPropertyParam param)
    {
        if (param.HasAmounts)
            Add(m_otherNum, param.num);
        if (param.HasFractions)
            Add(m_oterPercent, param.percent);
    }

    /// <summary>Adds to the buffs of the last refresh and works the final values out again, without asking the callbacks.</summary>
    public void ApplyExtra(stCharPropertyParam param)
    {
        AddToOther(param);
        Changes++;
        m_maxPropNum.Clear();
        ProcessMaxProperty();
    }

    public void ProcessMaxProperty()
    {
        Changes++;
        foreach ((enCharPropertyType type, int value) in m_basePropNum)
            m_maxPropNum[type] = value;
        Raise(m_maxPropNum, m_oterPercent);
        Add(m_maxPropNum, m_otherNum);
        foreach ((enCharPropertyType type, int value) in m_maxPropNum)
        {
            if (FollowsRate(type))
                m_maxPropNum[type] = Maths.RoundToInt(Units.FromHundredths(Rate) * value);
        }

        m_maxPropNum[PRO_TYPE_MOVE_SPEED] = Math.Max(m_maxPropNum[PRO_TYPE_MOVE_SPEED], SlowestMoveSpeed);
    }

    public void InitCurProperty()
    {
        m_curPropNum[PRO_TYPE_HP] = m_maxPropNum[PRO_TYPE_HP];
        m_curPropNum[PRO_TYPE_MP] = m_maxPropNum[PRO_TYPE_MP];
    }

    public int GetMaxPropertyByType(enCharPropertyType type) => m_maxPropNum[type];

    /// <summary>The value lasts until the next refresh.</summary>
    public void SetMaxPropertyByType(enCharPropertyType type, int num)
    {
        Changes++;
        m_maxPropNum[type] = num;
    }

    public int GetBasePropertyByType(enCharPropertyType type) => m_basePropNum[type];

    /// <summary>Overwrites a base value; false for a stat that has none.</summary>
    public bool SetBasePropertyByType(enCharPropertyType type, int num)
    {
        if (!m_basePropNum.ContainsKey(type))
            return false;
        Changes++;
        m_basePropNum[type] = num;
        NoteBaseChange();
        return true;
    }

    private void ClearBase()
    {
        Changes++;
        m_basePropNum.Clear();
        m_otherNum.Clear();
        m_oterPercent.Clear();
    }

    private void NoteBaseChange()
    {
        if (WatchedBase is not { } type || m_basePropNum[type] == _watchedWas)
            return;
        _watchedWas = m_basePropNum[type];
        BaseChanges++;
    }

    public int GetCurPropertyByType(enCharPropertyType type) => ExpectCurrentValue(type) ? m_curPropNum[type] : 0;

    public bool SetCurPropertyByType(enCharPropertyType type, int val)
    {
        if (!ExpectCurrentValue(type))
            return false;
        m_curPropNum[type] = val;
        return true;
    }

    private static bool ExpectCurrentValue(enCharPropertyType type)
    {
        if (type <= PRO_TYPE_MP)
            return true;
        GameUtility.LogError("此类型错误 Type = " + type);
        return false;
    }

    private static bool FollowsRate(enCharPropertyType type) => type is not (
        PRO_TYPE_ATTACK_CRIT or PRO_TYPE_ATTACK_CRIT_DAMAGE or PRO_TYPE_ARMOUR_PENETRATION or PRO_TYPE_ARMOUR_PENETRATION_PERCENT
        or PRO_TYPE_MOVE_SPEED or PRO_TYPE_ATTACK_SPEED or PRO_TYPE_ATTACK_RANGE or PRO_TYPE_FOLLOW_DISTANCE or PRO_TYPE_FOLLOW_RANGE
        or PRO_TYPE_ATTACK_INTERVAL or PRO_TYPE_TARGET_MAX or PRO_TYPE_ATK_TYPE);

    private static void Add<T>(PropertyMap<T> sums, PropertyMap<T> amounts) where T : struct, INumber<T>
    {
        foreach ((enCharPropertyType type, T amount) in amounts)
            sums[type] += amount;
    }

    private static void Raise(PropertyMap<int> values, PropertyMap<float> fractions)
    {
        foreach ((enCharPropertyType type, float fraction) in fractions)
            values[type] = Maths.RoundToInt((fraction + 1) * values[type]);
    }
}
