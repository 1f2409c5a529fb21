/*
 * Plays short fights with the hero's arrows, lightning, sprites and area skills and checks angles,
 * timing, damage and what stays behind. Begin sets up the hero and its items, Take adds buffs by
 * id, Post places a monster at a distance and optionally to the side, and Cast uses a skill. The
 * clock is then run, usually until an effect of some type is live, and results are read from the
 * live effects or from the hits recorded on the posts. Several tests cast twice, so that objects
 * from the pool are seen in a second use.
 */
namespace Heartkeep.Tests;

public sealed class HeroArrowTests : HeroTest
{
    private const int Attack = 1001;

    [Theory]
    [InlineData(2, new[] { -23, -11.5f, 11.5f, 23 }, new[] { 0.72f, 0.48f, 0.48f, 0.72f })]
    [InlineData(5, new[] { -34.5f, -23, -11.5f, 11.5f, 23, 34.5f }, new[] { 0.24f, 0.72f, 0.48f, 0.48f, 0.72f, 0.24f })]
    public void ScatterArrowsFanOutLevelInAtMostThreePairs(int pairs, float[] angles, float[] factors)
    {
        // The first parameter is the number of pairs; the next is the percentage of the aimed
        // arrow, and the rest are those of the pairs from the inside out. Here each comes out 1.2
        // times as large: 80, 40, 60 and 20 give 0.96, 0.48, 0.72 and 0.24. Five pairs are asked
        // for in the second case, but only three appear.
        SetRow(BaseBuff.Table, 3001, $$"""[{ "buff_type": 52, "paramAry": [{{pairs}}, 80, 40, 60, 20] }]""");
        Begin(Ranger, 103);
        Take(3001);
        Cast(Attack, Post(8));
        RunUntil(static () => Live<Ef_ArcherAttackToTarget>().Count > 0);

        // Sorted by yaw, because the order of the live effects need not be that of the angles. The
        // aim is at 90 degrees, which is taken off below.
        List<Ef_ArcherAttackToDir> fan = [.. Live<Ef_ArcherAttackToDir>().OrderBy(static arrow => arrow.Node.Euler.Y)];
        Assert.Equal(angles, fan.Select(static arrow => MathF.Round(arrow.Node.Euler.Y - 90, 1)));
        Assert.Equal(factors, fan.Select(static arrow => MathF.Round(arrow.damagePercent, 2)));
        Assert.All(fan, static arrow => Assert.Equal(0, arrow.Node.Forward.Y, 1e-4));
        Assert.Equal(0.96, Live<Ef_ArcherAttackToTarget>()[0].damagePercent, 1e-4);
    }

    [Fact]
    public void OnlyTheFirstOfTwoVolleysCallsLightningAndOnlyALaunchedOneCountsForTheBurst()
    {
        Begin();
        Take(3002, 3005, 3006);
        // Kept as a reference to the buff's own array, so the later checks read its current count.
        object?[] volleys = Hero.GetBuffById(3006)!.buffParams.extraValue;
        // Without a target no arrow leaves, and the count must stay at zero.
        Cast(Attack);
        RunSeconds(2);
        Assert.Equal(0, volleys[0]);

        (Monster near, Monster next) = (Post(6), Post(10));
        Cast(Attack, near);
        RunSeconds(2);
        // Two arrows of 30 with a single lightning hit of 38 between them. The one hit on the
        // monster behind comes from the lightning's leap, so the second volley called none.
        Assert.Equal([30, 38, 30], HitsOn(near));
        Assert.Single(HitsOn(next));
        Assert.Equal(2, volleys[0]);
    }

