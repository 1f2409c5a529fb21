/*
 * Checks how a cast runs through its timeline: when steps fire, when the end is reported, and how
 * cast objects are used again. Skills are written as JSON and loaded by StartWithSkills, which
 * also starts the battle, so it has to come before any unit is spawned. Most tests start the cast
 * through Cast, whose callback CountEnd counts end reports in _ends, then run frames and watch
 * Casts, the skill system's list of running casts. A finished cast stays in that list until the
 * pass after its end, and several tests rely on this.
 */
namespace Heartkeep.Tests;

public sealed class CastTests : CombatTest
{
    /// <summary>
    /// Counts the end reports of all casts in one test; xUnit makes a new instance for each test,
    /// so it starts at 0.
    /// </summary>
    private int _ends;

    [Fact]
    public void StepsThatAreDueTogetherRunOnSuccessiveFrames()
    {
        // No step has a start time, so all three are due at once. They still come one per frame:
        // the strike, then the sound, then the animation.
        StartWithSkills("""
            "combo": { "id": 1, "Effects": [{ "DamagePercent": 100 }],
              "Animations": [{ "EffectPrefab": "test_strike" }, { "AudioClip": null }, { "AnimationName": "hit" }] }
            """);
        (Monster caster, EventLog sounds) = (Idle(), Listen("playSound3D"));
        Cast(caster, 1, Hero);

        RunFrames(1);
        Assert.Equal(990, Hero.Hp);
        // Empties the log, so that the next Take can only show what the second frame brought.
        sounds.Take();
        RunFrames(1);
        Assert.Equal(("playSound3D", false), (sounds.Take(), caster.m_animation!.IsPlaying("hit")));
        RunFrames(1);
        Assert.True(caster.m_animation.IsPlaying("hit"));

        // The "hit" clip lasts half a second, or 30 frames, and its end is what reports the end of
        // the cast.
        Assert.InRange(RunUntil(() => _ends == 1), 30, 31);
        Assert.Single(Casts);
        RunFrames(1);
        Assert.Empty(Casts);
    }

    /// <summary>
    /// The attack speed set below halves the times: one second becomes 0.5. The "Initiative" skill
    /// goes by its playSpeed of 4 instead and takes 0.25. With ContinueSkill the first clip reports
    /// no end, so only "die" does. Without it both clips report: the second "hit" starts at 0.5 and
    /// takes 0.25, giving two ends at 0.75. An empty or unknown clip name finishes the cast at once
    /// with no report.
    /// </summary>
    [Theory]
    [InlineData(""" "Animations": [{ "AnimationTime": 1 }] """, 1, 0.5f)]
    [InlineData(""" "skillStyle": "Initiative", "playSpeed": 4, "Animations": [{ "AnimationTime": 1 }] """, 1, 0.25f)]
    [InlineData(""" "Animations": [{ "AudioClip": null, "startTime": 1 }] """, 1, 0.6f)]
    [InlineData(""" "Animations": [{ "AnimationName": "hit", "ContinueSkill": true }, { "AnimationName": "die", "startTime": 1 }] """,
        1, 1)]
    [InlineData(""" "Animations": [{ "AnimationName": "hit" }, { "AnimationName": "hit", "startTime": 1 }] """, 2, 0.75f)]
    [InlineData(""" "Animations": [{ "AnimationName": "" }] """, 0, 0)]
    [InlineData(""" "Animations": [{ "AnimationName": "no_such_clip" }] """, 0, 0)]
    public void TheTimelineDecidesWhenAndHowOftenTheEndIsReported(string members, int ends, float seconds)
    {
        StartWithSkills($$""" "skill": { "id": 1, {{members}} } """);
        Monster caster = Idle();
        caster.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATTACK_SPEED, 20000);
        Cast(caster, 1, null);

        int frames = RunUntil(() => Casts.Count == 0);

