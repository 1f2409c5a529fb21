namespace Heartkeep.Game;

/// <summary>A unit's stat record. Each kind of unit has a subclass that reads its base values from the tables.</summary>
public class CharacterData
{
    public readonly CharacterProperty m_property = new();
    public int m_level = 1;

    /// <summary>The owner; the ghost of a trap that is being placed has a record without one.</summary>
    public Character? m_cha;

    /// <summary>One for each contribution that a refresh gathers, and one for extras; each is read at once and kept by nobody.</summary>
    private readonly stCharPropertyParam[] _contributions = [new(), new(), new(), new(), new()];

    public int TemplateID { get; set; }

    /// <summary>The contributions that may be asked for while another is still being read.</summary>
    protected enum Contribution
    {
        Base,
        Equipment,
        Talents,
        Buffs,
        Extra,
    }

    /// <summary>Starts a new life with full hit points and mana.</summary>
    public void Init(Character? cha, int templateId, int level, int rate)
    {
        (m_cha, TemplateID, m_level) = (cha, templateId, level);
        m_property.Rate = rate;
        m_property.BasePropCB ??= RefBaseProp_CB;
        m_property.BuffPropCB ??= RefBuffProp_CB;
        m_property.TalentPropCB ??= RefTalentProp_CB;
        m_property.EquipPropCB ??= RefEquipProp_CB;

        // The bare pipeline: what a subclass adds to a refresh does not apply at the start.
        m_property.RefreshMaxProperty();
        m_property.InitCurProperty();
    }

    public void SetLevel(int lv) => m_level = lv;

    public int GetLevel() => m_level;

    public int GetMaxPropertyByType(enCharPropertyType type) => m_property.GetMaxPropertyByType(type);

    public void SetMaxPropertyByType(enCharPropertyType type, int num) => m_property.SetMaxPropertyByType(type, num);

    public int GetBasePropertyByType(enCharPropertyType type) => m_property.GetBasePropertyByType(type);

    public bool SetBasePropertyByType(enCharPropertyType type, int num) => m_property.SetBasePropertyByType(type, num);

    public int GetCurPropertyByType(enCharPropertyType type) => m_property.GetCurPropertyByType(type);

    public bool SetCurPropertyByType(enCharPropertyType type, int val) => m_property.SetCurPropertyByType(type, val);

    /// <summary>Changes a current value within 0 and the final one, and answers the result.</summary>
    public int AddCurPropertyByType(enCharPropertyType type, int val)
    {
        int sum = (int)Math.Min(Math.Max((long)GetCurPropertyByType(type) + val, 0), GetMaxPropertyByType(type));
        SetCurPropertyByType(type, sum);
        return sum;
    }

    /// <summary>Applies an amount and a fraction as a property buff would, until the next refresh.</summary>
    public void AddOtherPropertyByType(enCharPropertyType type, int num, float percent)
    {
        stCharPropertyParam extra = Fresh(Contribution.Extra);
        (extra.num[type], extra.percent[type]) = (num, percent);
        m_property.ApplyExtra(extra);
    }

    public virtual void RefreshMaxProperty() => m_property.RefreshMaxProperty();

    public virtual stCharPropertyParam RefBaseProp_CB() => Fresh(Contribution.Base);

    public virtual stCharPropertyParam RefEquipProp_CB() => Fresh(Contribution.Equipment);

    public virtual stCharPropertyParam RefTalentProp_CB() =>
        SumBuffs(Fresh(Contribution.Talents), static buff => buff is TalentPropertyBuff);

    public virtual stCharPropertyParam RefBuffProp_CB() =>
        SumBuffs(Fresh(Contribution.Buffs), static buff => buff is PropertyBuff or LuckPropertydBuff);

    protected static Json? PropertyRow(int propertyId) => GlobalTable.Instance.getTableData("StaticProperty", propertyId);

    /// <summary>The unit's row in its kind's table with the "StaticProperty" row that it names; null when either is missing.</summary>
    protected (Json Kind, Json Property)? FindRows(string table) =>
        GlobalTable.Instance.getTableData(table, TemplateID) is { } kind && PropertyRow(kind["propertyId"].AsInt) is { } property
            ? (kind, property)
            : null;

    /// <summary>An empty contribution, valid until the same kind is asked for again.</summary>
    protected stCharPropertyParam Fresh(Contribution kind)
    {
        stCharPropertyParam contribution = _contributions[(int)kind];
        contribution.Empty();
        return contribution;
    }

    private stCharPropertyParam SumBuffs(stCharPropertyParam sum, Predicate<BaseBuff> counts)
    {
        if (m_cha is not { Exists: true })
            return sum;

        foreach (BaseBuff buff in m_cha.m_buffManager.m_aryBuff)
        {
            if (!counts(buff))
                continue;
            sum.num[buff.propery_type] += buff.buffParams.num;
            sum.percent[buff.propery_type] += buff.buffParams.percent;
        }

        return sum;
    }
}
