/*
 * Checks how effects follow their user, end, choose whom to hit and take their direction. A test
 * first calls Begin with the effect's fields as JSON and, where needed, the skill's parameters,
 * then places monsters with Still, starts the effect with Start and advances the clock by frames
 * or seconds. The outcome is read from the effect's m_isStart and node and from the hits counted
 * on monsters. The last test instead puts two recording effects on nodes of its own and compares
 * what they wrote to one shared list.
 */
namespace Heartkeep.Tests;

public sealed class EffectBaseTests : CoreEffectTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEffectFollowsItsUserAndEndsWithItEvenIfItsObjectIsSpawnedAgainAtOnce(bool respawn)
    {
        Begin(""" "Ef_SkillBase": { "m_followMe": true } """);
        Monster user = Still(Origin);
        Ef_SkillBase effect = Start<Ef_SkillBase>(user);
        user.CurPos = At(3);
        RunFrames(3);
        AssertNear(At(3), effect.Node.Position);

        user.onDestroyRes();
        // Spawns monsters until the pool hands out the user's own object, whose node is then live
        // again before the effect has run a frame. An effect that only asked whether the node is
        // live would miss the end of its user. Without respawn the loop does not run.
        for (int spawned = 0; respawn && !user.Node.IsLive; spawned++)
        {
            Assert.True(spawned < 100, "The pool never gave the user's object out again.");
            Still(At(-5));
        }

        RunFrames(3);
        Assert.False(effect.Node.IsLive);
    }

    [Fact]
    public void TheTimedEndOfOneUseDoesNotCutTheNextShort()
    {
        Begin(""" "Ef_SkillBase": { "m_endTime": 1 } """);
        Ef_SkillBase first = Start<Ef_SkillBase>(Hero);
        (first.damagePercent, first.damageNum) = (3, 7);
        // The first use has 0.2 s of its one-second timer left when it is ended by hand. Were that
        // timer to survive, the second use would end after about 12 frames instead of the 60
        // expected below.
        RunSeconds(0.8f);
        first.End_CB();

        Assert.Same(first, Start<Ef_SkillBase>(Hero));
        // The same object comes back from the pool, so the 3 and 7 set above must have been put
        // back to 1 and 0.
        Assert.Equal((1, 0), (first.damagePercent, first.damageNum));
        Assert.InRange(RunUntil(() => !first.m_isStart), 59, 61);
    }

    [Theory]
    [InlineData("", 6)]
    [InlineData(""" "AttackLimit": 2 """, 2)]
    [InlineData(""" "AttackLimit": 0 """, 8)]
    public void HitsStopAtTheLimitAndFriendsDoNotCount(string parameters, int expected)
    {
        Begin(""" "Ef_SkillBase": {} """, parameters, radius: 6);
        // Eight monsters stand from -4 to 3 along X, at most about 4.5 from Origin and so well
        // inside the radius of 6. The cases show a limit of 6 when none is given, and that 0 lifts
        // the limit, so that all eight are hit.
        List<Monster> monsters = [.. Enumerable.Range(0, 8).Select(static i => Still(At(i - 4, 2)))];
        Start<Ef_SkillBase>(Archer());
        RunFrames(5);

        Assert.Equal(expected, monsters.Sum(Hits));
        Assert.Equal(0, Hits(Hero));
    }

    [Theory]
    [InlineData("Fly", true, true)]
    [InlineData("Normal", true, false)]
    [InlineData("Fly", false, false)]
    public void AShieldStopsOnlyAMonstersProjectile(string kind, bool byMonster, bool isStopped)
    {
        Begin($$""" "Ef_SkillBase": { "AttackEffectType": "{{kind}}" } """);
        Node shield = new("shield") { Layer = Layers.Marker, Tag = "Shield", Position = Origin };
        shield.Add(new SphereShape { Radius = 2, IsTrigger = true });

        Ef_SkillBase effect = Start<Ef_SkillBase>(byMonster ? Still(Origin) : Archer());
        RunFrames(3);
        Assert.Equal(isStopped, !effect.m_isStart);
    }

    /// <summary>
    /// The hitbox is sampled every 0.1 s, beginning at 0. A window from 0.19 to 0.39 therefore
    /// shows at samples 2 and 3, and one whose end lies before its start does not open. With a
    /// start of 0.08 and a spacing of 0.5 it opens at 0.08, 0.58 and 1.08; the last opening falls
    /// after the final sample at 1.0, which is why three hits go with two marks.
    /// </summary>
    [Theory]
    [InlineData(""" "m_startTrigger": 0.19, "m_endTrigger": 0.39 """, "--xx-------", 1)]
    [InlineData(""" "m_startTrigger": 0.39, "m_endTrigger": 0.19 """, "-----------", 0)]
    [InlineData(""" "m_startTrigger": 0.08, "m_spaceTrigger": 0.5 """, "-x----x----", 3)]
    public void AFixedHitboxStrikesOnceInEachWindow(string windows, string openEachTenth, int hits)
    {
        Begin($$""" "Ef_Fixed": { "m_endTime": 1.3, {{windows}} } """, radius: 3);
        Monster monster = Still(At(2));
        Ef_Fixed effect = Start<Ef_Fixed>(Archer());

        string seen = "";
        // Only the length of the expected string matters here; it sets the number of samples.
        foreach (char _ in openEachTenth)
        {
            seen += effect.Node.Require<Collider>().Enabled ? 'x' : '-';
            RunFrames(6);
        }

        RunUntil(() => !effect.m_isStart, 0.3f);
        Assert.Equal((openEachTenth, hits), (seen, Hits(monster)));
    }

    [Fact]
    public void APetsHitboxStrikesOneWalkerWhateverTheLimit()
    {
        Begin(""" "Ef_Pet_Attack": { "m_endTime": 0.2 } """, """ "AttackLimit": 5 """, radius: 5);
        // The flyer stands nearest and must still be passed over; of the two walkers just one is
        // struck, although the limit would allow five.
        Monster[] monsters = [Still(At(1), FlyerId), Still(At(2)), Still(At(-2))];
        Start<Ef_Pet_Attack>(Archer());
        RunSeconds(0.3f);

        Assert.Equal((0, 1), (Hits(monsters[0]), monsters.Sum(Hits)));
    }

    [Fact]
    public void AnInstantStrikeEndsAtOnceButWaitsWithoutATarget()
    {
        Begin(""" "Ef_AttackTarget": { "m_endTime": 1 } """);
        Monster monster = Still(At(20));

        // With a target the strike is over before Start returns, whatever m_endTime says, so no
        // frame is run. The second effect has no target and must stay started without adding a
        // hit.
        Assert.False(Start<Ef_AttackTarget>(Archer(), monster).m_isStart);
        Assert.True(Start<Ef_AttackTarget>(Hero).m_isStart);
        Assert.Equal(1, Hits(monster));
    }

    [Fact]
    public void TheHeroFacesItsAimAndAMonsterItsTarget()
    {
        Begin(""" "Ef_LookToDir": {} """);
        Monster monster = Still(At(0, 4));

        // The monster stands off along Z, yet the hero's effect points along X: it takes the
        // hero's aim and not the direction of the target handed to it.
        AssertNear(Vector3.UnitX, Start<Ef_LookToDir>(Archer(), monster).Node.Forward);
        AssertNear(-Vector3.UnitZ, Start<Ef_LookToDir>(monster, Hero).Node.Forward);
    }

    [Fact]
    public void AnEffectThatRestsWhileIdleTimesAndFollowsAsOneThatIsCalledEveryFrame()
    {
        Begin(""" "Ef_SkillBase": {} """);
        Monster user = Still(Origin);
        List<string> calls = [];
        Idler[] effects = [new Idler(calls, "resting"), new SteppingIdler(calls, "stepping")];
        foreach (Idler effect in effects)
            new Node(effect.Name).Add(effect);
        RunFrames(2);

        // A timer whose callback arranges the next one, so that one is added while the step is under way.
        foreach (Idler effect in effects)
            effect.After(0.2f, 2);
        RunSeconds(1);
        // Two timers for each of the two effects. The start and the end of the following part add
        // two entries each, which makes the eight checked below.
        Assert.Equal(4, calls.Count);

        foreach (Idler effect in effects)
            effect.Follow(user);
        user.CurPos = At(2);
        RunFrames(2);
        user.onDestroyRes();
        RunFrames(2);

        Assert.All(effects, effect => AssertNear(At(2), effect.Node.Position));
        Assert.Equal(8, calls.Count);
        // Entries carry the frame number, so swapping the name finds a match only if the resting
        // effect did the same thing in the same frame.
        foreach (string stepping in calls.Where(call => call.StartsWith("stepping", StringComparison.Ordinal)))
            Assert.Contains(stepping.Replace("stepping", "resting", StringComparison.Ordinal), calls);
    }

    private class Idler(List<string> calls, string name) : Ef_Base
    {
        public string Name => name;

        public void After(float seconds, int times) => m_timerMgr.Add(seconds, () =>
        {
            calls.Add($"{name} timer {Clock.Frame}");
            if (times > 1)
                After(seconds, times - 1);
        });

        public void Follow(Character user)
        {
            m_followMe = true;
            OnStart(user, null);
            calls.Add($"{name} started {Clock.Frame}");
        }

        /// <summary>
        /// Does not call the base, so ending here only clears the flag and records the frame.
        /// </summary>
        public override void End_CB()
        {
            m_isStart = false;
            calls.Add($"{name} ended {Clock.Frame}");
        }
    }

    private sealed class SteppingIdler(List<string> calls, string name) : Idler(calls, name)
    {
        /// <summary>
        /// These overrides add nothing but their presence, which is the sole difference from Idler.
        /// Removing them as redundant would leave the test comparing two effects of the same kind.
        /// </summary>
        protected override void Step() => base.Step();

        protected override void PhysicsStep() => base.PhysicsStep();
    }
}
