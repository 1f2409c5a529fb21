/*
 * Puts the yeti into a chosen stage with SetStage, then advances frames until a condition holds
 * and compares what the effects, buffs and positions show. Two tests share
 * BeginAvalancheOverSixTowers and part ways over how the avalanche ends. Marks, BuriedTowers and
 * IsBreakable are read anew on each access, so an assert sees only what the frames run before it
 * have brought about.
 */
namespace Heartkeep.Tests;

public sealed class YetiTests : BossTest
{
    private static int Marks => Running<Ef_Monster_Xue_Beng_Sign>().Count;

    private static int BuriedTowers => Characters.TrapArray.Count(static trap => Carries(trap, Buried));

    private static bool IsBreakable => Caster.GetSkillByID(Avalanche)!.CustomParams.ContainsKey("chuanyunjian");

    /// <summary>
    /// Six marks less two for each of the two guards leave two towers to be buried. The guard buff
    /// goes, and the avalanche becomes breakable, only with the second death.
    /// </summary>
    [Fact]
    public void Each_dead_guard_frees_two_towers_and_the_rest_are_buried()
    {
        BeginAvalancheOverSixTowers();
        List<Monster> guards = OnField(Guard);
        Assert.Equal((2, 6), (guards.Count, Marks));

        Kill(guards[0]);
        RunFrames(1);
        Assert.Equal((4, true, false), (Marks, Carries(Caster, Guarded), IsBreakable));
        Kill(guards[1]);
        RunFrames(1);
        Assert.Equal((2, false, true), (Marks, Carries(Caster, Guarded), IsBreakable));

        RunUntil(() => Marks == 0);
        Assert.Equal((2, false, false), (BuriedTowers, IsStunned, IsBreakable));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_broken_avalanche_spares_the_towers_and_stuns_only_a_living_yeti(bool dies)
    {
        BeginAvalancheOverSixTowers();
        OnField(Guard).ForEach(Kill);
        RunUntil(() => IsBreakable);

        // Both endings must clear the marks and bury nothing; they differ only in the stun.
        if (dies)
            Kill(Caster);
        else
            Caster.Stat_SetCurAction(enStat.STAT_ACTION_SKILL_BREAK, null, bForce: true);
        RunFrames(1);

        Assert.Equal((0, 0, !dies), (Marks, BuriedTowers, IsStunned));
        RunUntil(() => dies ? IsGone(Caster) : !IsStunned, 10.1f);
    }

    [Fact]
    public void An_avalanche_without_towers_does_not_touch_the_units_of_the_last_one()
    {
        SetStage(Yeti, Avalanche);
        RunUntil(() => Carries(Tower, Buried));
        // The bystander has the guards' template, so counting units of that kind would take it for
        // one of theirs. With the only tower destroyed, the second cast must neither add guards
        // nor remove this one.
        Monster bystander = SpawnMonster(Guard, FarSpot);
        Tower.onDestroyRes(true);

        Caster.CastOwnSkill(Avalanche, null);
        RunSeconds(0.5f);

        Assert.Equal([bystander], OnField(Guard));
        Assert.False(Carries(Caster, Guarded));
    }

    [Fact]
    public void The_icicles_grow_stronger_for_the_ring_and_every_use_starts_afresh()
    {
        SetStage(Yeti, Icicles);
        BuffEffect numb = Caster.GetSkillByID(Icicles)!.Effects.OfType<BuffEffect>().Single();
        for (int use = 0; use < 2; use++)
        {
            Hero.RestoreFullHp();
            RunUntil(() => Running<Ef_Monster_Xue_Bingci>().Count > 0);
            Ef_Monster_Xue_Bingci barrage = Running<Ef_Monster_Xue_Bingci>()[0];
            Assert.Equal((true, 1), (barrage.m_followMe, numb.BuffLevel));

            // RunUntil answers the frames it took, so dividing by the frame rate gives seconds.
            Assert.InRange(RunUntil(() => numb.BuffLevel == 2) / (float)Clock.FrameRate, 3.75f, 3.9f);
            Assert.Equal(6, Running<Ef_Monster_Xue_Bingzhui>().Count(static icicle => !icicle.Node.Position.IsNear(Hero.CurPos)));
            RunUntil(() => !barrage.m_isStart);
            // Clearing the cooldown flag lets the second pass begin, where the level must be back
            // at 1.
            Caster.GetSkillByID(Icicles)!.m_bIsStartCD = false;
        }
    }

    [Fact]
    public void A_jump_lands_at_the_height_of_its_take_off()
    {
        SetStage(Yeti, NoSkill);
        // The ledge lies 3 units up, yet the landing must be within 0.01 of FarSpot.
        PutLedge(FarSpot + Vector3.UnitY * 3);

        RunUntil(() => Caster.checkAnimationPlaying("tiao_3"));

        AssertNear(FarSpot, Caster.CurPos, 0.01f);
    }

    [Fact]
    public void At_a_marker_without_a_landing_point_the_yeti_waits_and_walks_on()
    {
        SetStage(Yeti, NoSkill);
        PutLedge(null);
        RunUntil(() => Caster.UnitState == enUnitState.enUnitState_Jump);
        float x = Caster.CurPos.X;

        RunSeconds(0.9f);
        Assert.Equal(x, Caster.CurPos.X, 0.1f);
        RunSeconds(1.1f);
        Assert.InRange(Caster.CurPos.X - x, 1.3f, 1.9f);
    }

    private void BeginAvalancheOverSixTowers()
    {
        SetStage(Yeti, Avalanche);
        // Five towers at 15.6, 18, 20.4, 22.8 and 25.2 join the one that already stands.
        for (int i = 0; i < 5; i++)
            BuildTowerAcrossRoad(15.6f + 2.4f * i);
        RunUntil(() => Marks > 0);
    }
}
