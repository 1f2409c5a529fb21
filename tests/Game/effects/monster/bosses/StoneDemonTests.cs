/*
 * Follows the demon's leap, flight, statues and gaze phase by phase, with RunUntil marking each
 * change of state. Several tests release a pooled object in mid-skill and have it reused at once,
 * to see that a late effect does not strike the new user. Those rely on the pool returning the
 * same object, which they assert.
 */
namespace Heartkeep.Tests;

public sealed class StoneDemonTests : BossTest
{
    /// <summary>
    /// Marks the phases of the leap: true after take-off, false on landing, and true again for the
    /// second jump.
    /// </summary>
    private static bool IsUntouchable => Caster.checkStateHit(AttackLayers.Ground);

    [Fact]
    public void The_leap_lands_twice_where_its_circle_stopped_and_returns_within_the_cast()
    {
        SetStage(Demon, Leap);
        RunUntil(() => IsUntouchable);
        (Vector3 home, Vector3 marked) = (Caster.CurPos, Hero.CurPos);
        RunUntil(() => Caster.ModTransform.LocalPosition.Y >= DemonLeap.SkyHeight);
        Assert.Equal(Layers.FlyingMonster, Caster.Node.Layer);
        RunSeconds(1.1f);
        // The hero leaves after the circle has stopped, so landing on his former place shows that
        // it no longer follows him.
        SendHeroAway();

        RunUntil(() => !IsUntouchable);
        AssertNear(marked, Caster.CurPos);
        RunUntil(() => IsUntouchable);
        // By the second take-off the first landing is over and must have spared the hero, who is
        // hurt only after it.
        Assert.False(IsHeroHurt);
        RunUntil(() => IsHeroHurt);
        RunUntil(() => Running<Ef_Monster_Boss_ChongZhuang>().Count == 0);

        AssertNear(home, Caster.CurPos);
        Assert.Equal((Layers.GroundMonster, enStat.STAT_ACTION_SKILL), (Caster.Node.Layer, Caster.Stat_GetCurAction()));
    }

    [Fact]
    public void A_second_flight_reuses_the_only_landing_point()
    {
        SetStage(Demon, NoSkill);
        for (int flight = 0; flight < 2; flight++)
        {
            // Puts the demon back on the road, at X 20 and then 25, since the first flight leaves
            // it at the landing point. The marker lies right on it, so it need not walk.
            Caster.CurPos = new Vector3(20 + 5 * flight, Floor, RoadZ);
            PutMarker("FLY", 0);
            RunUntil(() => Caster.UnitState == enUnitState.enUnitState_Fly);
            RunUntil(() => Caster.UnitState == enUnitState.enUnitState_None);

            AssertNear(Logic.getDownPos()[0], Caster.CurPos, 0.1f);
            RunUntil(() => !IsStunned);
        }
    }

    [Fact]
    public void A_demon_killed_just_before_it_lands_is_still_released()
    {
        SetStage(Demon, NoSkill);
        PutMarker("FLY");
        // Narrows the moment to the last two units of the descent.
        RunUntil(() => Caster.UnitState == enUnitState.enUnitState_FlyEnd && Caster.CurPos.X > 55 && Caster.CurPos.Y < Floor + 2);

        Kill(Caster);

        RunUntil(() => IsGone(Caster));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Each_statue_that_stands_to_the_end_heals_the_demon(int broken, int heals)
    {
        RaiseStatues();
        OnField(Statue).Take(broken).ToList().ForEach(Kill);
        int before = Caster.Hp;

        RunUntil(() => Running<Ef_Monster_Boss_Skill_Callup>().Count == 0);

        // Two statues are raised, and each one left standing gives 360: with one broken, the demon
        // gains 360; with both broken, nothing.
        Assert.Equal(heals * 360, Caster.Hp - before);
        Assert.Empty(OnField(Statue));
        AssertNear(FarSpot, Caster.CurPos);
        Assert.False(IsUntouchable);
    }

    [Fact]
    public void A_statue_killed_as_it_crumbles_still_heals_but_is_not_killed_again()
    {
        RaiseStatues();
        Monster statue = OnField(Statue)[0];
        int before = Caster.Hp;
        RunUntil(() => statue.checkAnimationPlaying("skill1_3"));

        Kill(statue);
        // Releases the statue at once, so that the next spawn takes over its object while the old
        // crumbling is still under way.
        statue.onDestroyRes(true);
        Monster heir = SpawnMonster(Statue, FarSpot);
        RunSeconds(3);

        Assert.Same(statue, heir);
        Assert.False(heir.checkDeath());
        // Both statues count, 720 in all, although one was killed after its last clip had begun.
        Assert.Equal(2 * 360, Caster.Hp - before);
    }

    [Fact]
    public void The_gaze_burns_the_densest_group_and_breaks_off_when_no_tower_is_left()
    {
        SetStage(Demon, Gaze, ("stepNum", 2));
        Trap[] pair = [BuildTowerAcrossRoad(20.4f), BuildTowerAcrossRoad(22.8f)];
        RunUntil(() => Running<Ef_Monster_Boss_Jiguang_Line>().Count == 2);

        // The two added towers stand 2.4 units apart and form the densest group, so two steps go
        // to them and the stage's own tower survives.
        Assert.InRange(RunUntil(() => pair.All(IsGone)) / (float)Clock.FrameRate, 2.95f, 3.05f);
        Assert.False(IsGone(Tower));

        Tower.onDestroyRes(true);
        RunUntil(() => Caster.Stat_CheckIsAction(enStat.STAT_ACTION_SKILL_BREAK), 1);
    }

    [Theory]
    [InlineData("the demon dies")]
    [InlineData("the demon leaves")]
    [InlineData("the tower is replaced")]
    public void A_beam_spares_the_tower_when(string happening)
    {
        SetStage(Demon, Gaze, ("attackNum", 1));
        RunUntil(() => Running<Ef_Monster_Boss_Jiguang_Line>().Count > 0);

        if (happening == "the demon dies")
        {
            Kill(Caster);
        }
        else if (happening == "the demon leaves")
        {
            Caster.onDestroyRes(true);
        }
        else
        {
            Tower.onDestroyRes(true);
            // The same object now stands at X 50 as a new tower, so a beam that held on to its old
            // target would destroy it.
            Assert.Same(Tower, BuildTrap(Tower.TemplateID, new Vector3(50, Floor, 20.4f)));
        }

        // Longer than the roughly three seconds in which the gaze destroys its towers.
        RunSeconds(4);
        Assert.False(IsGone(Tower));
    }

    private void RaiseStatues()
    {
        SetStage(Demon, NoSkill);
        // Half its hit points leaves the demon room to be healed.
        Wound(Caster, 0.5f);
        PutAltar();
        RunUntil(() => OnField(Statue).Count == 2);
    }
}
