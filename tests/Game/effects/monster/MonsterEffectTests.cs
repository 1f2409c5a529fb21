/*
 * Starts monster skill effects on a caster whose behaviour tree is off and checks whom they hit,
 * mark, move or remove, and when they end. The constructor prepares the battle, the caster and the
 * caster's skill; a test then shapes that shared skill through Give, CustomParams or its fields
 * before Start spawns an effect with it. Some tests cast a skill with a delayed effect instead.
 * Several use Replace, which puts a new monster, the heir, into the caster's or prey's own object:
 * an effect that remembers only the object would then act on the wrong monster.
 */
namespace Heartkeep.Tests;

/// <summary>The rules of the common monsters' effects, on a caster that stands still unless an effect moves it.</summary>
public sealed class MonsterEffectTests : BattleTest
{
    private const int SkillId = 2001;
    /// <summary>
    /// Serves as a visible tag: Give hands it to the skill, and IsMarked tells who has received it.
    /// </summary>
    private const int Mark = 1022;
    /// <summary>
    /// Defined in the kit below with 30 as its first parameter; the shield test breaks it with a
    /// hit of 40.
    /// </summary>
    private const int Barrier = 9001;
    private const int NoReach = 9002;
    private const int Silence = 9003;

    private static readonly Vector3 Spot = new(20, Floor, 12);

    private readonly Monster _caster;
    private readonly FightSkill _skill;

    /// <summary>
    /// xUnit builds a new instance for each test case, so changes to the skill or caster don't
    /// carry over. The kit has to be added before the battle starts and the caster spawned after
    /// it.
    /// </summary>
    public MonsterEffectTests()
    {
        // Start<T> spawns a template by the name of its class, so each skill effect template must
        // bear its component's name. Those based on "_area" share a trigger sphere of radius 3.
        // Both skills hold their effect back for 0.5 s, which gives a test time to kill or replace
        // a monster between cast and effect.
        AddKit("""
            { "tables": { "StaticBuff": {
                "9001": [{ "buff_type": 68, "paramAry": [30, 0] }], "9002": [{ "buff_type": 37, "paramAry": [0, -1000] }],
                "9003": [{ "buff_type": 84 }] } },
              "skills": {
                "devour": { "id": 9001, "skillStyle": "ChildSkill", "Animations": [{ "EffectPrefab": "Ef_OgreAddHp", "startTime": 0.5 }] },
                "dash": { "id": 9002, "CustomParamsList": { "distance": 0 },
                          "Animations": [{ "EffectPrefab": "Ef_Monster_Sudden", "startTime": 0.5 }] } },
              "templates": {
                "_area": { "layer": 10, "SphereShape": { "Radius": 3, "IsTrigger": true } },
                "Prefab/Effect/Hit/ef_tower_maoyan": { "Ef_Destroy": {} },
                "Prefab/Effect/Hit/ef_trap_cuihui": { "Ef_Destroy": {} },
                "Prefab/Effect/Skill/Ef_Monster_Attack": { "base": "_area", "Ef_Monster_Attack": { "m_endTime": 0.3 } },
                "Prefab/Effect/Skill/Ef_Monster_Archer": { "base": "_area", "Ef_Monster_Archer": { "m_startSpeed": 10, "m_maxSpeed": 10 } },
                "Prefab/Effect/Skill/Ef_fire_feidan": { "Ef_fire_feidan": { "m_speed": 10 } },
                "Prefab/Effect/Skill/Ef_OgreAddHp": { "Ef_OgreAddHp": {} },
                "Prefab/Effect/Skill/Ef_Monster_Fly_Bomb": { "base": "_area", "Ef_Monster_Fly_Bomb": { "m_speed": 20, "m_endTime": 2 } },
                "Prefab/Effect/Skill/Ef_Monster_StoneBall": { "Ef_Monster_StoneBall": { "m_bezierSpeed": 5, "m_endTime": 0.5 } },
                "Prefab/Effect/Skill/Ef_Monster_Stone_Fire": { "base": "_area", "Ef_Monster_Stone_Fire": { "m_endTime": 1 } },
                "Prefab/Effect/Skill/Ef_Monster_Sudden": { "Ef_Monster_Sudden": {} },
                "Prefab/Effect/Skill/Ef_Monster_Grind": { "base": "_area", "Ef_Monster_Grind": {} },
                "Prefab/Effect/Skill/Ef_ice_stone_bingdong": { "Ef_ice_stone_bingdong": { "m_endTime": 0.1 } },
                "Prefab/Effect/Skill/Ef_Monster_Aureole": { "base": "_area", "Ef_Monster_Aureole": {} },
                "Prefab/Effect/Skill/Ef_Monster_Xueqiu": { "Ef_Monster_Xueqiu": { "m_followMe": true } },
                "Prefab/Effect/Skill/Ef_Monster_Duration": { "Ef_Monster_Duration": {} },
                "Prefab/Effect/Skill/Ef_Monster_Wuyi": { "Ef_Monster_Wuyi": { "m_endTime": 1 } },
                "Prefab/Effect/Skill/Ef_Monster_Shield": { "Ef_Monster_Shield": {} },
                "Prefab/Effect/Skill/Ef_Monster_Fengbao": { "base": "_area", "Ef_Monster_Fengbao": {} },
                "Prefab/Effect/Skill/Ef_Monster_Thunder": { "Ef_Monster_Thunder": { "m_endTime": 2 } } } }
            """);
        StartBattle();
        Hero.Buff_Add(NoReach);
        _caster = SpawnStill(0);
        // This is the caster's own skill object, so later changes to it reach the effects that
        // Start creates.
        _skill = _caster.GetSkillByID(SkillId)!;
    }

