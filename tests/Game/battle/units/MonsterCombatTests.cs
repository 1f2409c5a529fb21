/*
 * Checks how monsters choose targets, when they attack and what their behaviour tasks answer. Some
 * tests let a monster act over real frames; others place a puppet and question it directly,
 * through checkAttackDistance or by running a single task with Ask. Table cells are changed before
 * the battle starts, whereas fields of a monster's own skill are set after it is created. Skill
 * ranges are in thousandths of a unit, so 4000 reaches 4 units.
 */
using static Heartkeep.Game.enCharPropertyType;
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class MonsterCombatTests : MonsterTest
{
    [Fact]
    public void AttacksTheHeroAndWaitsOutItsInterval()
    {
        StartBattle();
        Monster monster = OnRoad(20);
        Hero.CurPos = At(21.5f);
        RunUntilIn(monster, STAT_ACTION_SKILL);
        // The first attack only brings the monster into its rhythm. The wait is timed from the
        // return to idle until the next attack, so the length of the attack itself is not part of
        // the second.
        RunUntilIn(monster, STAT_ACTION_IDLE);
        AssertLasted(1, RunUntilIn(monster, STAT_ACTION_SKILL));
        Assert.True(Hero.Hp < Hero.MaxHp);
    }

    [Fact]
    public void PrefersPetsToTrapsAndTrapsToTheHero()
    {
        // With 1 the floor trap can be hurt and so qualifies as a normal target; with 0 it would
        // be passed over.
        SetCell("StaticTrap", FloorTrapId, "hitType", 1);
        StartBattle();
        Trap trap = BuildTrap(FloorTrapId, At(20));
        Monster monster = Puppet(trap.CurPos.X);
        // Hero, trap and monster share one spot, so the preference decides and not the distance.
        Hero.CurPos = trap.CurPos;
        Assert.True(monster.checkAttackDistance());
        Assert.Same(trap, monster.Target);

        Pet pet = Characters.onCreatePet(PetId, trap, 0, 1, trap.CurPos)!;
        Assert.True(monster.checkAttackDistance());
        Assert.Same(pet, monster.Target);
        // Switching to the pet must also take the monster off the trap's list of attackers, or the
        // trap would still count it.
        Assert.Empty(trap.m_aryAttack);

        FightSkill skill = monster.GetSkillByIndex(0)!;
        // A skill's affected kind outranks the usual order: the hero is chosen although pet and
        // trap stand just as near.
        foreach ((enSkillAffectTargetType affects, Character expected) in new (enSkillAffectTargetType, Character)[]
        {
            (enSkillAffectTargetType.Hero, Hero), (enSkillAffectTargetType.EnemyTeam, pet), (enSkillAffectTargetType.Trap, trap),
        })
        {
            skill.AffectTargetType = affects;
            Assert.True(monster.checkAttackDistance(skill));
            Assert.Same(expected, monster.Target);
        }
    }

    [Fact]
    public void ASkillReachesAsFarAsItsOwnRangeAndPicksItsKindOfTrap()
    {
        SetCell("StaticTrap", TowerId, "hitType", 1);
        SetCell("StaticTrap", FloorTrapId, "hitType", 0);
        StartBattle();
        Trap tower = BuildTrap(TowerId, At(20, 16));
        Trap floor = BuildTrap(FloorTrapId, At(20));
        Monster monster = Puppet(20);
        // Moves the hero out of reach, so it cannot stand in for a missing trap.
        Hero.CurPos = At(60, 60);
        FightSkill skill = monster.GetSkillByIndex(0)!;
        skill.attackRange = 8000;

        // The tower stands off the floor, where a normal attack does not look; the floor trap cannot be hurt.
        Assert.False(monster.checkAttackDistance());
        // The reach of 8 units covers both traps, so only the affected kind separates them. The
        // floor trap is accepted here although it cannot be hurt.
        foreach ((enSkillAffectTargetType affects, Trap expected) in new[]
        {
            (enSkillAffectTargetType.Tower, tower), (enSkillAffectTargetType.Trap, floor),
        })
        {
            skill.AffectTargetType = affects;
            Assert.True(monster.checkAttackDistance(skill));
            Assert.Same(expected, monster.Target);
        }

        // From x = 20 a range of 4000 ends at 24: a hero at 23.9 is reached, one at 24.1 is not.
        skill.attackRange = 4000;
        skill.AffectTargetType = enSkillAffectTargetType.Hero;
        foreach ((float x, bool reached) in new[] { (23.9f, true), (24.1f, false) })
        {
            Hero.CurPos = At(x);
            Assert.Equal(reached, monster.checkAttackDistance(skill));
        }
    }

    [Fact]
    public void TheGuideHoldsAMonsterStillAndOutOfReach()
    {
        StartBattle();
        Monster monster = OnRoad(20);
        Hero.CurPos = At(21);
        monster.setGuideActive(false);
        RunSeconds(2);

        // The hero is only 1 unit away for two whole seconds, yet the monster neither moves nor
        // strikes.
        Assert.Equal((At(20), Hero.MaxHp), (monster.CurPos, Hero.Hp));
        // The hold works both ways: the hero's search finds no enemy within 5 units either.
        Assert.Empty(Characters.SerchRecentlyEnemy(Hero, 5));
    }

    /// <summary>
    /// The whole part of the distance counts: 4.99 becomes 4 and passes, 5 fails. During a chase
    /// the bound moves from 4 to 6, so 6.99 still passes and 7 does not.
    /// </summary>
    [Theory]
    [InlineData(false, 4.99f, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 6.99f, true)]
    [InlineData(true, 7, false)]
    public void TheFollowDistanceIsRoundedDownAndAChaseHoldsOnForTwoMore(bool chasing, float distance, bool follows)
    {
        StartBattle();
        Monster monster = Puppet(20);
        // A chase here means both an engaged target and the follow action with move_to_target set.
        if (chasing)
        {
            monster.Engage(Hero);
            monster.Stat_SetCurAction(STAT_ACTION_FOLLOW, new Args { ["move_to_target"] = true });
        }

        Hero.CurPos = At(20 + distance);
        Assert.Equal(follows, Ask(new Behavior_CheckFollowDistance(), monster));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void ATowerIsTakenWithinTheReachOfTheActiveSkill(float distance, bool taken)
    {
        StartBattle();
        Trap tower = BuildTrap(TowerId, At(20, 16));
        Monster monster = Puppet(20);
        // Measured from the tower along X alone, so the distance is exactly the row's number: 5
        // lies within the skill's 6 units, 7 beyond.
        monster.CurPos = tower.CurPos + new Vector3(distance, 0, 0);
        Hero.CurPos = At(80, 60);
        FightSkill skill = monster.GetSkillByIndex(0)!;
        (skill.skillStyle, skill.attackRange, skill.AffectTargetType) = (enSkillStyle.Initiative, 6000, enSkillAffectTargetType.Tower);

        // The answer and the target go together: a refusal must not leave the monster aimed at the
        // tower.
        Assert.Equal((taken, taken), (Ask(new Behavior_CheckTrapDistance(), monster), monster.Target == tower));
    }

    /// <summary>
    /// The task keeps its default threshold, which these rows place at 30. Exactly 30 satisfies
    /// neither operation, so both comparisons exclude the bound.
    /// </summary>
    [Theory]
    [InlineData(Behavior_CheckCurrentHealth.Operation.GreaterThan, 31, true)]
    [InlineData(Behavior_CheckCurrentHealth.Operation.GreaterThan, 30, false)]
    [InlineData(Behavior_CheckCurrentHealth.Operation.LessThan, 30, false)]
    [InlineData(Behavior_CheckCurrentHealth.Operation.LessThan, 29, true)]
    public void TheHealthThresholdIsStrict(Behavior_CheckCurrentHealth.Operation operation, int hp, bool holds)
    {
        StartBattle();
        Monster monster = Puppet(20);
        monster.Data_SetCurPropertyByType(PRO_TYPE_HP, hp);
        Assert.Equal(holds, Ask(new Behavior_CheckCurrentHealth { operation = operation }, monster));
    }

    [Fact]
    public void AHealerChoosesItsSkillOnlyForTheWounded()
    {
        StartBattle();
        Monster healer = Puppet(20);
        Monster patient = Puppet(23);
        FightSkill skill = healer.GetSkillByIndex(0)!;
        (skill.skillStyle, skill.attackRange) = (enSkillStyle.Initiative, 4000);
        // The patient stands 3 away, inside the reach of 4, but is unhurt, so the healer has
        // nobody to choose.
        Assert.False(Ask(new Behavior_CheckSideFriend(), healer));

        // One point of damage is enough to count as wounded.
        patient.onHit(1, Hero);
        Assert.True(Ask(new Behavior_CheckSideFriend(), healer));
        Assert.True(Ask(new Behavior_InitiativeSkill(), healer));
        Assert.Equal(STAT_ACTION_SKILL, healer.Stat_GetCurAction());
        // The healer is already in its skill action, so a second request is refused instead of
        // starting the skill again.
        Assert.False(Ask(new Behavior_InitiativeSkill(), healer));
    }

    /// <summary>
    /// One other monster stands 2 away, inside the scope of 3, and the hero 5.5 away. A demand for
    /// two monsters fails; with one demanded, a distance of 5 falls short of the hero and 6 takes
    /// it in.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(1, 5, false)]
    [InlineData(1, 6, true)]
    public void ASkillCanWaitForACrowdAndForTheHero(int crowd, int distance, bool casts)
    {
        StartBattle();
        Monster caster = Puppet(20);
        Puppet(22);
        Hero.CurPos = At(25.5f);
        caster.GetSkillByIndex(0)!.skillStyle = enSkillStyle.Initiative;

        Assert.Equal(casts, Ask(new Behavior_UseSkill { index = 0, monsterNumber = crowd, monsterScope = 3, distance = distance }, caster));
        // A refused cast leaves the hero untargeted.
        Assert.Equal(casts, caster.Target == Hero);
    }

    [Fact]
    public void TheConditionsThatSearchAroundAllocateNothingOnceWarm()
    {
        StartBattle();
        Monster caster = Puppet(20);
        Monster patient = Puppet(22);
        // The wound gives the searches for friends something to find, so they do not merely end on
        // an empty result.
        patient.onHit(1, Hero);
        FightSkill skill = caster.GetSkillByIndex(0)!;
        (skill.skillStyle, skill.attackRange, skill.AffectTargetType) = (enSkillStyle.Initiative, 4000, enSkillAffectTargetType.SelfTeam);
        // Two monsters cannot meet the demand for five, so Behavior_UseSkill searches on each call
        // but does not cast and change the caster's state.
        BehaviourTask[] tasks =
        [
            new Behavior_CheckSideFriend(), new Behavior_CheckActiveSkill(), new Behavior_CheckFriendDistance(),
            new Behavior_CheckSaManFriend(), new Behavior_CheckTrainingSkill(),
            new Behavior_UseSkill { index = 0, monsterNumber = 5, monsterScope = 3 },
        ];

        // Each is asked on every frame by every monster that has it, so a list built per question adds up to a crowd's worth.
        foreach (BehaviourTask task in tasks)
        {
            // The first call may still fill caches or grow buffers, so it is made before the
            // counter is read.
            Ask(task, caster);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                Ask(task, caster);
            // Arguments are evaluated from left to right, so the counter is read before the
            // message string is built and the message does not count as an allocation.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() == before, $"{task.GetType().Name} allocates");
        }
    }

    [Fact]
    public void EveryBuiltInTreeLoads()
    {
        LoadContent();
        // Assert.All passes on an empty collection, so without this line a lost section would go
        // unnoticed.
        Assert.NotEmpty(Assets.BuiltIn.Section("trees"));
        Assert.All(Assets.BuiltIn.Section("trees").Keys, static name => Assert.NotNull(Assets.BuiltIn.Load<BehaviourPlan>(name)));
    }

    [Fact]
    public void TheCrowdAnimatorTimesTheClipThatIsPlaying()
    {
        // The kit supplies a model with a CrowdAnimationPlayer, and the resname cell points the
        // monster at it. Both must be in place before the monster is created.
        AddKit("""
            { "templates": { "Prefab/Monster/swarmer": { "ModelPosManager": {}, "children": {
                "model": { "Figure": { "Model": "test_creature" }, "CrowdAnimationPlayer": {} } } } } }
            """);
        SetCell("StaticMonster", MeleeId, "resname", "swarmer");
        StartBattle();
        Monster monster = OnRoad(10);
        Assert.Equal(1 / 1.7f, monster.PlayAnimationByName(Clips.Die, isCrossFade: false), 1e-4f);
        // Asks for Hit while Die is playing and gets the same 1/1.7, about 0.59 seconds: the time
        // belongs to the running clip, not to the name passed in.
        Assert.Equal(1 / 1.7f, monster.GetAnimationTime(Clips.Hit), 1e-4f);
        // An unknown clip yields a time of 0 and no exception.
        Assert.Equal(0, monster.PlayAnimationByName("no_such_clip", 2));

        // In the air the request for skill2 plays skill5 instead, so the unit state must be set
        // before the call.
        monster.UnitState = enUnitState.enUnitState_Fly;
        monster.PlayAnimationByName("skill2", 2);
        Assert.True(monster.checkAnimationPlaying("skill5"));
    }

    /// <summary>
    /// Runs one task outside a tree. The node is assigned before OnStart, so the task can already
    /// find its unit there. Any outcome but Failure counts as yes, including one that is still
    /// running.
    /// </summary>
    private static bool Ask(BehaviourTask task, Character unit)
    {
        task.Node = unit.Node;
        task.OnStart();
        return task.Run() != Outcome.Failure;
    }
}
