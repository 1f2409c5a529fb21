/*
 * Drives a hero through a running battle and reads back position, action, statistics and coin.
 * Each test changes tables and conditions first, because the battle takes them up when it starts,
 * then starts it and usually moves the hero to Far. Input arrives as events such as JoystickMove
 * or ReleaseSkill, as direct hits, or as calls on Logic. Frames are then run, 60 to the second,
 * before the outcome is compared.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enDungeonCondition;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class HeroTests : UnitTest
{
    /// <summary>
    /// The burst buff is tied to this skill id, and the hero must return the same id as its next
    /// attack.
    /// </summary>
    private const int NormalAttack = 1001;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheJoystickSteersAtTheMoveSpeed(bool moveAttack)
    {
        StartFarAway();
        Hero.SetUseMoveAtk(moveAttack);
        // These 15 frames stay out of the measurement, so only steady running counts. The next 30
        // last half a second and cover 3 units along X, a speed of 6 per second.
        Steer(90, frames: 15);
        Vector3 start = Hero.CurPos;
        Steer(90, frames: 30);
        AssertNear(start + new Vector3(3, 0, 0), Hero.CurPos, 0.01f);

        Emit("JoystickEnd");
        start = Hero.CurPos;
        RunFrames(10);
        // The position is compared exactly: after JoystickEnd the hero may not glide on for even
        // one frame.
        Assert.Equal((start, STAT_ACTION_IDLE, Character.NoMoveAngle), (Hero.CurPos, Hero.Stat_GetCurAction(), Hero.m_moveAngle));
    }

    [Fact]
    public void TheJoystickIsIgnoredWhileSilencedOrTeleporting()
    {
        StartFarAway();
        BaseBuff silence = Give(Hero, BuffType_Silence, 0, 0);
        Steer(90, frames: 5);
        // Silence goes before the teleport starts, so each block has to hold by itself. One
        // position check at the end covers both, since a step taken under either would have left
        // Far.
        Hero.Buff_Remove(silence.templateId);
        Emit("TeleportStart");
        Steer(90, frames: 5);
        Assert.Equal((Far, STAT_ACTION_TELEPORT, Character.NoMoveAngle), (Hero.CurPos, Hero.Stat_GetCurAction(), Hero.m_moveAngle));

        Emit("TeleportEnd");
        Assert.Equal(STAT_ACTION_IDLE, Hero.Stat_GetCurAction());
    }

    [Fact]
    public void TheHeroShootsTheNearestEnemyByItself()
    {
        StartFarAway();
        (Monster far, Monster near) = (SpawnMonster(MeleeId, East(7)), SpawnMonster(MeleeId, East(5)));
        RunUntil(near.checkDeath);
        Assert.Equal(100, far.Hp);
        // The near monster's 100 hit points are booked in full as normal attack damage and none as
        // skill damage.
        Assert.Equal((100, 0), (Room.m_RoomStatistics.PlayerNormal, Room.m_RoomStatistics.PlayerSkill));
    }

    [Fact]
    public void ShootingWhileRunningAwayIsSlower()
    {
        StartFarAway();
        SpawnMonster(BossId, East(4));
        Steer(270, frames: 15);
        Vector3 start = Hero.CurPos;
        Steer(270, frames: 10);
        // Ten frames are a sixth of a second, so 0.75 units mean 4.5 per second, three quarters of
        // the free running speed of 6.
        AssertNear(start - new Vector3(0.75f, 0, 0), Hero.CurPos, 0.01f);
        // The hero runs west while its model keeps facing the boss in the east.
        AssertNear(Vector3.UnitX, Hero.ModTransform.Forward, 0.1f);

        Assert.Equal(0.8f, Hero.PlayAnimationByName("attack", 2f));
        Assert.True(Hero.m_animation!.IsPlaying("run1"));
        Assert.True(Hero.m_animation.Current is { Name: "attackMixing", Layer: 10, IsPlaying: true, Loop: false });
    }

    [Theory]
    [InlineData(false, 13, "showWindow(RebornView) hideWindow(RebornView)")]
    [InlineData(true, 1, "hideWindow(RebornView)")]
    public void TheHeroDiesAndComesBackAtItsBirthplace(bool risesAtOnce, float seconds, string windows)
    {
        StartBattle();
        Vector3 birth = Hero.CurPos;
        // Away from the birthplace, a revival on the spot could not pass for a return.
        Hero.CurPos = Far;
        if (risesAtOnce)
            Give(Hero, BuffType_Fuhuo, 0, 0).die_delete = 1;
        EventLog events = Listen("showWindow", "hideWindow");

        Hero.onHit(5000, null);
        Assert.Equal((Layers.Dead, 1), (Hero.Node.Layer, Room.PlayerDeadCount.Value));
        // TeleportEnd puts a living hero into idle. Sent to a dead one it must not cut the death
        // short, which the time measured next would show.
        Emit("TeleportEnd");
        Assert.Equal(seconds, RunUntil(() => !Hero.checkDeath()) / 60f, 0.1f);
        Assert.Equal((birth, 1000, Layers.HeroSide, windows), (Hero.CurPos, Hero.Hp, Hero.Node.Layer, events.Take()));
        Assert.NotNull(Hero.GetBuffById(1016));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoughtRevivalIsOnTheSpotUnlessTheDungeonForbidsIt(bool forbidden)
    {
        // The condition has to be in place before the battle starts. With it even the bought
        // revival moves the hero off Far; without it the hero rises exactly where it fell.
        SetConditions(Dungeons.Normal, forbidden ? [Condition(enHeroRevivePoint, 0)] : []);
        StartFarAway();
        Hero.onHit(5000, null);
        Logic.onRebornPlayer(1);
        Assert.Equal(forbidden, Hero.CurPos != Far);
    }

    [Fact]
    public void TheHerosReturnAllocatesAlmostNothingOnceWarm()
    {
        StartFarAway();
        long most = 0;
        for (int life = 0; life < 5; life++)
        {
            Hero.onHit(5000, null);
            // Read after the fatal hit, so the cost of dying stays out and only the return is
            // measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Logic.onRebornPlayer(0);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            // Lives 0 and 1 warm things up. Of lives 2 to 4 the worst counts, so a single
            // expensive return is enough to fail.
            if (life >= 2)
                most = Math.Max(most, made);
            RunSeconds(1);
        }

        // Looking for the birthplace through the whole scene came to kilobytes; the revival buff, built anew, is what is left.
        Assert.False(Hero.checkDeath());
        Assert.InRange(most, 0, 600);
    }

    /// <summary>
    /// At full health 199 coins give 23, 1000 coins give 1.5 times that, 34.5, and 9000 give three
    /// times, 69. With no coin, 350 of 1000 hit points left bring the attack to 35.
    /// </summary>
    [Theory]
    [InlineData(1000, 199, 23)]
    [InlineData(350, 0, 35)]
    [InlineData(1000, 1000, 34.5f)]
    [InlineData(1000, 9000, 69)]
    public void WoundsTowersAndWealthRaiseTheAttack(int hp, int coin, float attack)
    {
        SetConditions(Dungeons.Normal, Condition(enHeroAttackByCoin, 0));
        StartFarAway();
        Give(Hero, BuffType_Anger, 0, 100);
        GiveBattle(BuffType_Global_HeroAttack, 3, 0);
        Array.ForEach([TowerId, FloorTrapId], id => CreateTrap(id, Far));
        SetHp(Hero, hp);
        Room.m_nCoin = coin;
        Assert.Equal(attack, Hero.getAtk(), 1e-3f);
    }

    /// <summary>
    /// From 105 coins a limit of 30 leaves 75, and 500 takes what there is and stops at zero. Under
    /// model 1 a limit of 100 takes 10, which matches 100 thousandths of 105 rounded down. A count
    /// of 1 or a dodge costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 30, enDamageType.DamageType_Normal, 0, 75)]
    [InlineData(0, 500, enDamageType.DamageType_Normal, 0, 0)]
    [InlineData(1, 100, enDamageType.DamageType_Normal, 0, 95)]
    [InlineData(0, 30, enDamageType.DamageType_Normal, 1, 105)]
    [InlineData(0, 30, enDamageType.DamageType_Dodge, 0, 105)]
    public void OnlyAFirstHitThatLandsCostsCoin(int model, int limit, enDamageType type, int count, int coinLeft)
    {
        SetConditions(Dungeons.Normal, Condition(enHeroHitByCoin, limit, model: model));
        SetCell("StaticMonster", MeleeId, "range", 1);
        StartBattle();
        Monster archer = SpawnMonster(MeleeId, Far);
        Room.m_nCoin = 105;
        EventLog sounds = Listen("playSound");

        Hero.onHit(7, archer, type, null, count);
        // The 7 points of damage are recorded in every row, also where no coin is taken.
        Assert.Equal((coinLeft, 7), (Room.Coin, Room.m_RoomStatistics.PlayerDamage));
        Assert.Equal("behit_arrow01", Assert.Single(sounds.Payloads<SoundRequest>("playSound")).Name);
    }

    /// <summary>
    /// Asking for the next attack is what spends a full counter: 3 of 3 falls back to 0, while 2 of
    /// 3 stays. The returned id is the same both times.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void ABurstFiresWhenItsCounterIsFull(int hits, int hitsAfter)
    {
        StartFarAway();
        BuffParams burst = Give(Hero, BuffType_Archer_Burst, NormalAttack, 3).buffParams;
        burst.extraValue[0] = hits;
        Assert.Equal(NormalAttack, Hero.NormalAtk_GetNextAttackID());
        Assert.Equal(hitsAfter, burst.extraValue[0]);
    }

    [Fact]
    public void ClonesStepOutWithTheHerosBuffsAndFadeInTime()
    {
        StartFarAway();
        // The clones' places depend on the facing, so it is fixed: looking along X, two stand 2
        // behind and 2 to either side, the third 3 straight behind.
        Hero.Node.Forward = Vector3.UnitX;
        // Given before the clones are made, so that they can take it over. For a start coin of 10
        // it yields 10 × 1.25 + 5 = 17.5, cut to 17.
        Give(Hero, BuffType_StartCoin, 5, 250);
        for (int slot = 0; slot < 3; slot++)
            Logic.onCreateMirrorPlayer(Hero, HeroId, 50, 2000, slot);

        RunSeconds(1);
        foreach ((Player clone, Vector3 offset) in Hero.m_MirrorPlayer.Zip([new Vector3(-2, 0, -2), new(-2, 0, 2), new(-3, 0, 0)]))
        {
            AssertNear(Far + offset, clone.CurPos);
            Assert.Equal((500, enCampType.CampType_Friend, 17), (clone.Hp, clone.CampType, clone.GetStartCoin(10)));
        }

        // Zip stops at the shorter sequence, so a missing clone would slip through the loop; this
        // count catches it.
        Assert.Equal(4, Characters.PlayerArray.Count);
        // Together with the first second this makes 2.1, just past the clones' life of 2000
        // milliseconds.
        RunSeconds(1.1f);
        Assert.Equal([Hero], Characters.PlayerArray);
        Assert.Empty(Hero.m_MirrorPlayer);
    }

    [Fact]
    public void ASkillButtonCountsEvenWhenNothingIsCast()
    {
        SetConditions(Dungeons.Normal, Condition(enHeroSkillUse, 5), Condition(enHeroSkillLimit, 5));
        StartFarAway();
        EventLog events = Listen("TaskProgress");
        Emit("ReleaseSkill", new Args { ["skillId"] = 2101 });
        Emit("ReleaseSkill", new Args { ["skillId"] = NormalAttack });

        Assert.Equal((2, STAT_ACTION_SKILL), (events.Entries.Count, Hero.Stat_GetCurAction()));
        // Both presses report task progress, yet each condition rises by one for the two together.
        Assert.Equal([1, 1], Room.DungeonCondition.Select(static condition => condition.value));
        Characters.onClearGameRes();
        // The event manager is reached through a static instance, so a listener left behind would
        // outlast the cleared characters.
        Assert.False(EventManager.Instance.HasListeners("ReleaseSkill"));
    }

    [Fact]
    public void TheRangeRingFollowsTheHero()
    {
        StartBattle();
        MyPlayer hero = (MyPlayer)Hero;
        hero.OnShowRangeEf();
        Node ring = Scene.Find("trapPlace_range")!;
        hero.CurPos = Far;
        // The ring takes over the hero's position during a frame, not when CurPos is set.
        RunFrames(1);
        Assert.Equal((Far, new Vector3(8)), (ring.Position, ring.LocalScale));
        hero.OnHideRangeEf();
        Assert.False(ring.Active);
    }

    /// <summary>
    /// Sends the joystick event anew before each frame, as a held stick would. An angle of 90 runs
    /// along +X and 270 along -X.
    /// </summary>
    private static void Steer(float angle, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Emit("JoystickMove", new Args { ["angle"] = angle });
            RunFrames(1);
        }
    }

    /// <summary>
    /// Starts the battle itself, so table cells and conditions must be set before this call.
    /// </summary>
    private void StartFarAway()
    {
        StartBattle();
        Hero.CurPos = Far;
    }
}
