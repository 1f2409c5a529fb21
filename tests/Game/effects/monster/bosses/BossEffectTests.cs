/*
 * Checks exact moments and numbers in boss skills, where the skill tables only ask for an eventual
 * result. Each test sets the stage with one active skill or none, at times with changed
 * parameters, then advances by frames or seconds and reads buffs, live effects and the caster's
 * state. RunUntil returns the number of frames it took, which some tests turn into seconds by
 * dividing by the frame rate.
 */
namespace Heartkeep.Tests;

/// <summary>The finer points of the brute's, the golem's and the sandworm's skills.</summary>
public sealed class BossEffectTests : BossTest
{
    [Fact]
    public void A_taunt_that_is_cut_short_takes_its_buff_back()
    {
        SetStage(Brute, 15106);
        RunUntil(() => Carries(Tower, 15103));

        // Kills the caster as soon as the tower has the buff, so the taunt cannot run out by
        // itself. A single frame is all the clean-up gets.
        Kill(Caster);
        RunFrames(1);

        Assert.False(Carries(Tower, 15103));
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(4, new[] { -12, 0, 12 })]
    [InlineData(5, new[] { -24, -12, 0, 12, 24 })]
    public void A_barrage_fans_out_and_ends_after_its_last_point(int count, int[] degrees)
    {
        SetStage(IceGolem, 15202, ("maxCount", count));
        Hero.CurPos = Caster.CurPos + Vector3.UnitX * 12;
        RunUntil(() => Running<Ef_Monster_Boss_Danmu>().Count > 0);
        // The barrage must be over within a second for every count, while its shards are still in
        // flight to be measured below.
        RunUntil(() => Running<Ef_Monster_Boss_Danmu>().Count == 0, 1);

        List<Ef_Monster_Boss_Danmu_Fly> shards = Running<Ef_Monster_Boss_Danmu_Fly>();
        // The hero stands 12 units along X, so the middle shard heads for 90 degrees and
        // subtracting 90 leaves the angle off the aim. Shards lie 12 degrees apart: a count of 5
        // reaches 24 to either side, and a count of 4 gives three shards.
        Assert.Equal(degrees, shards.Select(static shard => Maths.RoundToInt(shard.Node.Euler.Y - 90)).Order());
    }

    [Fact]
    public void Thunder_shrinks_the_frost_and_quiet_lets_it_grow_back()
    {
        SetStage(IceGolem, NoSkill);
        RunSeconds(0.1f);
        Ef_Monster_Boss_Frost frost = Assert.Single(Running<Ef_Monster_Boss_Frost>());
        // The scale starts at 8; 2 points of thunder take it to 6, and two quiet seconds bring
        // back 1. The 20 points that follow leave 3, so the shrinking stops there and does not go
        // below zero.
        Assert.Equal(8, frost.curScale);

        Caster.DamageThunder = 2;
        RunFrames(1);
        Assert.Equal(6, frost.curScale);
        RunSeconds(2);
        Assert.Equal(7, frost.curScale);
        Caster.DamageThunder = 20;
        RunFrames(1);
        Assert.Equal(3, frost.curScale);

        Kill(Caster);
        RunUntil(() => !Carries(Tower, 15201));
    }

    [Fact]
    public void A_summoning_ball_does_not_count_a_monster_that_it_failed_to_make()
    {
        SetStage(IceGolem, 15206, ("monsterId", 404));
        // Taken before the ball can act. The test waits for the error that the unknown monster id
        // 404 causes, then expects the same count.
        int counted = Logic.getMonsters();

        RunUntil(() => Errors.Count > 0);

        Assert.Equal(counted, Logic.getMonsters());
    }

    [Fact]
    public void The_sandworm_surfaces_only_from_underground_and_frees_the_traps_above_it()
    {
        SetStage(Sandworm, NoSkill);
        // The distances make the course: an UP met above ground, a DOWN at 3, the floor trap at 6
        // and an UP at 7. The first UP must leave the worm unstunned, and the trap is passed while
        // the worm is below.
        PutMarker("UP", 1.2f);
        PutMarker("DOWN", 3);
        PutMarker("UP", 7);

        RunUntil(() => Caster.UnitState == enUnitState.enUnitState_Idle);
        Assert.False(IsStunned);
        Assert.InRange(RunUntil(() => Caster.HasBuff(enBuffType.BuffType_Boss_Zuan)) / (float)Clock.FrameRate, 1.15f, 1.25f);
        RunUntil(() => Carries(FloorTrap, 15404));
        RunUntil(() => !Caster.HasBuff(enBuffType.BuffType_Boss_Zuan));
        RunFrames(1);

        Assert.True(IsStunned);
        Assert.False(Carries(FloorTrap, 15404));
    }

    [Fact]
    public void A_scorpion_released_as_it_dives_leaves_no_hidden_model_in_the_pool()
    {
        SetStage(Scorpion, 15602);
        Caster.OnSkill(15602);
        RunFrames(2);
        Caster.onDestroyRes();
        RunSeconds(1);

        Monster next = SpawnMonster(Scorpion, FarSpot, 1, FarSpot);

        // Proves that the pool handed back the very same object; with a different one, the check
        // for a model would say nothing about the dive.
        Assert.Same(Caster, next);
        Assert.NotNull(next.Node.GetInChildren<Figure>());
    }

    [Fact]
    public void An_unearthed_scorpion_surfaces_at_once_and_starts_its_cooldown_anew()
    {
        SetStage(Scorpion, 15602);
        RunUntil(() => Carries(Caster, 15601));
        RunSeconds(2);

        // Ends the burrow from outside, two seconds in. The stun must follow within a frame, and
        // the next burrow may come no sooner than seven seconds after that.
        Caster.Buff_Remove(15601);
        RunFrames(1);

        Assert.True(IsStunned);
        Assert.True(RunUntil(() => Carries(Caster, 15601)) >= 7 * Clock.FrameRate);
    }
}
