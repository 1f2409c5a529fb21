namespace Heartkeep.Game;

/// <summary>The kind of one damage result, as its floating number shows it.</summary>
public enum enDamageType
{
    DamageType_Normal,
    DamageType_Critical,
    DamageType_Dodge,
    DamageType_Immunity,
    DamageType_ZhiMingYiJi,
    DamageType_Add,
    DamageType_Fire,
    DamageType_Ice,
    DamageType_Thunder,
    DamageType_Poison,
    DamageType_Holy,
    DamageType_Arcane,
    DamageType_Coin,
}
