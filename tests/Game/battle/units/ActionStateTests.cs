/*
 * Tests the action states of monsters and the hero: which request is granted, how long a state
 * lasts and what it leaves behind. Requests go through Stat_SetCurAction with a state, optional
 * arguments and a force flag, and its result says whether the state was entered. Most tests start
 * a battle, place a unit on the road by its X position, put it in a state and let frames run. They
 * then read the current state, the position or the events sent.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class ActionStateTests : MonsterTest
{
    /// <summary>
    /// The first six states last the 2 seconds asked for. A hit, a repel and a throw keep their own
    /// length whatever time is passed.
    /// </summary>
    [Theory]
    [InlineData(STAT_ACTION_FEAR, 2)]
    [InlineData(STAT_ACTION_FROZEN, 2)]
    [InlineData(STAT_ACTION_VERTIGO, 2)]
    [InlineData(STAT_ACTION_PARALYSIS, 2)]
    [InlineData(STAT_ACTION_SPRINT, 2)]
    [InlineData(STAT_ACTION_SKILL_BREAK, 2)]
    [InlineData(STAT_ACTION_HIT, 0.5f)]
    [InlineData(STAT_ACTION_REPEL, 0.5f)]
    [InlineData(STAT_ACTION_HIT_FLY, 0.43f)]
    public void AControlStateHoldsAMonsterEachTimeAndThenLetsItWalkOn(enStat stat, float seconds)
    {
        StartBattle();
        Monster monster = OnRoad(20);
        // The second round catches anything that the first left behind in the state, such as an
        // old timer.
        for (int round = 0; round < 2; round++)
        {
            RunSeconds(1);
            Assert.Equal(STAT_ACTION_MOVE, monster.Stat_GetCurAction());
            float x = monster.CurPos.X;
            Assert.True(Force(monster, stat, 2));
            // Asking again for the running state is refused even by force, and the 9 seconds do
            // not lengthen it.
            Assert.False(Force(monster, stat, 9));
            AssertLasted(seconds, RunUntil(() => !monster.Stat_CheckIsAction(stat)));
            // Fear drives the monster back along X and a sprint carries it on. Rounding drops a
            // drift of up to half a unit, so the other states count as standing still.
            int expectedWay = stat switch { STAT_ACTION_FEAR => -1, STAT_ACTION_SPRINT => 1, _ => 0 };
            Assert.Equal(expectedWay, Math.Sign(MathF.Round(monster.CurPos.X - x)));
        }
    }

    [Theory]
    [InlineData(STAT_ACTION_FEAR, STAT_ACTION_FROZEN, true)]
    [InlineData(STAT_ACTION_FEAR, STAT_ACTION_VERTIGO, false)]
    [InlineData(STAT_ACTION_VERTIGO, STAT_ACTION_FROZEN, false)]
    [InlineData(STAT_ACTION_VERTIGO, STAT_ACTION_DEAD, true)]
    [InlineData(STAT_ACTION_SKILL_BREAK, STAT_ACTION_VERTIGO, true)]
    [InlineData(STAT_ACTION_SPRINT, STAT_ACTION_DEAD_FLY, false)]
    [InlineData(STAT_ACTION_REPEL, STAT_ACTION_FOLLOW, false)]
    [InlineData(STAT_ACTION_REPEL, STAT_ACTION_HIT_FLY, true)]
    [InlineData(STAT_ACTION_DEAD, STAT_ACTION_IDLE, false)]
    public void TheCurrentStateDecidesAnUnforcedRequest(enStat from, enStat to, bool granted)
    {
        StartBattle();
        Monster monster = Puppet(20);
        Force(monster, from);
        Assert.Equal(granted, monster.Stat_SetCurAction(to, new Args { ["time"] = 1f }));
        // NextStat records the request even when it is refused: fear asked to become a stun stays
        // fear, with the stun as NextStat.
        Assert.Equal((granted ? to : from, to), (monster.Stat_GetCurAction(), monster.m_actionStatManager.NextStat));
    }

    /// <summary>
    /// Units are stunned, frozen and knocked about by the dozen in a crowded second: once warm, holding a monster again and
    /// letting it go allocates nothing, a stun with a daze and a recovery included.
    /// </summary>
    [Fact]
    public void ControllingAMonsterAgainAllocatesNothingOnceWarm()
    {
        StartBattle();
        Monster monster = Puppet(20);
        // The arguments are built before measuring and reused, so they add nothing to the count.
        Args hold = new() { ["time"] = 0.2f, ["ani_name"] = Clips.Hit };
        Args dazed = new() { ["time"] = 0.3f, ["ani_name"] = Clips.Hit, ["ani_name1"] = Clips.Idle, ["ani_name2"] = Clips.Hit };
        (enStat, Args)[] holds =
        [
            (STAT_ACTION_VERTIGO, hold), (STAT_ACTION_VERTIGO, dazed), (STAT_ACTION_FROZEN, hold), (STAT_ACTION_PARALYSIS, hold),
            (STAT_ACTION_REPEL, hold),
        ];
        int held = 0;
        // The warm-up round. It adds to held as well, which is why four rounds are expected below
        // and not three.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
            Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The second number guards the first, since refused or endless holds might also allocate
        // nothing. Five holds over four rounds make 20.
        Assert.Equal((0L, 4 * holds.Length), (allocated, held));

        void Round()
        {
            foreach ((enStat stat, Args args) in holds)
            {
                bool entered = monster.Stat_SetCurAction(stat, args, true);
                RunSeconds(0.6f);
                // Counts a hold if it was entered and the monster is idle again 0.6 seconds later,
                // which is longer than the times given.
                held += entered && monster.Stat_CheckIsAction(STAT_ACTION_IDLE) ? 1 : 0;
            }
        }
    }

    [Fact]
    public void ATimerDoesNotOutliveItsStateAndAStunWithoutTimeNeverEnds()
    {
        StartBattle();
        Monster monster = Puppet(20);
        Force(monster, STAT_ACTION_PARALYSIS, 1);
        // The paralysis timer would be due after 1 second, inside the 3 seconds run below. Had it
        // fired, NextStat would show its request even if that had been refused.
        Force(monster, STAT_ACTION_VERTIGO, 0);
        RunSeconds(3);
        Assert.Equal((STAT_ACTION_VERTIGO, STAT_ACTION_VERTIGO), (monster.Stat_GetCurAction(), monster.m_actionStatManager.NextStat));
    }

    /// <summary>A standing monster has nothing to do each frame, yet a timer added then still runs, and so does what it starts.</summary>
    [Fact]
    public void AStandingMonsterStillRunsItsTimersAndWalksWhenTold()
    {
        StartBattle();
        Monster monster = Puppet(20);
        monster.Stat_SetCurAction(STAT_ACTION_IDLE, null, true);
        RunSeconds(0.5f);
        float x = monster.CurPos.X;
        int fired = 0;
        // The callback itself changes the state, so this also covers a timer that ends the state
        // it belongs to.
        monster.m_actionStatManager.AddTimer(0.2f, () => fired += monster.Stat_SetCurAction(STAT_ACTION_MOVE, null, true) ? 1 : 0);
        RunSeconds(0.1f);
        // Only half of the 0.2 seconds has passed, so the timer must not have run and X must be
        // exactly the same.
        Assert.Equal((0, STAT_ACTION_IDLE, x), (fired, monster.Stat_GetCurAction(), monster.CurPos.X));

        RunSeconds(1);
        Assert.Equal((1, STAT_ACTION_MOVE), (fired, monster.Stat_GetCurAction()));
        Assert.True(monster.CurPos.X > x + 0.5f);
    }

    /// <summary>
    /// The two named values are turned down silently, while a number without a state is also logged
    /// as an error.
    /// </summary>
    [Theory]
    [InlineData(STAT_NONE, false)]
    [InlineData(STAT_ACTION, false)]
    [InlineData((enStat)30, true)]
    public void AValueWithoutAStateIsRefusedEvenByForceAndTheStunRunsOn(enStat stat, bool logged)
    {
        StartBattle();
        Monster monster = Puppet(20);
        Force(monster, STAT_ACTION_VERTIGO, 1);
        Assert.False(monster.Stat_SetCurAction(stat, null, true));
        bool complained = Errors.Any(line => line.EndsWith($"stat is not have stat={stat}"));
        Assert.Equal((STAT_ACTION_VERTIGO, logged), (monster.Stat_GetCurAction(), complained));
        // The full second shows that the refused request neither ended the stun nor restarted it.
        AssertLasted(1, RunUntil(() => !monster.Stat_CheckIsAction(STAT_ACTION_VERTIGO)));
    }

    [Fact]
    public void AThrowThatIsCutShortPutsTheModelDown()
    {
        StartBattle();
        Monster monster = Puppet(20);
        Force(monster, STAT_ACTION_HIT_FLY);
        // Thirteen frames are about 0.22 seconds, half of the throw's 0.43, so the model is high
        // in the air when the monster is killed.
        RunFrames(13);
        Assert.Equal(5.5f, monster.ModTransform.LocalPosition.Y, 0.1f);

        Kill(monster);
        // The throw lifts the model and not the unit, so leaving the state early has to reset that
        // offset or the body would hang in the air.
        Assert.Equal(Vector3.Zero, monster.ModTransform.LocalPosition);
    }

    [Theory]
    [InlineData(enSkillStyle.Normal, true)]
    [InlineData(enSkillStyle.Initiative, false)]
    public void AKnockBackCancelsOnlyANormalAttack(enSkillStyle style, bool cancelled)
    {
        StartBattle();
        Monster monster = Puppet(20);
        Hero.CurPos = At(21);
        monster.GetSkillByID(MonsterAttack)!.skillStyle = style;
        monster.Engage(Hero);
        monster.OnSkill(MonsterAttack);

        // The knock-back is requested without force, so the running skill's style decides. If it
        // is granted the blow never lands and the hero keeps full health, otherwise the hero is
        // hurt.
        Assert.Equal(cancelled, monster.Stat_SetCurAction(STAT_ACTION_REPEL, new Args { ["ani_name"] = Clips.Hit }));
        RunSeconds(2);
        Assert.Equal((cancelled, STAT_ACTION_IDLE), (Hero.Hp == Hero.MaxHp, monster.Stat_GetCurAction()));
    }

    [Fact]
    public void ADashEndsInACastAndARecovery()
    {
        StartBattle();
        Monster boss = OnRoad(10, BossId);
        Args dash = new() { ["targetPos"] = At(20), ["distance"] = 4, ["MoveRate"] = 3, ["skillId"] = MonsterAttack, ["endTime"] = 9f };
        boss.Stat_SetCurAction(STAT_IMPACT_MOVE, dash, true);

        // The state ends by itself after about 2.5 seconds, long before the endTime of 9.
        AssertLasted(1 + 1.5f, RunUntil(() => !boss.Stat_CheckIsAction(STAT_IMPACT_MOVE)));
        // The dash stops the given distance of 4 short of its target at 20.
        AssertNear(At(16), boss.CurPos, 0.2f);
    }

    /// <summary>The hero at 15 shooting on the run at a monster at 20, well within its reach.</summary>
    private Monster ShootOnTheRun()
    {
        // Set before the battle starts, so that the hero is created with the longer reach.
        SetCell("StaticProperty", HeroId, "attack_range", 20000);
        StartBattle();
        Hero.CurPos = At(15);
        Monster monster = Puppet(20);
        Assert.True(Hero.Stat_SetCurAction(STAT_ACTION_MOVE_ATK));
        return monster;
    }

    [Fact]
    public void TheHeroShootsOnTheRunAndRestsWhenNothingIsLeft()
    {
        Monster monster = ShootOnTheRun();
        (Hero.m_bIsMoveing, Hero.m_moveAngle) = (true, 90);
        RunUntil(() => monster.Hp < monster.MaxHp);
        // The hero has covered ground by the time of the first damage, so it did not stop to
        // shoot.
        Assert.True(Hero.CurPos.X > 15.5f);

        (Hero.m_bIsMoveing, Hero.m_moveAngle) = (false, Character.NoMoveAngle);
        RunUntilIn(Hero, STAT_ACTION_IDLE);
        // Letting go of the stick does not end the attack: the hero rests once the monster is
        // dead, with the model's turn towards its target undone.
        Assert.Equal(0, monster.Hp);
        Assert.Equal(Quaternion.Identity, Hero.ModTransform.LocalRotation);
    }

    [Fact]
    public void AHeroThatDiesWhileShootingOnTheRunPlaysItsDeath()
    {
        Monster monster = ShootOnTheRun();
        // Waits for a shot to begin, so that the death falls in the middle of it.
        RunUntil(() => Hero.m_bIsSkillState);
        RunFrames(3);

        // The monster walks on past the fallen hero before the shot is over.
        Kill(Hero, monster);
        monster.CurPos = At(60);
        RunUntil(() => !Hero.m_bIsSkillState);
        RunFrames(2);
        // The end of the shot must not put another state or clip in place of the death.
        Assert.Equal((STAT_ACTION_DEAD, true), (Hero.Stat_GetCurAction(), Hero.m_animation!.IsPlaying(Clips.Die)));
    }

    [Fact]
    public void AStandingHeroIgnoresTheJoystickWhichIsPutAwayAfterwards()
    {
        StartBattle();
        TouchControl stick = new Node("Joystick").Add(new TouchControl { Base = new Node("pad") });
        PointerEvent finger = new();
        stick.OnPointerDown(finger);
        Vector3 spot = Hero.CurPos;
        Assert.True(Hero.Stat_SetCurAction(STAT_ACTION_STAND));
        Emit("JoystickMove", new Args { ["angle"] = 90f });
        RunSeconds(1);
        // Standing still leaves the stick visible, although its movement has no effect.
        Assert.Equal((spot, STAT_ACTION_STAND, true), (Hero.CurPos, Hero.Stat_GetCurAction(), stick.IsVisible));

        Assert.True(Hero.Stat_SetCurAction(STAT_ACTION_IDLE));
        // The stick is put away at the next touch event, not by the change of state.
        stick.OnDrag(finger);
        Assert.Equal((false, false), (stick.IsVisible, stick.Base!.Active));
    }

    [Fact]
    public void ATeleportTakesTheShownPartsOfTheHeroAlongAndEndsOnlyByForce()
    {
        StartBattle();
        EventLog camera = Listen("onCameraPosTP");
        Node shown = new("shown", Hero.Node) { Layer = Layers.Effect };
        Node hidden = new("hidden", Hero.Node) { Layer = Layers.Effect, Active = false };

        Assert.True(Hero.Stat_SetCurAction(STAT_ACTION_TELEPORT));
        // Even death is refused here, as the request carries no force.
        Assert.False(Hero.Stat_SetCurAction(STAT_ACTION_DEAD));
        Assert.Equal((Layers.Teleport, Layers.Teleport, Layers.Effect), (Hero.Node.Layer, shown.Layer, hidden.Layer));

        Hero.OnIdle(force: true);
        // The shown part ends on the hero's layer and not on its earlier Effect layer. The
        // inactive one was left out both ways.
        Assert.Equal((Layers.HeroSide, Layers.HeroSide, Layers.Effect), (Hero.Node.Layer, shown.Layer, hidden.Layer));
        Assert.Equal([true, false], camera.Payloads<bool>("onCameraPosTP"));
    }

    [Fact]
    public void AimingWithoutAnIndicatorUndoesItsSlowMotion()
    {
        StartBattle();
        EventLog events = Listen("onCameraPosReleaseSkill");
        FightSkill skill = Hero.GetSkillByIndex(0)!;
        skill.RockerEffect = "no_such_indicator";

        Assert.False(Hero.Stat_SetCurAction(STAT_ACTION_CHARGE, new Args { ["fightSkill"] = skill }));
        // The camera is told to start and then to stop, so the effect begins before the missing
        // indicator is noticed and has to be undone on refusal.
        Assert.Equal([true, false], events.Payloads<bool>("onCameraPosReleaseSkill"));
        Assert.Equal(1, Clock.Scale);
    }
}
