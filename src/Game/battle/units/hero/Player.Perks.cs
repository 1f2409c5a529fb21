using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <remarks>What the hero's buffs do to prices, awards and healing.</remarks>
public partial class Player
{
    private const float UsualRefund = 0.4f;

    /// <summary>The factor on a trap's price.</summary>
    public float GetBuyTrapSale() => 1 + (GetBuffByType(BuffType_BuyTrapSale)?.buffParams.percent ?? 0);

    /// <summary>The share of its price that a sold trap gives back.</summary>
    public float GetBusiness() => GetBuffByType(BuffType_Business)?.buffParams.percent ?? UsualRefund;

    public int GetStartCoin(int value) => Saturating.Add(value, Bonus(GetBuffByType(BuffType_StartCoin), value));

    public int GetEndCoin(int value) => Saturating.Add(value, Bonus(GetBuffByType(BuffType_EndCoin), value));

    /// <summary>The hit points gained from dealing that much damage.</summary>
    public int GetSuckBloodHP(int value) => Bonus(GetBuffByType(BuffType_SuckBlood), value);

    /// <summary>Rolls for the hit points gained from a kill.</summary>
    public int GetShixueHP() =>
        GetBuffByType(BuffType_Shixue) is { } thirst && RandomUtils.Instance.limitInteger(0, 100) < thirst.paramAry[2]
            ? Bonus(thirst, MaxHp)
            : 0;

    public int GetQuickGameCoin(int value) => 0;

    public int GetMPRecoverSpeed(int value) => value;

    private static int Bonus(BaseBuff? buff, int value) =>
        buff?.buffParams is { } bonus ? Maths.RoundToInt(bonus.percent * value) + bonus.num : 0;
}
