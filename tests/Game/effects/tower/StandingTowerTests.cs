/*
 * Sets real towers against monsters that stand still and checks the effects that stay with a
 * tower, either through the recorded Hits or through the components still running in the pool.
 * Begin comes first in each test, directly or through BeginSilenced, because it starts the battle,
 * hooks up the hit record and finds the pool root that Running searches. Tests of a tower's own
 * rhythm let it attack by itself, while those of a single effect silence it and start the effect
 * by hand.
 */
namespace Heartkeep.Tests;

/// <summary>The towers that work through an effect which lasts as long as they do: beams, crystals, lightning and the aura.</summary>
public sealed class StandingTowerTests : TowerTest
{
    /// <summary>
    /// Built from the live beams at each call, so it follows a change of target; one unit appears
    /// once for every beam on it.
    /// </summary>
    private List<Character?> Beamed => Running<TowerBeam>().ConvertAll(static beam => beam.m_Target);

    [Fact]
    public void Ice_beams_take_the_nearest_three_and_are_not_renewed_after_a_stun()
    {
        Trap tower = Begin(Frost);
        // The monsters stand at 1, 2.2, 3.4 and 4.6. Once the first is moved off to 20, the fourth
        // must take over its beam.
        List<Character> monsters = [.. Enumerable.Range(0, 4).Select(i => Still(Road(1 + i * 1.2f)))];
        RunSeconds(0.3f);
        Assert.Equivalent(monsters[..3].ConvertAll(Place), Beamed.ConvertAll(Place));
        Assert.Equal(3, Hits.Count);

        monsters[0].CurPos = Road(20);
        RunSeconds(0.2f);
        Assert.Equivalent(monsters[1..].ConvertAll(Place), Beamed.ConvertAll(Place));

        tower.Buff_Add(1104);
        RunSeconds(2);
        // The debuff is already over here, so the missing beams are not just the stun still at
        // work.
        Assert.False(tower.checkDebuff());
        Assert.Empty(Beamed);

        // Assert.Equivalent ignores order but compares objects member by member, so each unit is
        // reduced to its x, which differs for each of them.
        static float Place(Character? unit) => unit!.CurPos.X;
    }

    [Fact]
    public void One_crystal_goes_for_each_monster_and_hangs_still_while_time_does()
    {
        Begin(Crystal);
        RunSeconds(8);
        Assert.Equal(3, Running<Ef_Tower_bingta2_bingjing>().Count);

        Monster monster = Still(Road(4));
        RunFrames(3);
        Node sent = Assert.Single(Running<Ef_Tower_bingta2_bingjing>(), static crystal => crystal.Attacking).Node;
        Clock.Scale = 0;
        // One frame at scale 0 passes before the position is taken, so the comparison covers only
        // frames in which time stood still.
        RunFrames(1);
        Vector3 held = sent.Position;
        RunFrames(30);
        AssertNear(held, sent.Position);

        Clock.Scale = 1;
        RunUntil(() => Hits.Count > 0);
        // The extra second would let another of the three crystals strike the same monster; a
        // single hit shows that none did.
        RunSeconds(1);
        Assert.Equal(enStat.STAT_ACTION_FROZEN, monster.Stat_GetCurAction());
        Assert.Single(Hits);
    }

    /// <summary>
    /// Each leap keeps the same share of the one before: 0.65 × 0.65 is about 0.42, and 0.85 × 0.85
    /// about 0.72.
    /// </summary>
    [Theory]
    [InlineData(false, 0.65, 0.42)]
    [InlineData(true, 0.85, 0.72)]
    public void A_chain_leaps_beyond_the_towers_range_and_fades_link_by_link(bool conducts, double second, double third)
    {
        Trap tower = Begin(Lightning);
        if (conducts)
            tower.Buff_Add(50401);
        // The fourth monster is only 2 beyond the third, while the earlier leaps span 13, so the
        // number of links ends the chain and not the distance.
        List<Monster> links = [Still(Road()), Still(Road(13)), Still(Road(26)), Still(Road(28))];

        RunSeconds(0.6f);

        Assert.Equal(links[..3], Hits.Select(static hit => hit.Target));
        Assert.Equal(second, (double)Hits[1].Damage / Hits[0].Damage, 0.03);
        Assert.Equal(third, (double)Hits[2].Damage / Hits[0].Damage, 0.03);
        Assert.Equal(0.05, Hits[2].Time - Hits[1].Time, 0.02);
    }

    [Theory]
    [InlineData("ef_lightning_chain")]
    [InlineData("ef_lightning_bolt")]
    public void Lightning_without_a_target_leaves_the_line_of_its_last_use_alone(string template)
    {
        Trap tower = BeginSilenced(Lightning);
        Monster monster = Still(Road());
        // The two templates read the same key differently: the chain is given a node, the bolt the
        // monster itself.
        var at = new Args { ["target"] = template == "ef_lightning_chain" ? monster.Node : monster };
        // Ending a first use frees its line and impact, which are then taken from the pool as if
        // by another owner. The next use has no target and must switch itself off without clearing
        // or returning them.
        Start<LightningEffect>(template, tower, 50401, at).End_CB();
        Node line = BattlePool.Spawn(AssetPaths.TrapEffects, "ef_shandianlian_1")!;
        Node impact = BattlePool.Spawn(AssetPaths.HitEffects, "EF_Lightning_hit_once")!;
        line.Require<Ef_UVChainLightning>().onInit();

        Assert.False(Start<LightningEffect>(template, tower, 50401, []).Node.Active);
        RunSeconds(1.5f);

        Assert.True(line.Active && impact.Active);
        Assert.Empty(line.Require<Ef_UVChainLightning>().m_linePosList);
    }