    [Fact]
    public void TwoVolleysLeaveFromEitherSideOfTheHeroAndTheLauncherOutlivesTheSecondByATenth()
    {
        Begin();
        Take(3002);
        Cast(Attack, Post(8));
        RunUntil(static () => Live<Ef_ArcherAttack>().Count > 0);
        Ef_ArcherAttack launcher = Live<Ef_ArcherAttack>()[0];
        (double start, Vector3 muzzle) = (Clock.Now, Hero.ModelPos_GetPosByType(enPosType.PosType_Attack));
        (Vector3 ahead, Vector3 right) = (Hero.Node.Forward, Hero.Node.Right);

        List<(double At, Vector3 Offset, float Factor)> volleys = [];
        HashSet<Ef_ArcherAttackToTarget> seen = [];
        // Looks before it runs a frame, because the first volley is already out when the launcher
        // is found. HashSet.Add is true only for a new arrow, so each is noted once, where it was
        // first seen.
        do
        {
            foreach (Ef_ArcherAttackToTarget arrow in Live<Ef_ArcherAttackToTarget>().Where(seen.Add))
                volleys.Add((Clock.Now - start, arrow.Node.Position - muzzle, arrow.damagePercent));
            RunFrames(1);
        }
        while (launcher.Node.IsLive);

        // The second volley waits 180 ms and the launcher 100 ms more; the timer list lets each fall up to a frame behind.
        Assert.Equal(2, volleys.Count);
        AssertNear(ahead + 0.8f * right, volleys[0].Offset, 0.01f);
        AssertNear(ahead - 0.8f * right, volleys[1].Offset, 0.01f);
        Assert.Equal(0, volleys[0].At);
        Assert.Equal(0.18, volleys[1].At, 1.5 / 60);
        // The loop stops with the launcher, so the clock now gives its lifetime. Two timers in a
        // row may each lag a frame, hence the wider tolerance than for the volley alone.
        Assert.Equal(0.28, Clock.Now - start, 2.5 / 60);
        Assert.All(volleys, static volley => Assert.Equal(0.8, volley.Factor, 1e-4));
    }

    [Fact]
    public void BurstArrowsLeaveStraightThenSevenDegreesEitherWayAndFlyOutToTheSkillsRange()
    {
        Begin();
        Take(3006);
        Cast(2402, Post(20));
        RunUntil(static () => Live<Ef_ArcherBurst>().Count > 0);
        (double start, Vector3 centre) = (Clock.Now, Live<Ef_ArcherBurst>()[0].Node.Position);

        List<(Ef_ArcherBurstFly Arrow, double At, float Yaw)> launches = [];
        Dictionary<Ef_ArcherBurstFly, Vector3> reached = [];
        do
        {
            RunFrames(1);
            foreach (Ef_ArcherBurstFly arrow in Live<Ef_ArcherBurstFly>())
            {
                // TryAdd succeeds only at the first sighting, which makes it the launch. The
                // position is overwritten in each later frame and ends as the farthest point seen.
                // An arrow object used again within the same burst would not count as a new
                // launch.
                if (reached.TryAdd(arrow, arrow.Node.Position))
                    launches.Add((arrow, Clock.Now - start, MathF.Atan2(arrow.Node.Forward.X, arrow.Node.Forward.Z) * Maths.DegreesPerRadian));
                reached[arrow] = arrow.Node.Position;
            }
        }
        while (launches.Count < 3 || Live<Ef_ArcherBurstFly>().Count > 0);

        // The skill reaches 9 units; each later launch may fall a frame further behind on the timer list.
        float[] turns = [0, 7, -7];
        Assert.Equal([90, 97, 83], launches.Select(static launch => MathF.Round(launch.Yaw, 1)));
        Assert.All(launches.Zip([0.1, 0.25, 0.4]), static pair => Assert.Equal(pair.Second, pair.First.At, 2.5 / 60));
        Assert.All(launches.Zip(turns), pair =>
            AssertNear(centre + Rotations.FromYaw(pair.Second) * Vector3.UnitX * 9, reached[pair.First.Arrow], 0.01f));
    }

    [Fact]
    public void AnArrowShowsTheElementsThatTheHeroHasNow()
    {
        Begin();
        Take(3003, 3005);
        Monster post = Post(8);
        Assert.Equal((true, false, true), Shoot());

        // Removes the buffs, so that fire and thunder must vanish from an arrow that may come out
        // of the pool with them still showing.
        Logic.onRemoveBuff();
        Take(3004);
        Assert.Equal((false, true, false), Shoot());

        (bool Fire, bool Ice, bool Thunder) Shoot()
        {
            // Gives the arrow of the previous shot time to leave, so that the first live one found
            // is the new one.
            RunSeconds(2);
            Cast(Attack, post);
            RunUntil(static () => Live<Ef_ArcherAttackToTarget>().Count > 0);
            Ef_ArcherAttackToTarget arrow = Live<Ef_ArcherAttackToTarget>()[0];
            return (arrow.m_arrowEfFire!.Active, arrow.m_arrowEfIce!.Active, arrow.m_arrowEfLei!.Active);
        }
    }

