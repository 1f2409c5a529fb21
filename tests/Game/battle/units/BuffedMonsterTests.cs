/*
 * Puts buffs on a hero, monsters and a boss and checks what they change: coins, walking speed,
 * animation, damage thrown back and which states end them. Define writes a buff row under an id
 * made from its type, and Give adds that buff to a unit. The tests then strike, kill or force a
 * state and read the result from the unit, the room or the logged events.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class BuffedMonsterTests : MonsterTest
{
    [Fact]
    public void CoinBonusesBuildOnOneAnother()
    {
        StartBattle();
        EventLog events = Listen("fightHealth");
        Give(Hero, enBuffType.BuffType_KillMonsterCoin, 100, 100);
        Give(Hero, enBuffType.BuffType_Tower_Coin, 100, 33);
        // The coins are read after the buffs are given and before the kill, so 26 is what this one
        // death brings.
        int before = Room.Coin;
        Kill(Puppet(10));

        Assert.Equal(26, Room.Coin - before);
        // A loss is shown as a negative number, so the killing hit of -100 comes first and the two
        // positive numbers follow it.
        Assert.Equal([-100, 10, 20], events.Payloads<HealthShown>("fightHealth").Select(static shown => shown.Hit));
    }

    [Fact]
    public void TheWalkFollowsEveryChangeOfTheMoveSpeedStats()
    {
        StartBattle();
        Monster monster = Puppet(20);
        // The usual speeds are measured, not written down, so a change of the monster's table
        // values does not break the test.
        float usual = monster.getMoveSpeed();
        monster.OnSetRunAniSpeed(1);
        float clip = monster.GetAnimalSpeedByName(Clips.Run);

        int doubled = 2 * monster.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_MOVE_SPEED);
        monster.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_MOVE_SPEED, doubled);
        monster.OnSetRunAniSpeed(1);
        Assert.Equal(2 * usual, monster.getMoveSpeed());
        Assert.Equal(2 * clip, monster.GetAnimalSpeedByName(Clips.Run));

        // The refresh must drop the doubled value set above, bringing both speeds back exactly.
        monster.Data_RefreshMaxProperty();
        monster.OnSetRunAniSpeed(1);
        Assert.Equal(usual, monster.getMoveSpeed());
        Assert.Equal(clip, monster.GetAnimalSpeedByName(Clips.Run));
    }

    [Fact]
    public void SpeedBuffsMultiplyAndFearOverrulesThem()
    {
        StartBattle();
        Monster monster = Puppet(20);
        Give(monster, enBuffType.BuffType_Monster_Crazy_MoveSpeed, 50, 500);
        Give(monster, enBuffType.BuffType_Monster_Rugged, 0, 250);
        Assert.Equal(5, monster.getMoveSpeed());
        // The hit of 51 brings in another half: 5 becomes 7.5, which is 5 times 1.5. Fear then
        // sets the speed to 1.5, though neither of the other buffs was taken off here.
        monster.onHit(51, null);
        Assert.Equal(7.5f, monster.getMoveSpeed());
        Give(monster, enBuffType.BuffType_Fear_Status, 150);
        Assert.Equal(1.5f, monster.getMoveSpeed());
    }

    /// <summary>
    /// For each stance one state leaves the buff in place, which shows that it is not simply lost
    /// at any change of state.
    /// </summary>
    [Theory]
    [InlineData(enBuffType.BuffType_Monster_Rugged, STAT_ACTION_HIT, true)]
    [InlineData(enBuffType.BuffType_Monster_Rugged, STAT_ACTION_REPEL, false)]
    [InlineData(enBuffType.BuffType_Monster_Rugged, STAT_ACTION_HIT_FLY, false)]
    [InlineData(enBuffType.BuffType_Monster_Shield, STAT_ACTION_FEAR, true)]
    [InlineData(enBuffType.BuffType_Monster_Shield, STAT_ACTION_FROZEN, false)]
    [InlineData(enBuffType.BuffType_Monster_Shield, STAT_ACTION_VERTIGO, false)]
    [InlineData(enBuffType.BuffType_Monster_Shield, STAT_ACTION_PARALYSIS, false)]
    public void SomeStatesEndAStance(enBuffType stance, enStat stat, bool kept)
    {
        StartBattle();
        Monster monster = Puppet(20);
        Give(monster, stance, 0, 0);
        Force(monster, stat);
        Assert.Equal(kept, monster.HasBuff(stance));
    }

    [Fact]
    public void ATunnellingBossShowsOnlyItsTrailAndCannotAttack()
    {
        StartBattle();
        Monster boss = Puppet(20, BossId);
        Give(boss, enBuffType.BuffType_Boss_Zuan, 0, 0);
        boss.PlayAnimationByName(Clips.Idle, isCrossFade: false);
        // A request for the idle clip is answered with the travel clip while the buff lasts, but
        // the clip that ends the travel passes through unchanged.
        Assert.True(boss.checkAnimationPlaying(Clips.Travel));
        boss.PlayAnimationByName(Clips.TravelEnd, isCrossFade: false);
        Assert.True(boss.checkAnimationPlaying(Clips.TravelEnd));
        Assert.True(boss.checkStateAttack(Monster.SkillAttack));
    }

    [Fact]
    public void AThornyMonsterHitsTheHeroBack()
    {
        StartBattle();
        Monster monster = Puppet(20);
        Give(monster, enBuffType.BuffType_Monster_Rebound, 0, 0);
        monster.onHit(30, Hero);
        monster.onHit(20, Hero, enDamageType.DamageType_Thunder);

        // The hero loses exactly what he dealt, 30 + 20 = 50, whatever the damage type.
        // DamageThunder reads 1 after a thunder blow of 20, so it does not add up points.
        Assert.Equal((50, 50, 1), (Hero.MaxHp - Hero.Hp, monster.m_SecondDamageStat[HeroId], monster.DamageThunder));
        Assert.Equal(50, Room.m_RoomStatistics.PlayerDPS);
    }

    [Fact]
    public void TheHerosDeathCanStrengthenTheTowers()
    {
        int buffId = Define(enBuffType.BuffType_DamageImmunity, 0, 0);
        // The condition names the buff by id, so the buff is defined first, and both are in place
        // before the battle starts.
        SetConditions(Dungeons.Normal, Condition(enDungeonCondition.enHeroDeathTower, 0, buffId));
        StartBattle();
        Trap[] traps = [BuildTrap(TowerId, At(20, 16)), BuildTrap(FloorTrapId, At(20))];
        Kill(Hero, Puppet(5));
        Assert.Equal([true, false], traps.Select(trap => trap.GetBuffById(buffId) is not null));
    }

    private int Define(enBuffType type, params int[] parameters)
    {
        // One id per type: defining a type again writes to the same id, so a test cannot keep two
        // sets of parameters for one type.
        int id = 990000 + (int)type;
        SetRow(BaseBuff.Table, id, $$"""[{ "buff_type": {{(int)type}}, "paramAry": [{{string.Join(',', parameters)}}] }]""");
        return id;
    }

    /// <summary>
    /// A buff that is refused fails the test here and not later in a puzzling number.
    /// </summary>
    private void Give(Character unit, enBuffType type, params int[] parameters) => Assert.True(unit.Buff_Add(Define(type, parameters)));
}