    [Theory]
    [InlineData(50402, 4)]
    [InlineData(50403, 6)]
    [InlineData(41052, 6 * 8)]
    public void Among_eight_monsters_a_fork_strikes_four_a_thunderbolt_six_and_a_field_all_at_each_pulse(int skill, int hits)
    {
        Trap tower = BeginSilenced(Lightning);
        // Two rows of four: monster 5, for example, stands 1 along and 1 across. The field's 6 * 8
        // hits are six pulses on all eight.
        List<Monster> crowd = [.. Enumerable.Range(0, 8).Select(i => Still(Road(i % 4) + Vector3.UnitZ * (i / 4)))];

        Cast(tower, skill, crowd[0]);
        RunSeconds(2.9f);

        Assert.Equal(hits, Hits.Count);
    }

    [Fact]
    public void A_laser_grows_to_its_last_step_and_starts_again_on_a_target_that_left_and_came_back()
    {
        // A high base damage keeps whole-number damage from blurring the ratios, which are rounded
        // to a tenth.
        SetCell("StaticProperty", Laser, "fireDamage", 1000);
        Begin(Laser);
        Monster monster = Still(Road());
        RunUntil(() => Hits.Count == 7);

        // Three frames out of range are enough for the laser to lose its target, so the eighth hit
        // is back at 1 instead of 2.8.
        monster.CurPos = Road(20);
        RunFrames(3);
        monster.CurPos = Road();
        RunUntil(() => Hits.Count == 8, withinSeconds: 1);

        Assert.Equal([1, 1.3, 1.6, 2, 2.4, 2.8, 2.8, 1], Hits.Select(hit => Math.Round((double)hit.Damage / Hits[0].Damage, 1)));
    }

    [Fact]
    public void An_awakened_laser_joins_its_two_beams_for_a_while()
    {
        Trap tower = Begin(Laser, Awakened);
        var awakening = (TowerJiGuangAwaken)tower.GetBuffById(50502)!;
        Still(Road());
        Still(Road(2));
        RunSeconds(0.5f);
        Assert.Equal(2, Beamed.Count);

        RunUntil(() => awakening.m_bIsTrigger);
        Assert.StartsWith("ef_laser_lance", Assert.Single(Running<TowerBeam>()).Node.Name);

        RunSeconds(4.2f);
        Assert.Equal(2, Beamed.Count);
    }

    [Fact]
    public void A_charged_strike_lands_after_its_charge_and_never_on_a_monster_that_was_spawned_again()
    {
        Begin(Charged);
        Monster monster = Still(Road());
        Assert.Equal(1.7, (double)RunUntil(() => Hits.Count == 1) / Clock.FrameRate, 0.15);

        RunSeconds(1.5f);
        // Recycle brings the same object back at Road(30). A strike that held on to the reference
        // alone would still land on it.
        Recycle(monster, Road(30));
        RunSeconds(3);

        Assert.Single(Hits);
    }

    /// <summary>
    /// Two neighbours add 0.3. At that rate eight would add 1.2 and give 2.2, so the 2 expected of
    /// nine towers shows the cap.
    /// </summary>
    [Theory]
    [InlineData(3, 1.3f)]
    [InlineData(9, 2)]
    public void Charged_towers_strengthen_one_another_up_to_double(int towers, float factor)
    {
        Begin(Charged, level: 2);
        for (int i = 1; i < towers; i++)
            Build(Charged, along: i * 3);
        Ef_Tower_leineng attack = Await<Ef_Tower_leineng>();

        // Calculated again by hand, so that the result counts all the towers built above.
        attack.calcDamagePercent();

        Assert.Equal(factor, attack.damagePercent, 1e-4f);
    }

    /// <summary>
    /// Begin upgrades by id before the second mint is built, and the count of 2 expects that one's
    /// aura to carry the awakening too. After the first sale the friend loses 51102 although the
    /// second mint still stands, whereas 51109 waits for the last holder.
    /// </summary>
    [Fact]
    public void A_coin_awakening_stays_until_the_last_aura_lets_go_but_plain_buffs_go_with_the_first()
    {
        (Trap first, Trap second, Trap friend) = (Begin(Mint, Awakened), Build(Mint, along: 7), Build(Crossbow, along: 3.6f));
        Monster monster = Still(Road());
        RunSeconds(0.5f);
        Assert.Equal(2, ((TowerCoinAwaken)friend.GetBuffById(51109)!).buffCount);
        Assert.Null(monster.GetBuffById(51102));

        Sell(first);
        RunSeconds(2);
        Assert.NotNull(friend.GetBuffById(51109));
        Assert.Null(friend.GetBuffById(51102));

        Sell(second);
        RunSeconds(2);
        Assert.Null(friend.GetBuffById(51109));
    }
}