    [Fact]
    public void TheChainLeapsFromItsNewestMemberAndLuckRaisesEveryLink()
    {
        Begin(Ranger, 302);
        Take(3005);
        Monster[] posts = [Post(2), Post(7), Post(12), Post(17), Post(-3.5f)];
        Cast(2401, posts[0]);
        RunSeconds(1);

        // The posts stand 5 apart, so the third is within a leap only of the second and not of the
        // first. Three links are the whole chain, which spares the fourth, although it is as near
        // as the others were.
        Assert.Equal("1 1 1 0 0", HitCounts(posts));
        Assert.Equal([57, 40, 40], posts[..3].Select(post => HitsOn(post)[0]));
    }

    [Fact]
    public void AnEndedChainLeavesTheLineThatItGaveBackAlone()
    {
        Begin();
        Take(3005);
        Cast(2401, Post(2));
        RunUntil(static () => Live<Ef_lightning_chain>().Count > 0);
        (Ef_lightning_chain chain, Ef_UVChainLightning line) = (Live<Ef_lightning_chain>()[0], Live<Ef_UVChainLightning>()[0]);
        RunUntil(() => !chain.Node.IsLive);
        // A delayed update left behind would go on moving a line that the chain no longer owns.
        Assert.False(chain.IsDelayed(chain.onUpdateLine));

        // The same chain object ends at once for want of a target, while its old line serves someone else.
        Assert.Same(line.Node, BattlePool.Spawn(AssetPaths.TrapEffects, line.Node.Name));
        Cast(2401);
        RunFrames(5);
        Assert.True(line.Node.IsLive);
    }

    [Fact]
    public void ThePiercingArrowStopsHurtingAfterFifteen()
    {
        Begin(Ranger, 101);
        // Twenty monsters stand 0.7 apart from 2 to 15.3, five more than the arrow may hurt.
        Monster[] row = [.. Enumerable.Range(0, 20).Select(static i => Post(2 + 0.7f * i))];
        Cast(2411, row[0]);
        RunSeconds(1);
        Assert.Equal(15, row.Sum(post => HitsOn(post).Length));
    }

    [Theory]
    [InlineData(3008, "9 0")]
    [InlineData(3009, "3 3")]
    public void ASpriteWaitsForATargetActsForItsTimeAndIsSentAgain(int pick, string hits)
    {
        Begin();
        Take(pick);
        // Long enough for a sprite to appear. With no target set it waits beside the hero.
        RunSeconds(10);
        HeroSprite sprite = Assert.Single(Live<HeroSprite>());
        Monster[] posts = [Post(6), Post(7, 1)];

        for (int round = 0; round < 2; round++)
        {
            // Each round counts from zero. The sprite must be back and waiting within the next 6
            // s, without having struck anyone.
            ForgetHits();
            RunSeconds(6);
            Assert.Same(sprite, Assert.Single(Live<HeroSprite>()));
            Assert.Equal("0 0", HitCounts(posts));

            Hero.setTarget(posts[0]);
            RunUntil(() => !sprite.Node.IsLive);
            // Cleared at once, so that the next sprite waits instead of attacking in the same
            // round.
            Hero.setTarget(null);
            RunSeconds(2);
            Assert.Equal(hits, HitCounts(posts));
            Assert.Empty(Live<Ef_SkillBase>());
            Assert.Empty(Live<Ef_UVChainLightning>());
        }
    }

