/*
 * Keys by which RoomData looks up, checks and records what a dungeon level imposes. Trap prices
 * take modifiers from getDungeonCondition, checkCreateTrap asks the caps before a copy may be
 * placed, and purchases and upgrades are reported through recordDungeonCondition. Some members
 * carry ConditionNames, which ties their "value" or "param" to a table or an enum.
 */
namespace Heartkeep.Game;

/// <summary>What a dungeon level may impose: set-up rows below 100, modifiers from 100, caps from 200 and goals from 300.</summary>
public enum enDungeonCondition
{
    /// <summary>Adds a battle-wide buff.</summary>
    [ConditionNames("value", BaseBuff.Table)]
    enBuff = 0,

    /// <summary>Bans a trap.</summary>
    [ConditionNames("value", TrapRules.Table)]
    enTrap = 1,
    enHP = 2,
    enSpeed = 3,
    enDefend = 4,
    enAttack = 5,
    enFriezdefend = 6,
    enThunderDefend = 7,
    enUseTrap = 20,

    enMonsterCoin = 100,
    enHeroCoin = 101,
    enBuildHP = 102,
    enHeroHP = 103,
    enHeroRevivePoint = 104,
    enTrapUpgradeCoin = 105,
    [ConditionNames("param", "StaticMonster")]
    enMonsterAtkHeart = 106,
    [ConditionNames("param", BaseBuff.Table)]
    enHeroDeathTower = 107,
    enUpgradeRandom = 108,
    /// <summary>
    /// calcTrapCoin applies this twice: first the entry without a param, then the one for the
    /// trap's own type, whose amount is worked out from the price that the first has already
    /// changed.
    /// </summary>
    [ConditionNames("param", typeof(enTrapType))]
    enTrapAddCoin = 109,
    [ConditionNames("param", typeof(enTrapType))]
    enTrapDamage = 110,
    enHeroDamage = 111,
    enFightingClearCoin = 112,
    enHeroAttackByCoin = 113,
    enHeroHitByCoin = 114,
    enTrapLevelMax = 115,
    enTrapMaxAttack = 116,
    enDisableGrid = 117,
    enTimeGold = 118,
    enHeroKillGold = 119,
    enDisableAdjoinTower = 120,

    enTrapTotal = 200,
    [ConditionNames("param", TrapRules.Table)]
    enTrapLimit = 201,
    enTrapUpgrade = 202,
    enHeroHitLimit = 203,
    enTransferLimit = 204,
    /// <summary>
    /// onCreateTrap records the price of each copy it sells, after discounts and modifiers.
    /// </summary>
    enTrapCoinLimit = 205,
    enHeroSkillLimit = 206,

    /// <summary>Caps the summed seconds that the monsters of one kind live.</summary>
    [ConditionNames("param", "StaticMonster")]
    enKillMonster = 207,

    enTrapTotalMin = 300,
    [ConditionNames("param", TrapRules.Table)]
    enTrapLimitMin = 301,
    enHeroCoinMin = 302,
    enHeroSkillUse = 303,
    enHeroDPS = 304,
    enTrapDPS = 305,
    /// <summary>
    /// onUpTrapById records 1 here and 1 under enTrapUpgrade, so a single upgrade counts towards
    /// both the goal and the cap.
    /// </summary>
    enTrapUpgradeMin = 306,
    enPropertyDamage = 307,
    [ConditionNames("param", typeof(enTrapType))]
    enTrapTypeMin = 308,
    [ConditionNames("param", "StaticMonster")]
    enHeroKillMonster = 309,
}
