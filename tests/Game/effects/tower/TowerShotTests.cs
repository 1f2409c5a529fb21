/*
 * Follows single projectiles from launch to strike. Most tests silence the tower and then launch
 * by hand, through Cast for a whole skill or Start for one effect, so that the only hits recorded
 * are those of the shot in question. Others let the target die, move or be recycled in mid-flight,
 * because effects and monsters come from pools and an old reference may point to a new unit.
 */
namespace Heartkeep.Tests;

/// <summary>What flies from the crossbow, the fire tower, the missile towers and the cannon.</summary>
public sealed class TowerShotTests : TowerTest
{
    [Fact]
    public void A_piercing_arrow_weakens_down_to_half_and_stops_striking_after_four()
    {
        Trap tower = BeginSilenced(Crossbow);
        tower.addSkill(50101, 1);
        // The skill must be added before its parameters can be reached. A loss of 30 per target
        // gives 1 and 0.7, then stops at half: the fourth hit is still 0.5.
        tower.GetSkillByID(50101)!.CustomParams["decrease"] = 30;
        // The monsters stand in line at 3, 4.5, 6, 7.5 and 9 from the tower; the last must stay
        // unhurt.
        List<Monster> file = [.. Enumerable.Range(0, 5).Select(i => Still(tower.CurPos + new Vector3(0, 0, -3 - 1.5f * i)))];

        Cast(tower, 50101, file[0]);
        RunSeconds(1);

        Assert.Equal(file[..4], Hits.Select(static hit => hit.Target));
        Assert.Equal([1, 0.7, 0.5, 0.5], Hits.Select(hit => Math.Round((double)hit.Damage / Hits[0].Damage, 1)));
    }

    [Fact]
    public void Arrows_charge_the_crossbows_frenzy_but_only_a_bolt_sets_it_off()
    {
        Trap tower = BeginSilenced(Crossbow, Awakened);
        var at = new Args { ["target"] = Still(Road()).Node };
        BuffParams counter = tower.GetBuffById(50104)!.buffParams;

        // Seven arrows fill the counter, yet the frenzy buff 50105 must wait for the bolt.
        for (int i = 0; i < 7; i++)
            Start<Ef_Tower_chuan_tou_jian>("ef_crossbow_arrow", tower, 50101, at);
        Assert.Null(tower.GetBuffById(50105));

        Start<Ef_Tower_nu>("ef_crossbow_bolt", tower, 50100, at);
        Assert.NotNull(tower.GetBuffById(50105));

        // No frame has run since the frenzy began, so it is still on, and neither shot may add to
        // the counter.
        Start<Ef_Tower_nu>("ef_crossbow_bolt", tower, 50100, at);
        Start<Ef_Tower_chuan_tou_jian>("ef_crossbow_arrow", tower, 50101, at);
        Assert.Equal(0, counter.num);
    }

    [Fact]
    public void A_new_fire_tower_turns_to_the_healthiest_monster_and_stays_on_it()
    {
        Begin(Fire);
        // Both monsters are 3 along the road from the tower's place, so the 500 health lost here
        // is what sets them apart.
        Still(Road(3)).onHit(500, null);
        Monster healthiest = Still(Road(-3));

        RunUntil(() => Hits.Count == 3);

        Assert.All(Hits, hit => Assert.Same(healthiest, hit.Target));
    }

    [Fact]
    public void A_curving_fireball_finds_a_target_that_is_level_with_it_and_the_next_when_that_one_dies()
    {
        Trap tower = BeginSilenced(Fire);
        (Monster first, Monster next) = (Still(Road()), Still(Road(2)));
        var ball = Start<Ef_Tower_huota2>("ef_fire_ember", tower, 50701, new Args { ["target"] = first.Node }, Road(-8) + Vector3.UnitY);

        RunFrames(3);
        // The squared length is not finite if any coordinate is NaN or infinite, so one check
        // covers all three.
        Assert.True(float.IsFinite(ball.Node.Position.LengthSquared()));
        first.onHit(first.Hp, null);
        RunSeconds(1);

        Assert.Same(next, Assert.Single(Hits).Target);
        Assert.False(ball.Node.Active);
    }

