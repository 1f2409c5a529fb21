namespace Heartkeep.Game;

/// <summary>One item that the hero wears, with its rolled stats.</summary>
public sealed class IEquipPropertyData
{
    /// <summary>Tells this item from others of its kind.</summary>
    public int uuid;

    /// <summary>Its row in "StaticItem" and "StaticEquipment".</summary>
    public int equipId;
    public int damage;
    public int hp;
    public int crit;
    public int critDamage;
    public int dodge;
    public int attack_range;
    public int attack_speed;

    /// <summary>The parameters of the item's own buff.</summary>
    public List<int> buff_Param = [];
}