    private static int Wounds => Hero.MaxHp - Hero.Hp;

    [Fact]
    public void A_melee_blow_strikes_one_target_whatever_the_skill_allows()
    {
        // Trap and hero both stand within the blow's radius of 3, so either could be struck.
        Trap trap = BuildIdle(FloorTrapId, Spot);
        Hero.CurPos = At(1);

        Ef_Monster_Attack blow = Start<Ef_Monster_Attack>(("AttackLimit", 5));
        RunSeconds(0.2f);

        Assert.Equal(1, blow.m_nAttackCount);
        // Two unequal booleans mean that exactly one of the two was hurt; which one is left open.
        Assert.NotEqual(Wounds > 0, trap.Hp < trap.MaxHp);
    }

    [Fact]
    public void An_arrow_passes_a_trap_and_ends_at_the_hero_even_when_its_hit_is_refused()
    {
        BuildIdle(FloorTrapId, At(4));
        Hero.CurPos = At(12);
        // With Self as the target type the hero is no valid victim, so the arrow has to end
        // without a wound.
        _skill.AffectTargetType = enSkillAffectTargetType.Self;

        Ef_Monster_Archer arrow = Start<Ef_Monster_Archer>(new Args { ["target"] = Hero.Node });
        RunUntil(() => !arrow.m_isStart, 2);

        // With a radius of 3 the arrow touches the hero at 12 from about 9 on. Stopped by the trap
        // at 4, it would end far short of 8.
        Assert.InRange(arrow.Node.Position.X, At(8).X, At(10).X);
        Assert.Equal(0, Wounds);
    }

