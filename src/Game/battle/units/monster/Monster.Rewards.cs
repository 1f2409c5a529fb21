/*
 * Settles score, coins, healing and records when a monster leaves the battle. OnDead calls
 * GiveRewards with the killer, or null for an escape, after the base class has handled the death.
 * A kill with a bounty goes to PayBounty, where WithKillersBonuses raises the amount before the
 * dungeon's conditions adjust it and it is paid or dropped. On a timed-kill map the end of a boss,
 * killed or escaped, finishes the game through EndTimedKill.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Game;

// What a monster's end is worth to the player.
public partial class Monster
{
    private int SecondsLived => Maths.FloorToInt(m_fCreateTime);

    /// <summary>Score and the piggy bank's diamond are given for a monster that escaped, too.</summary>
    private void GiveRewards(Character? killer)
    {
        RoomData room = RoomData.Instance;
        // A bounty below 1 skips PayBounty altogether, and with it the kill count and the boss
        // task.
        if (killer is not null && Data_GetMaxPropertyByType(PRO_TYPE_COIN) is var coin and >= 1)
            PayBounty(killer, coin);

        room.addKillScore(Data_GetMaxPropertyByType(PRO_TYPE_SCORE));
        PiggyBankMgr.Instance.checkDropDiamond(this);
        if (killer?.UnitType == enUnitType.UnitType_Player)
            CreditHero(killer);
        if (killer is not null && IsBoss)
            GameLogic.Current?.onAchievementUpdate("enType_DungeonBoss", SecondsLived);

        room.recordDungeonCondition(enDungeonCondition.enKillMonster, SecondsLived, m_templateID);
        if (IsBoss && room.m_nCurMapModel == enMapModel.enMapModel_TimedKill)
            EndTimedKill(won: killer is not null);
    }

    private void PayBounty(Character killer, int coin)
    {
        RoomData room = RoomData.Instance;
        room.CountKill();
        if (IsBoss)
            GameLogic.Current?.onTaskProgress("enType_KillBoss", 1);

        coin = WithKillersBonuses(killer, coin);
        // The share scales the amount already raised by bonuses, and the flat extra follows
        // unscaled: 20 coins with a share of 500 and an extra of 5 give 10 + 5 = 15.
        if (room.getDungeonCondition(enDungeonCondition.enHeroCoin, 0) is { } share)
            coin = Units.PerMilleOf(coin, share.limit);
        if (killer.UnitType == enUnitType.UnitType_Player && room.getDungeonCondition(enDungeonCondition.enHeroKillGold, 0) is { } extra)
            coin += extra.limit;
        // The condition's presence alone withholds the coins; the kill has been counted by now.
        if (room.getDungeonCondition(enDungeonCondition.enMonsterCoin, 0) is not null)
            return;

        if (IsDefendMap && room.m_nCurMapType == enMapType.enMapType_Challenge)
        {
            DropCoin(coin);
            return;
        }

        room.TotalCoin = Saturating.Add(room.TotalCoin, coin);
        room.addHeroCoin(coin, true);
    }

    /// <summary>Each bonus that strikes shows the amount that it found, and builds on the ones before it.</summary>
    private int WithKillersBonuses(Character killer, int coin)
    {
        // If all three bonuses strike, 10 coins become 20, then 40, and a mint parameter of 50
        // adds 20 more for 60.
        if (killer.GetBuffByType(enBuffType.BuffType_KillMonsterCoin) is KillMonsterCoin greed && greed.checkAdditionEf())
        {
            ShowCoinBonus(killer, coin);
            coin *= 2;
        }

        if (killer.LuckParam(enBuffType.BuffType_Luck_Coin, 0) is { } chance && chance >= RandomUtils.Instance.limitInteger(0, 100))
        {
            ShowCoinBonus(killer, coin);
            coin *= 2;
        }

        if (killer.GetBuffByType(enBuffType.BuffType_Tower_Coin) is TowerCoinBuff mint && mint.checkAddCoin())
        {
            ShowCoinBonus(killer, coin);
            BattleSounds.PlayAt("MythraEarn", CurPos);
            coin += Maths.FloorToInt(Units.FromHundredths(coin * mint.paramAry[1]));
        }

        return coin;
    }

    private void ShowCoinBonus(Character killer, int coin) =>
        HealthShown.Emit(coin, enDamageType.DamageType_Coin, ModelPos_GetPosByType(enPosType.PosType_Head_Hp), true, this, killer);

    /// <summary>Leaves the coin on the ground for the hero to collect.</summary>
    private void DropCoin(int coin)
    {
        Node? pickup = BattlePool.Spawn(AssetPaths.ItemEffects, "ef_money_coin", ModelPos_GetPosByType(enPosType.PosType_Normal));
        // Nothing is added to TotalCoin on this path, so the pickup alone carries the value.
        if (pickup is null)
            GameUtility.LogError("钻石特效为空");
        else
            pickup.Require<Ef_Base>().OnStart(this, CoinArgs(coin));
    }

    /// <summary>The start parameters of a dropped coin, one set a monster: the coin reads its value as it starts.</summary>
    private Args CoinArgs(int coin)
    {
        Args args = _coinArgs ??= [];
        args.Put("value", coin);
        return args;
    }

    private void CreditHero(Character killer)
    {
        if (GameLogic.Current?.m_myPlayer?.GetShixueHP() is { } heal and not 0)
            killer.OnAddHp(heal, null);

        // Each hero kill is recorded twice, under 0 whatever the template, and under its own
        // template.
        RoomData.Instance.recordDungeonCondition(enDungeonCondition.enHeroKillMonster, 1, 0);
        RoomData.Instance.recordDungeonCondition(enDungeonCondition.enHeroKillMonster, 1, m_templateID);
    }

    private void EndTimedKill(bool won)
    {
        // The share of hit points lost, in thousandths: 100 left of 400 gives 750. Without the
        // cast, whole-number division would turn a partial loss into 0.
        RoomData.Instance.HpScale = Maths.FloorToInt((float)(MaxHp - Hp) / MaxHp * 1000);
        RoomData.Instance.RunTimer = Maths.FloorToInt(m_fCreateTime * 1000);
        // Sent last, so that a handler finds HpScale and RunTimer already set.
        EventManager.Instance.emit("GameEnd", new Args { ["win"] = won ? 1 : 0 });
    }
}