        Assert.Equal(ends, _ends);
        // The cast may last up to five frames longer than computed but never shorter, since steps
        // and the removal from the list take whole frames.
        Assert.InRange(frames - seconds * 60, 0, 5);
    }

    [Fact]
    public void AChannelledSkillShowsItsCountdownOnlyWhenCastAtAUnit()
    {
        StartWithSkills("""
            "channel": { "id": 1, "skillStyle": "Initiative", "CastingType": "Duration", "duration": 3000,
              "CustomParamsList": { "tips": 0 } }
            """);
        (Monster caster, EventLog bars) = (Idle(), Listen("creatorDurationBar"));

        Cast(caster, 1, Hero);
        Assert.True(caster.DurationBar);
        // 3000 ms are 180 frames; the bar goes one or two frames later.
        Assert.InRange(RunUntil(() => !caster.DurationBar), 181, 182);
        Assert.Equal(1, _ends);

        // Aimed at a place instead of a unit. The count of ends goes from 1 to 3, but the log
        // still holds only the first cast's countdown.
        SkillSystem.Instance.onTriggerSkill(caster.GetSkillByID(1)!, caster, Road, CountEnd);
        RunUntil(() => Casts.Count == 0);
        Assert.Equal((3, 3f), (_ends, Assert.Single(bars.Payloads<CountdownShown>("creatorDurationBar")).Seconds));
    }

    [Fact]
    public void AChildIsAdvancedInTheFrameOfItsStartAndACompletedCastDoesNoMore()
    {
        StartWithSkills("""
            "child": { "id": 2, "skillStyle": "ChildSkill", "Animations": [{ "EffectPrefab": "test_strike" }],
              "Effects": [{ "DamageNum": 5 }] },
            "parent": { "id": 1, "Animations": [{ "SkillId": 2 }, { "SkillId": 2, "startTime": 0.5 }] }
            """);
        SkillAbility cast = Cast(Idle(), 1, Hero);

        RunFrames(1);
        // One child strike costs 15, so the child was started and advanced within this single
        // frame.
        Assert.Equal(985, Hero.Hp);
        // Completing the cast by hand drops the second child due at 0.5 s, and no end is reported.
        cast.onCompleteSkill();
        RunSeconds(1);
        Assert.Equal((985, 0, 0), (Hero.Hp, _ends, Casts.Count));
    }

    [Fact]
    public void AUnitsCastObjectIsStartedAgainAndBehavesAsTheFirstAfterCallingOffAndComingBackFromThePool()
    {
        StartWithSkills("""
            "combo": { "id": 1, "Effects": [{ "DamagePercent": 100 }],
              "Animations": [{ "EffectPrefab": "test_strike" }, { "AnimationName": "hit" },
                { "EffectPrefab": "test_strike", "startTime": 0.4 }] }
            """);
        Monster caster = Idle();
        Args order = new() { ["fightSkill"] = Learn(caster, 1) };
        // Stays null during the first attack, so that Attack records nothing until the set is
        // created with that attack's object.
        HashSet<SkillAbility>? objects = null;

        // The damage to the hero and the frames until the caster stands again; a call-off leaves the cast half done.
        (int, int) Attack(bool callOff = false)
        {
            SetHp(Hero, 1000);
            caster.setTarget(Hero);
            Assert.True(caster.Stat_SetCurAction(enStat.STAT_ACTION_SKILL, order, bForce: true));
            objects?.Add(Casts[^1]);
            if (!callOff)
                return (1000 - Hero.Hp, RunUntil(() => caster.Stat_GetCurAction() == enStat.STAT_ACTION_IDLE));
            // Three frames let the first strike land for 10, while the second, due at 0.4 s, is
            // still ahead. The full second afterwards proves that it does not come.
            RunFrames(3);
            caster.Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, bForce: true);
            RunSeconds(1);
            return (1000 - Hero.Hp, 0);
        }

        (int, int) first = Attack();
        // The first cast is still listed although its caster already stands idle; the two frames
        // after this let it leave.
        objects = [Casts[^1]];
        RunFrames(2);
        Assert.Equal((10, 0), (Attack(callOff: true).Item1, Casts.Count));
        for (int i = 0; i < 5; i++)
            Assert.Equal(first, Attack());

        // Gives the monster back to the pool, and the next Idle must hand out the same object with
        // its casts working as before.
        caster.onDestroyRes();
        Assert.Same(caster, Idle());
        Assert.Equal(first, Attack());
        // A cast is over in the pass after its end, so that an attack at once after it takes the unit's second object.
        Assert.InRange(objects.Count, 1, 2);
    }

    [Fact]
    public void ACastThatNobodyKeepsLendsItsObjectToTheNextAndStrikesAlike()
    {
        StartWithSkills("""
            "strike": { "id": 1, "Effects": [{ "DamageNum": 5 }],
              "Animations": [{ "EffectPrefab": "test_strike" }, { "EffectPrefab": "test_strike", "startTime": 0.2 }] }
            """);
        Monster caster = Idle();
        FightSkill skill = Learn(caster, 1);
        (HashSet<(int, int)> runs, HashSet<SkillAbility> objects) = ([], []);
        for (int i = 0; i < 4; i++)
        {
            SetHp(Hero, 1000);
            // The caller keeps no cast here, so the finished object is free for the next round.
            SkillSystem.Instance.Start(skill, caster, Hero);
            objects.Add(Casts[^1]);
            int frames = RunUntil(() => Casts.Count == 0);
            runs.Add((1000 - Hero.Hp, frames));
        }

        // Sets drop equal entries, so one entry means that all four rounds matched in damage and
        // frames. Two strikes at 15 make 30, and a single object served every round.
        Assert.Equal((30, 1), (Assert.Single(runs).Item1, objects.Count));
    }

    [Fact]
    public void StartingAKeptCastAgainAllocatesNothing()
    {
        StartWithSkills("""
            "combo": { "id": 1, "Animations": [{ "EffectPrefab": "test_strike" }, { "AnimationName": "hit" }, { "AudioClip": null }] }
            """);
        (Monster caster, SkillAbility cast) = (Idle(), new SkillAbility());
        FightSkill skill = Learn(caster, 1);
        // Made once, outside the measured part, because turning a method into a delegate
        // allocates.
        Func<object[]?, bool> end = CountEnd;

        long Start()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            SkillSystem.Instance.onTriggerSkill(cast, skill, caster, Hero, end);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            // Cancelled after the measurement, so that its cost is not counted and the same object
            // can be started again.
            SkillSystem.Instance.onCancelSkill(cast);
            return spent;
        }

        // The debugging log puts its lines together, which a battle without it does not.
        (bool logs, GlobalConfig.IsDebug) = (GlobalConfig.IsDebug, false);
        try
        {
            // The first start is a warm-up whose allocations are ignored; only the second must be
            // free of them.
            Start();
            Assert.Equal(0, Start());
        }
        finally
        {
            // The switch is static and would otherwise stay off for whatever runs next.
            GlobalConfig.IsDebug = logs;
        }
    }

    private SkillAbility Cast(Character caster, int skillId, Character? target) =>
        SkillSystem.Instance.onTriggerSkill(Learn(caster, skillId), caster, target, CountEnd)!;

    /// <summary>
    /// The count is above 0 after the increment, so the answer is true.
    /// </summary>
    private bool CountEnd(object[]? step) => ++_ends > 0;
}