    [Theory]
    [InlineData(6.5f, true)]
    [InlineData(7.5f, false)]
    public void A_fire_missile_flies_up_to_five_units_beyond_the_attack_range(float distance, bool flies)
    {
        Hero.CurPos = At(distance);
        // OnInit decides at once whether the missile flies, so no frame has to run before the
        // check.
        Assert.Equal(flies, Start<Ef_fire_feidan>(new Args { ["target"] = Hero.Node }).m_isStart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ogre_does_not_eat_a_prey_that_was_killed_meanwhile_nor_its_heir(bool isReplaced)
    {
        Monster prey = SpawnStill(3);
        _caster.addSkill(9001, 1);
        _caster.CastOwnSkill(9001, prey);
        // The hero kills the prey inside the 0.5 s before the devouring starts, so the kill must
        // stay credited to the hero.
        prey.onHP(-prey.Hp, Hero);
        if (isReplaced)
            Replace(prey);

        RunSeconds(0.7f);

        Assert.NotSame(_caster, prey.KillSelfAtker);
        // A replaced prey is the heir and must live; one that was not replaced must still be dead.
        Assert.Equal(isReplaced, !prey.checkDeath());
    }

    [Fact]
    public void A_web_holds_the_hero_only_while_it_stands_inside_and_the_web_lasts()
    {
        Give(Mark);
        Hero.CurPos = At(6);
        Ef_Monster_Fly_Bomb web = Start<Ef_Monster_Fly_Bomb>(new Args { ["character"] = Hero });
        // The web marks nobody before it has opened, so the positions are tried only from here on.
        RunUntil(() => web.IsOpen);

        // The web lies near 6 with a radius of 3: 12 is outside, while 8 is inside again and must
        // bring the mark back.
        foreach ((float x, bool isHeld) in ((float, bool)[])[(6, true), (12, false), (8, true)])
        {
            Hero.CurPos = At(x);
            RunSeconds(0.2f);
            Assert.Equal(isHeld, IsMarked(Hero));
        }

        // The hero still stands inside at 8, so only the end of the web can take the mark away.
        RunUntil(() => !web.m_isStart, 2);
        Assert.False(IsMarked(Hero));
    }

    [Fact]
    public void A_boulder_waits_while_time_stands_still_and_spares_the_heir_of_its_tower()
    {
        Trap tower = BuildIdle(TowerId, At(0) + new Vector3(0, 0, 5));
        // Ranges are in thousandths of a unit, so this is 9 units and covers the tower 5 units
        // aside.
        _skill.attackRange = 9000;
        Clock.Scale = 0;
        RunFrames(2);
        Ef_Monster_StoneBall stone = Start<Ef_Monster_StoneBall>();
        RunFrames(5);
        Assert.Equal(0, stone.m_curCount);
        // The flight is planned in frames: distance / speed 5 gives seconds, and dividing by the
        // frame time gives steps, rounded down. The unscaled frame time is used, since time stands
        // still here.
        Assert.Equal((int)(Vector3.Distance(Spot, tower.HitPoint) / 5 / Clock.UnscaledDelta), stone.m_count);

        Clock.Scale = 1;
        tower.onDestroyRes(true);
        // The new tower takes over the old one's object but stands 10 units further on, so a stone
        // that follows the object would miss its planned point.
        Assert.Same(tower, BuildIdle(TowerId, At(10) + new Vector3(0, 0, 5)));
        // A count of -1 marks the end of the flight.
        RunUntil(() => stone.m_curCount == -1);

        AssertNear(stone.m_targetPos, stone.Node.Position);
        Assert.True(tower.Node.IsLive);
    }

    [Fact]
    public void A_fire_golem_blasts_after_six_seconds_without_dying()
    {
        Hero.CurPos = At(0) + new Vector3(0, 0, 3);
        Start<Ef_Monster_Stone_Fire>();
        RunSeconds(5.9f);
        Assert.Equal((true, 0), (_caster.Node.IsLive, Wounds));

        // Now 6.2 s have passed: the golem is gone and the hero has lost 10.
        RunSeconds(0.3f);
        Assert.Equal((false, 10), (_caster.Node.IsLive, Wounds));
        // No killer is recorded, because the golem is taken out of the battle and doesn't die.
        Assert.Null(_caster.KillSelfAtker);
    }

    /// <summary>
    /// The effect has to notice that its caster was replaced, end itself and leave the heir alone,
    /// although both are the same object.
    /// </summary>
    [Theory]
    [InlineData(nameof(Ef_Monster_Stone_Fire))]
    [InlineData(nameof(Ef_Monster_Xueqiu))]
    [InlineData(nameof(Ef_Monster_Thunder))]
    public void An_effect_that_removes_its_caster_spares_the_casters_heir(string name)
    {
        // Gives the effects that move their caster a route to follow.
        _caster.AryPath.Add(At(20));
        Ef_SkillBase effect = Start(name, []);
        RunSeconds(0.5f);

        Replace(_caster);
        // Together with the 0.5 s before, this passes the golem's blast at six seconds.
        RunSeconds(7);

        Assert.False(effect.m_isStart);
        Assert.True(_caster.Node.IsLive);
    }

    [Fact]
    public void A_thunder_runner_killed_on_its_way_falls_where_it_was_struck()
    {
        _caster.AryPath.Add(At(20));
        Ef_Monster_Thunder run = Start<Ef_Monster_Thunder>();
        RunSeconds(0.5f);
        Vector3 fall = _caster.CurPos;
        // From here on the run must neither move the body nor replace its death state.
        _caster.OnDead(Hero);
        RunSeconds(0.5f);

        Assert.Equal((false, enStat.STAT_ACTION_DEAD), (run.m_isStart, _caster.Stat_GetCurAction()));
        AssertNear(fall, _caster.CurPos);
    }

    [Fact]
    public void A_snowball_melts_at_the_end_of_its_route()
    {
        _caster.AryPath.Add(At(20));
        Start<Ef_Monster_Xueqiu>();
        RunSeconds(0.2f);
        Assert.True(_caster.Node.IsLive);

        // Puts the ball 0.05 units before the end of its route instead of waiting for it to roll
        // there.
        _caster.CurPos = At(19.95f);
        RunSeconds(0.2f);
        Assert.False(_caster.Node.IsLive);
    }

    [Fact]
    public void A_dash_ends_beyond_its_point()
    {
        // The distance is in thousandths and is added to the target point: 4 + 2 = 6. The dash is
        // over within Start, so no frame runs before the check.
        _skill.CustomParams["distance"] = 2000;
        Start<Ef_Monster_Sudden>(new Args { ["targetPos"] = At(4) });
        AssertNear(At(6), _caster.CurPos);
    }

    [Fact]
    public void A_dash_that_outlives_its_caster_leaves_the_heir_in_place()
    {
        _caster.addSkill(9002, 1);
        _caster.CastOwnSkill(9002, Hero);
        Replace(_caster);
        // Passes the 0.5 s at which the dash comes due, when the caster's object already holds the
        // heir at -8.
        RunSeconds(0.7f);
        AssertNear(At(-8), _caster.CurPos);
    }

    /// <summary>
    /// The interval is in milliseconds: the blows fall at 0 and 1.5 s, so there is one at 1.4 s and
    /// a second by 1.7 s.
    /// </summary>
    [Fact]
    public void A_crush_strikes_at_once_and_then_at_its_interval()
    {
        Hero.CurPos = At(1);
        Ef_Monster_Grind crush = Start<Ef_Monster_Grind>(("IntervalTime", 1500));
        RunSeconds(1.4f);
        Assert.Equal(1, crush.m_nAttackCount);
        RunSeconds(0.3f);
        Assert.Equal(2, crush.m_nAttackCount);
    }

    [Fact]
    public void A_freezing_ring_reaches_the_near_first_and_outlasts_its_effect()
    {
        Trap near = BuildIdle(FloorTrapId, At(2));
        Trap beyond = BuildIdle(FloorTrapId, At(8));
        // Just within the radius of 6 and on the other side, so the growing ring reaches the hero
        // last, while the trap at 8 stays out of reach.
        Hero.CurPos = At(-5.9f);
        Start<Ef_ice_stone_bingdong>(("radius", 6), ("BuffId", Mark));

        RunSeconds(0.35f);
        Assert.Equal((true, false), (IsMarked(near), IsMarked(Hero)));
        // The effect itself is set to end after 0.1 s, yet the ring must go on to mark the hero by
        // 0.95 s.
        RunSeconds(0.6f);
        Assert.Equal((true, false), (IsMarked(Hero), IsMarked(beyond)));
    }

    [Fact]
    public void An_aura_takes_its_buff_back_from_those_who_leave_and_at_its_end()
    {
        Give(Mark);
        // Five units: both monsters start 4 away and are covered, and a move to -8 takes one of
        // them out.
        _skill.attackRange = 5000;
        (Monster stays, Monster leaves) = (SpawnStill(4), SpawnStill(-4));
        Ef_Monster_Aureole aura = Start<Ef_Monster_Aureole>();
        RunSeconds(0.1f);
        Assert.True(IsMarked(stays) && IsMarked(leaves));

        leaves.CurPos = At(-8);
        RunSeconds(0.1f);
        Assert.Equal((true, false), (IsMarked(stays), IsMarked(leaves)));

        // Ends the aura by hand; the monster still inside has to lose the buff as well.
        aura.End_CB();
        Assert.False(IsMarked(stays));
    }

    [Fact]
    public void A_channelled_cast_serves_the_nearest_first_and_nobody_twice()
    {
        Give(Mark);
        (_skill.AffectTargetType, _skill.attackRange, _skill.duration) = (enSkillAffectTargetType.SelfTeam, 9000, 5000);
        List<Monster> allies = [.. Enumerable.Range(1, 5).Select(x => SpawnStill(x))];
        Ef_Monster_Duration cast = Start<Ef_Monster_Duration>(("interval", 1000), ("friends", 2));

        RunFrames(2);
        // Two friends per pulse, one pulse a second: five allies are served as 2, 4, 5, and the
        // fourth pulse finds nobody new.
        foreach (int served in (int[])[2, 4, 5, 5])
        {
            // The allies are listed by distance, so the first ones served must also be the first
            // in the list.
            Assert.Equal(allies.Take(served), allies.Where(IsMarked));
            Assert.Equal(served, cast.m_nAttackCount);
            RunSeconds(1);
        }

        // A cast pulses on long after it has served everyone near: a pulse that finds nobody costs nothing, the debugging log aside.
        (bool logs, GlobalConfig.IsDebug) = (GlobalConfig.IsDebug, false);
        try
        {
            // The counter covers this thread alone, and ten pulses in a row must add nothing to
            // it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
                cast.onReset();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            // The setting is static and shared with other tests, so it is put back even when the
            // check fails.
            GlobalConfig.IsDebug = logs;
        }
    }

    [Fact]
    public void A_witch_doctor_heals_the_nearest_wounded_and_gives_up_without_any()
    {
        _skill.attackRange = 9000;
        List<Monster> allies = [.. Enumerable.Range(1, 4).Select(x => SpawnStill(x))];
        // Nobody is wounded yet, so the effect gives up inside OnInit. The parameters stay on the
        // skill and serve the second start too.
        Assert.False(Start<Ef_Monster_Wuyi>(("friends", 2), ("hp", 20), ("levelRate", 15)).m_isStart);

        allies[1..].ForEach(static ally => ally.SetHitPoints(10));
        Start<Ef_Monster_Wuyi>();

        // The nearest ally was never wounded and is passed over. The next two gain 20 + 15 = 35
        // and go from 10 to 45; with two friends allowed, the last one gets nothing.
        Assert.Equal([100, 45, 45, 10], allies.Select(static ally => ally.Hp));
    }

    [Fact]
    public void A_broken_shield_frees_its_monster_and_takes_the_other_buffs_along()
    {
        Give(Barrier, Mark);
        Start<Ef_Monster_Shield>(("duration", 5000));
        RunSeconds(1);
        Assert.Equal(enStat.STAT_ACTION_VERTIGO, _caster.Stat_GetCurAction());

        // A hit of 40 exceeds the barrier's 30, so the shield breaks long before its 5 s are over.
        _caster.onHit(40, Hero);
        RunFrames(1);

        Assert.Equal((enStat.STAT_ACTION_IDLE, false), (_caster.Stat_GetCurAction(), IsMarked(_caster)));
    }

    /// <summary>
    /// The caster dies before or after the effect starts. In both cases the effect must not pull it
    /// out of its death state.
    /// </summary>
    [Theory]
    [InlineData(nameof(Ef_Monster_Shield), true)]
    [InlineData(nameof(Ef_Monster_Shield), false)]
    [InlineData(nameof(Ef_Monster_Fengbao), false)]
    public void No_state_is_forced_on_a_dead_caster(string name, bool diesFirst)
    {
        Give(Barrier);
        _skill.CustomParams["duration"] = 5000;
        if (diesFirst)
            _caster.OnDead(Hero);
        Start(name, []);
        if (!diesFirst)
            _caster.OnDead(Hero);

        // This wait is the check itself: a caster forced into another state would not finish dying
        // and leave the scene in time.
        RunUntil(() => !_caster.Node.IsLive, 3);
    }

    /// <summary>
    /// The storm cuts at once and then each second: 2.5 s inside give 1 + 2 = 3 cuts and 30 wounds,
    /// 3.2 s give 4 cuts and 40. Only the longer stay wrecks the tower, and the floor trap outlasts
    /// both.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(3.2f, false)]
    public void A_blade_storm_cuts_once_a_second_and_wrecks_a_tower_after_three(float secondsInside, bool survives)
    {
        Trap tower = BuildIdle(TowerId, At(0) + new Vector3(0, 0, 3));
        Trap floorTrap = BuildIdle(FloorTrapId, Spot);
        Hero.CurPos = At(1);
        (_skill.skillStyle, _skill.CastingType) = (enSkillStyle.Initiative, enCastingType.Duration);
        (_skill.duration, _skill.Animations) = (6000, []);
        // The caster has to be casting while the storm runs. Its animation list is empty, so the
        // cast adds no effect of its own.
        _caster.OnSkill(SkillId);
        Ef_Monster_Fengbao storm = Start<Ef_Monster_Fengbao>();

        RunSeconds(secondsInside);
        // Moves the storm away from all its victims, so that the time inside is exact and the rest
        // of its run cuts nobody.
        storm.Node.Position = At(-15);
        RunUntil(() => !storm.m_isStart, 5);

        Assert.Equal(10 * (1 + (int)secondsInside), Wounds);
        Assert.Equal((survives, true), (tower.Node.IsLive, floorTrap.Node.IsLive));
        Assert.Equal(enStat.STAT_ACTION_VERTIGO, _caster.Stat_GetCurAction());
    }

    /// <summary>
    /// Positions are counted along X from the caster's starting point.
    /// </summary>
    private static Vector3 At(float x) => Spot + new Vector3(x, 0, 0);

    private static bool IsMarked(Character unit) => unit.GetBuffById(Mark) is not null;

    private static Monster SpawnStill(float x)
    {
        Monster monster = SpawnMonster(MeleeId, At(x));
        // Without its behaviour tree the monster makes no moves of its own, so a change of place
        // comes from the test or an effect.
        monster.Node.Require<BehaviourTree>().Enabled = false;
        return monster;
    }

    private static Trap BuildIdle(int trapId, Vector3 position)
    {
        Trap trap = BuildTrap(trapId, position);
        trap.Buff_Add(Silence);
        return trap;
    }

    /// <summary>Takes a monster out of the battle and spawns another with the same object.</summary>
    private static void Replace(Monster monster)
    {
        monster.onDestroyRes(true);
        // Fails if the pool hands out another object, since a test about an heir would then prove
        // nothing.
        Assert.Same(monster, SpawnStill(-8));
    }

    /// <summary>
    /// Replaces the skill's whole effect list, so a second call would drop the buffs of the first.
    /// </summary>
    private void Give(params int[] buffIds) => _skill.Effects = [.. buffIds.Select(static id => new BuffEffect { BuffId = id })];

    /// <summary>
    /// The values are written to the shared skill and remain there for later starts in the same
    /// test.
    /// </summary>
    private T Start<T>(params (string Key, int Value)[] parameters) where T : Ef_SkillBase
    {
        foreach ((string key, int value) in parameters)
            _skill.CustomParams[key] = value;
        return Start<T>(new Args());
    }

    private T Start<T>(Args start) where T : Ef_SkillBase => (T)Start(typeof(T).Name, start);

    /// <summary>
    /// The effect must know its caster and skill before OnInit runs, as OnInit may already strike,
    /// move the caster or give up.
    /// </summary>
    private Ef_SkillBase Start(string template, Args start)
    {
        Ef_SkillBase effect = BattlePool.Spawn(AssetPaths.SkillEffects, template, _caster.CurPos)!.Require<Ef_SkillBase>();
        effect.onInitFightSkill(_caster, _skill);
        effect.OnInit(start);
        return effect;
    }
}
