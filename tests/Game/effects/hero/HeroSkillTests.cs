/*
 * Casts hero skills at placed monsters in a running battle and checks how often and how hard they
 * hit, where things end up and what stays alive. Begin equips the hero and starts the battle, so
 * it comes before Take, Post and Cast. The Run helpers then move time forward, and the checks read
 * the hit log through HitsOn or search the scene through Live. ForgetHits opens a new log, so a
 * test that casts twice can count each cast by itself. The ice fan test needs no battle and calls
 * its component directly.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class HeroSkillTests : HeroTest
{
    /// <summary>The posts stand near ahead, further ahead, beside that one, far ahead, and behind the hero.</summary>
    [Theory]
    [InlineData(Ranger, 1001, 0, 0, "1 0 0 0 0")]
    [InlineData(Ranger, 1002, 0, 0, "1 0 0 0 0")]
    [InlineData(Warden, 1011, 0, 0, "1 0 0 0 0")]
    [InlineData(Warden, 1012, 0, 0, "1 0 0 0 0")]
    [InlineData(Stargazer, 1021, 0, 0, "1 0 0 0 0")]
    [InlineData(Ranger, 1001, 3002, 0, "2 0 0 0 0")] // double volley
    [InlineData(Ranger, 1001, 3005, 0, "2 1 1 0 0")] // chain lightning
    [InlineData(Ranger, 2101, 0, 0, "1 1 0 1 0")] // cloud-piercer
    [InlineData(Ranger, 2101, 3201, 0, "2 2 0 2 0")] // with its blast
    [InlineData(Ranger, 2102, 0, 0, "0 1 1 0 0")] // converge
    [InlineData(Warden, 2201, 0, 0, "8 8 0 0 0")] // burning ground
    [InlineData(Warden, 2202, 0, 0, "1 1 0 1 0")] // fire walk
    [InlineData(Stargazer, 2301, 0, 0, "3 0 1 0 0")] // ice fan
    [InlineData(Stargazer, 2302, 0, 0, "0 0 0 0 0")] // field
    [InlineData(Stargazer, 2303, 0, 0, "11 0 0 0 0")] // star guard
    [InlineData(Ranger, 2402, 3006, 0, "3 0 0 0 0")] // burst arrows
    [InlineData(Ranger, 2403, 3007, 0, "1 0 0 0 0")] // death blast
    [InlineData(Ranger, 2406, 3010, 0, "1 0 0 0 0")] // thunder strike
    [InlineData(Ranger, 2411, 0, 101, "1 1 0 1 0")] // piercing arrow
    [InlineData(Ranger, 2413, 0, 201, "1 0 0 0 0")] // frost ring
    public void ASkillHitsTheSameTwiceOverThroughTheSamePooledObjects(int hero, int skillId, int pick, int item, string hits)
    {
        // Zero in a data row stands for no item or no pick, and the hero then gets an empty list.
        Begin(hero, item == 0 ? [] : [item]);
        Take(pick == 0 ? [] : [pick]);
        // The counts in hits follow this order: "2 1 1 0 0" means two hits on the near post, one
        // on each of the two at 8.5, and none at 17.5 or behind the hero.
        Monster[] posts = [Post(3.5f), Post(8.5f), Post(8.5f, 3.5f), Post(17.5f), Post(-12)];
        Hero.SkillRadius = 0.7f;

        List<HashSet<Ef_SkillBase>> objectsMade = [];
        for (int cast = 0; cast < 2; cast++)
        {
            ForgetHits();
            Cast(skillId, posts[0]);
            // Nine seconds must outlast the longest of these effects, since nothing may be live in
            // the checks below.
            RunSeconds(9);

            Assert.Equal(hits, HitCounts(posts));
            Assert.Empty(Live<Ef_SkillBase>());
            Assert.Empty(Live<Ef_UVChainLightning>());
            // Pooled objects count too: the effects have gone back by now, and a search for live
            // ones would find nothing.
            objectsMade.Add([.. Live<Ef_SkillBase>(orPooled: true)]);
        }

        // The first argument is the allowed superset: whatever exists after the second cast must
        // have existed after the first. An effect built anew instead of drawn from the pool would
        // be one object too many.
        Assert.Subset(objectsMade[0], objectsMade[1]);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Item 205 brings a third clone. The clones must stand three seconds after the cast and be
    /// gone at ten, and the second round repeats this with whatever the first one left behind.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(205, 3)]
    public void MirrorClonesFightWithTheHerosArrowsAndLeaveOnTime(int item, int clones)
    {
        Begin(Ranger, item == 0 ? [] : [item]);
        Take(3003);
        Monster post = Post(4);
        for (int cast = 0; cast < 2; cast++)
        {
            ForgetHits();
            Cast(2103);
            RunSeconds(3);
            Assert.Equal(clones, Hero.m_MirrorPlayer.Count);
            Assert.All(Hero.m_MirrorPlayer, static clone => Assert.True(clone.HasBuff(enBuffType.BuffType_FireAttack)));
            Assert.NotEmpty(HitsOn(post));

            RunSeconds(7);
            Assert.Empty(Hero.m_MirrorPlayer);
            Assert.Empty(Live<Ef_SkillBase>());
        }
    }

    [Fact]
    public void TheFieldLendsItsBuffsOnlyInsideAndOnlyWhileItLasts()
    {
        Begin(Stargazer);
        // Read before the cast, so that the factors below are relative to the attack without the
        // field.
        float attack = Hero.getAtk();
        Cast(2302);

        // The times add up: inside at 1 s, outside at 2 s, inside again at 3 s, and still on that
        // spot at 9 s, when the field has ended. Its edge thus lies between 3 and 7 units.
        foreach ((float ahead, float seconds, float factor) in new[] { (0f, 1f, 1.5f), (7, 1, 1), (3, 1, 1.5f), (3, 6, 1) })
        {
            Hero.CurPos = Stand + Vector3.UnitX * ahead;
            RunSeconds(seconds);
            Assert.Equal(attack * factor, Hero.getAtk());
        }
    }

    /// <summary>
    /// The first cast leaves a mark at Stand and the second, from 20 units away, returns the hero
    /// to it. Two rounds show that the skill starts over after either outcome.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSecondPressReturnsToTheMarkOrElseStaysPut(bool hasMark)
    {
        Begin(Warden);
        Vector3 away = Stand + Vector3.UnitX * 20;
        for (int round = 0; round < 2; round++)
        {
            Hero.CurPos = Stand;
            FightSkill skill = Cast(2203);
            RunSeconds(1);
            Node mark = skill.SignEffect!;
            // Takes the mark away behind the skill's back: the node goes to the pool and the skill
            // forgets it, so the second press finds nothing to return to.
            if (!hasMark)
                (_, skill.SignEffect) = (BattlePool.Despawn(mark), null);

            Hero.CurPos = away;
            Cast(2203);
            // The return has a delay: the hero is still away after 0.4 s and must have arrived by
            // 1.9 s.
            RunSeconds(0.4f);
            AssertNear(away, Hero.CurPos);
            RunSeconds(1.5f);
            AssertNear(hasMark ? Stand : away, Hero.CurPos);
            Assert.False(mark.IsLive);
            Assert.Null(skill.SignEffect);
            Assert.Empty(Live<Ef_SkillBase>());
        }
    }

    [Fact]
    public void AStarHangsStillWhileTimeDoesAndEndsAtALostTargetsLastPoint()
    {
        Begin(Stargazer);
        Monster post = Post(10);
        Hero.addSkill(2304, 1);
        Cast(2304, post);
        RunSeconds(0.2f);
        // Both points are saved now, because the target is gone by the time they are compared.
        Node star = Assert.Single(Live<Ef_ArcherStarGuard_Attack>()).Node;
        (Vector3 before, Vector3 lastPoint) = (star.Position, post.HitPoint);

        // Frames still run at scale 0, so a star that moved by frames instead of by scaled time
        // would drift here.
        Clock.Scale = 0;
        RunFrames(20);
        Assert.Equal(before, star.Position);

        Clock.Scale = 1;
        post.onDestroyRes(true);
        RunUntil(() => !star.IsLive, withinSeconds: 2);
        AssertNear(lastPoint, star.Position, tolerance: 1);
    }

    [Fact]
    public void TheSpellWardPickGivesTheHeroAWardThatHoldsElementalDamage()
    {
        Begin();
        Take(3115);
        RunUntil(() => Hero.GetBuffByType(enBuffType.BuffType_Magic_Shield) is not null, withinSeconds: 13);

        BuffShield ward = (BuffShield)Hero.GetBuffByType(enBuffType.BuffType_Magic_Shield)!;
        Assert.Equal(150, ward.buffParams.num);
        // The ward lets nothing of the 40 through and pays for it from its own store: 150 - 40 =
        // 110.
        Assert.Equal(0, ward.checkShieldDamage(40, enDamageType.DamageType_Fire));
        Assert.Equal(110, ward.buffParams.num);

        // The ward that stands is not topped up past its size.
        RunSeconds(40);
        Assert.InRange(((BuffShield)Hero.GetBuffByType(enBuffType.BuffType_Magic_Shield)!).buffParams.num, 1, 150);
    }

    /// <summary>
    /// The first tick takes 60 from both, leaving 5000 - 60 = 4940 and 310 - 60 = 250. The second
    /// depends on what is left, hence 67 against 20.
    /// </summary>
    [Fact]
    public void BurningGroundDealsSixtyAndThenAShareOfTheHealthLeft()
    {
        Begin(Warden);
        (Monster healthy, Monster weak) = (Post(3), Post(6));
        SetHp(weak, 310);
        Cast(2201);
        RunSeconds(1.1f);

        Assert.Equal([60, 67], HitsOn(healthy));
        Assert.Equal([60, 20], HitsOn(weak));
    }

    /// <summary>
    /// Spikes stand 12 degrees apart around the middle. An even count leaves the middle empty, so
    /// four spikes have a gap of 24 between -12 and 12.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(4, new[] { -24f, -12, 12, 24 })]
    [InlineData(5, new[] { -24f, -12, 0, 12, 24 })]
    public void TheIceFanIsSymmetrical(int spikes, float[] angles)
    {
        Ef_XuliIces fan = new() { m_count = spikes };
        fan.OnSetAngle();
        Assert.Equal(angles, fan.m_angleList);
    }

    [Theory]
    [InlineData(PostId, true)]
    [InlineData(LeaderPostId, false)]
    public void TheCloudPiercerStripsOnlyLeaders(int id, bool keepsBuff)
    {
        Begin();
        Monster post = Post(5, id: id);
        // Buff 1102 is the one the arrow may strip: the leader loses it, the ordinary post keeps
        // it.
        post.Buff_Add(1102);
        Cast(2101);
        RunSeconds(1);
        Assert.Equal(keepsBuff, post.HasBuff(enBuffType.BuffType_MoveSpeed));
    }

    [Theory]
    [InlineData("chuanyunjian", enStat.STAT_ACTION_SKILL_BREAK)]
    [InlineData("other", enStat.STAT_ACTION_SKILL)]
    public void TheCloudPiercerBreaksOnlyCastsThatAllowIt(string parameter, enStat state)
    {
        // The parameter's value is 0 in both rows, so the presence of its name decides. The
        // animation of 5 s keeps the post casting until the arrow arrives.
        AddKit($$"""
            { "skills": { "chant": {
                "id": 19990, "skillStyle": "Initiative", "CustomParamsList": { "{{parameter}}": 0 },
                "Animations": [{ "AnimationTime": 5 }] } } }
            """);
        Begin();
        Monster post = Post(5);
        post.addSkill(19990, 1);
        Assert.True(post.OnSkill(19990));

        Cast(2101);
        RunUntil(() => HitsOn(post).Length > 0);
        Assert.Equal(state, post.Stat_GetCurAction());
    }

    [Theory]
    [InlineData(Ranger)]
    [InlineData(Warden)]
    [InlineData(Stargazer)]
    public void AHeroWithEveryItemAndEveryPickFightsACrowdWithoutAFault(int hero)
    {
        StartRun(ProvingGround);
        Begin(hero, [.. Catalogue.Items]);
        // Replaces the fixed draws that Begin has set with varied ones, seeded so that each run
        // repeats the last.
        Dice.Generator = new Random(1);
        // The tower stands before the picks are taken, because its buff 3301 is checked after
        // them.
        Trap tower = BuildTrap(20010, Stand + new Vector3(6, 0, 6));
        foreach ((int id, Json pick) in Catalogue.Rows("StaticRandomskill"))
        {
            // A row without "heroes" is open to any hero. Each pick is taken once per entry of its
            // buffAry, so three entries lead to level 3.
            if (!pick.Has("heroes") || pick["heroes"].ToInts().Contains(hero))
                Take([.. Enumerable.Repeat(id, pick["buffAry"].Count)]);
        }

        Assert.Equal(3, Hero.GetBuffById(3001)!.level);
        Assert.Equal(3, tower.GetBuffById(3301)!.level);
        // Integer division makes four ranks of three: monster 7 stands at 4 + 7 / 3 = 6 ahead and
        // 7 % 3 = 1 aside.
        List<Monster> crowd =
            [.. Enumerable.Range(0, 12).Select(static i => SpawnMonster(10100, Stand + new Vector3(4 + i / 3, 0, i % 3), 40))];
        Hero.OnIdle(true);
        foreach (FightSkill skill in Hero.getActiveSkill())
        {
            Args order = new() { ["fightSkill"] = skill };
            // A skill that needs aim passes through the charge state first, where exactly one
            // indicator must show.
            if (Battle.NeedsAim(skill))
            {
                Hero.Stat_SetCurAction(enStat.STAT_ACTION_CHARGE, order, true);
                RunFrames(2);
                Assert.Single(Live<Ef_SkillIndicator>());
            }

            Assert.True(Hero.Stat_SetCurAction(enStat.STAT_ACTION_SKILL, order, true));
            RunSeconds(1);
        }

        RunUntil(() => crowd.TrueForAll(static monster => monster.checkDeath()));
        // Log lines with one of these two phrases are tolerated, and any other line fails the
        // test.
        Assert.DoesNotContain(Errors, static line => !line.Contains("手续费打折") && !line.Contains("检测触发技能"));
    }
}