    /// <summary>The template's flight: from 4 it gains 0.1 a frame up to 4.5, and it grows by 1 a second up to 1.8.</summary>
    [Fact]
    public void TheThunderSpriteGainsSpeedEachFrameAndGrowsEachSecond()
    {
        Begin();
        Take(3009);
        RunSeconds(10);
        Ef_ArcherLeiSprite sprite = Assert.Single(Live<Ef_ArcherLeiSprite>());
        Hero.setTarget(Post(6));
        RunUntil(() => sprite.bIsTrigger == 1);

        List<float> speeds = [];
        for (int frame = 0; frame < 6; frame++)
        {
            Vector3 before = sprite.Node.Position;
            RunFrames(1);
            // Distance covered in one frame divided by the frame's time gives the speed, which
            // makes the gain of each frame visible.
            speeds.Add(MathF.Round(Vector3.Distance(before, sprite.Node.Position) / Clock.Delta, 1));
        }

        Assert.Equal([4.1f, 4.2f, 4.3f, 4.4f, 4.5f, 4.5f], speeds);
        RunSeconds(0.4f);
        // Six frames and 0.4 s make half a second, so the scale has grown from 1 to 1.5. Another
        // second would bring it to 2.5, but it stops at 1.8.
        Assert.Equal(1.5f, sprite.Node.LocalScale.X, 0.01f);
        RunSeconds(1);
        Assert.Equal(1.8f, sprite.Node.LocalScale.X);
    }

    [Fact]
    public void TheWebLendsItsBuffsForTheItemsTimeAndTakesThemBack()
    {
        Begin(Ranger, 102);
        (Monster aimedAt, Monster leaver, Monster frail) = (Post(8), Post(8, 2.5f), Post(8, -2.5f));
        SetHp(frail, 5);
        for (int cast = 0; cast < 2; cast++)
        {
            // Brings the leaver back into the web, since the previous round moved it out.
            leaver.CurPos = aimedAt.CurPos + Vector3.UnitZ * 2.5f;
            Cast(2412, aimedAt);
            RunSeconds(1);
            Assert.Equal(3, leaver.GetBuffById(2063)!.end_time);
            Assert.True(frail.checkDeath());

            // Now 6.5 from the web's target: the buff must go on leaving, long before its three
            // seconds are over.
            leaver.CurPos += Vector3.UnitZ * 4;
            RunSeconds(0.2f);
            Assert.Null(leaver.GetBuffById(2063));

            // Stretched so that the buff cannot run out by itself; only the end of the web can
            // remove it.
            aimedAt.GetBuffById(2063)!.end_time = 100;
            RunSeconds(4);
            Assert.Null(aimedAt.GetBuffById(2063));
            Assert.Empty(Live<Ef_SkillBase>());
        }
    }

    [Fact]
    public void VenomWithoutATargetFliesToTheCastsPointAndNotToItsLastOne()
    {
        Begin(Ranger, 102);
        // The first cast leaves a target point behind in the skill and its effects. The second is
        // given a point on the other side and no character, and must go there.
        FightSkill venom = Cast(2412, Post(8));
        RunSeconds(5);

        Vector3 point = Stand + new Vector3(-6, 0, 2);
        SkillSystem.Instance.onTriggerSkill(venom, Hero, point);
        RunSeconds(1);
        AssertNear(point, Assert.Single(Live<Ef_Luck_du>()).Node.Position, tolerance: 0.35f);
    }

    [Fact]
    public void TheFrostRingStrikesOutwardsAndOnlyThoseWhoWereThere()
    {
        Begin(Ranger, 201);
        (Monster near, Monster far) = (Post(0.9f), Post(-5.5f));
        Cast(2413);
        RunSeconds(0.15f);
        // The third monster is placed only after the ring has started. It stands nearer than the
        // far one, which is still struck, so it is spared for having come late and not for its
        // distance.
        Monster[] posts = [near, far, Post(4)];
        Assert.Equal("1 0 0", HitCounts(posts));

        RunSeconds(1);
        Assert.Equal("1 1 0", HitCounts(posts));
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(304, new[] { 48 })]
    public void AKilledMonsterExplodesAndLuckWidensTheBlast(int item, int[] onFurther)
    {
        Begin(Ranger, item == 0 ? [] : [item]);
        // The victim has one point of health, so the arrow kills it. The others stand 2 and 4.3
        // away from it: the nearer is hit in both cases, the further only with the item that
        // widens the blast.
        Take(3007);
        (Monster victim, Monster near, Monster further) = (Post(4), Post(6), Post(8.3f));
        SetHp(victim, 1);
        Cast(Attack, victim);
        RunSeconds(2);

        Assert.Equal([48], HitsOn(near));
        Assert.Equal(onFurther, HitsOn(further));
    }
}