    [Fact]
    public void A_missile_gives_up_when_its_target_dies()
    {
        Trap tower = BeginSilenced(IceBall);
        Monster first = Still(Road(6));
        // A second monster stands just 1 further on, so an empty record shows that the missile
        // does not look for another target as the curving fireball does.
        Still(Road(7));
        var ball = Start<Ef_Tower_IceBall>("ef_iceball_shot", tower, 50900, new Args { ["target"] = first.Node });

        first.onHit(first.Hp, null);
        RunFrames(1);

        Assert.False(ball.Node.Active);
        Assert.Empty(Hits);
    }

    [Fact]
    public void A_shell_fired_while_time_stands_still_waits_and_then_bursts_where_its_target_stood()
    {
        Trap tower = BeginSilenced(Cannon);
        Monster target = Still(Road());
        // Time stops before the shell is spawned, so it is also set up at scale 0.
        Clock.Scale = 0;
        RunFrames(1);
        var shell = Start<Ef_Tower_Pao_Fly>("ef_cannon_shell", tower, 51000, new Args { ["target"] = target.Node }, tower.CurPos);

        RunFrames(60);
        AssertNear(tower.CurPos, shell.Node.Position);

        (Clock.Scale, target.CurPos) = (1, Road(8));
        // The target moves to Road(8) as time resumes, but the burst belongs at the place it held
        // when the shell was fired, 0.2 above the road.
        AssertNear(Road() + new Vector3(0, 0.2f, 0), Await<Ef_Fixed>().Node.Position);
    }

    /// <summary>
    /// Two monsters in two windows make 4 hits and in three windows 6. Four monsters in three
    /// windows would make 12, which is held to 10.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4)]
    [InlineData(Awakened, 2, 6)]
    [InlineData(Awakened, 4, 10)]
    public void A_barrage_strikes_in_two_windows_or_three_and_ten_times_at_most(int level, int crowd, int hits)
    {
        // A row with nothing but a name takes the effect out of the burning ground's buff, so only
        // the barrage is counted.
        SetRow("StaticBuff", 51003, """[{ "name": "Harmless ground" }]""");
        Trap tower = BeginSilenced(Cannon, level);
        List<Monster> monsters = [.. Enumerable.Range(0, crowd).Select(i => Still(Road(i * 0.9f)))];

        Cast(tower, 51001, monsters[0]);
        RunSeconds(0.85f);
        Assert.Empty(Hits);
        RunSeconds(1);

        Assert.Equal(hits, Hits.Count);
    }

    [Fact]
    public void Burning_ground_lets_go_of_its_own_monsters_but_not_of_one_that_was_spawned_again()
    {
        Trap tower = BeginSilenced(Cannon, Awakened);
        (Monster stays, Monster leaves, Monster recycled) = (Still(Road()), Still(Road(1.5f)), Still(Road(-1.5f)));
        var ground = Start<Ef_Tower_pao_fire>("ef_cannon_fire", tower, 51001, [], Road());
        RunFrames(3);

        leaves.CurPos = Road(12);
        // The recycled monster is given the same buff by hand, far from the fire. The ground may
        // still remember the object, but must not take the buff from its new life, either now or
        // when it ends.
        Recycle(recycled, Road(20)).Buff_Add(51003, 1, tower);
        RunFrames(3);
        Assert.NotNull(stays.GetBuffById(51003));
        Assert.Null(leaves.GetBuffById(51003));

        ground.End_CB();
        Assert.Null(stays.GetBuffById(51003));
        Assert.NotNull(recycled.GetBuffById(51003));
    }

    [Fact]
    public void Burning_ground_used_again_after_its_tower_lost_the_awakening_holds_nothing()
    {
        Trap tower = BeginSilenced(Cannon, Awakened);
        var ground = Start<Ef_Tower_pao_fire>("ef_cannon_fire", tower, 51001, [], Road());
        RunFrames(3);
        ground.End_CB();
        RunFrames(1);

        tower.Buff_Remove(tower.GetBuffByType(enBuffType.BuffType_Tower_Pao_Awaken)!.templateId);
        Monster monster = Still(Road());
        var again = Start<Ef_Tower_pao_fire>("ef_cannon_fire", tower, 51001, [], Road());
        // Only if the pool hands out the same object could leftovers of its first use show up, so
        // this is checked first.
        Assert.Same(ground, again);
        RunFrames(3);

        Assert.Null(monster.GetBuffById(51003));
        Assert.DoesNotContain(Errors, static line => line.Contains("Not Have"));
    }
}
