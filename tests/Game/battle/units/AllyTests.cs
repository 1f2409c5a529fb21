/*
 * Plays short battles with pets, a practice dummy, repairers, walls and doors, and checks the
 * state they end in. Table cells are changed before StartBattle, and units are made or fetched
 * only after it; RunUntil and RunSeconds then drive the game, and some tests also check how long
 * RunUntil took. Wall and Door are looked up in the ObstacleMgr singleton at each use, so the
 * tests share no fields of their own. Where building is not the subject, Build puts walls up at
 * once, without a repairer.
 */
using static Heartkeep.Game.enStat;

namespace Heartkeep.Tests;

public sealed class AllyTests : MonsterTest
{
    private static ObstacleMgr Obstacles => ObstacleMgr.Instance;

    private static Wall Wall => Obstacles.m_wallCampMgr[0];

    /// <summary>
    /// The cast throws unless the second entry of the list is a Door, so the tests depend on the
    /// order of m_wallCampMgr.
    /// </summary>
    private static Door Door => (Door)Obstacles.m_wallCampMgr[1];

    [Fact]
    public void APetTakesItsPostAndFightsWhatComes()
    {
        StartBattle();
        Pet pet = Characters.onCreatePet(PetId, BuildTrap(FloorTrapId, At(14)), 0, 1, At(22))!;
        RunUntil(pet.checkMoveToPoint);
        RunUntilIn(pet, STAT_ACTION_IDLE);

        // The monster appears only once the pet idles, so the fight has to start from rest. Lost
        // health alone would not say who struck, hence the check of the pet's target as well.
        Monster monster = Puppet(24);
        RunUntil(() => monster.Hp < monster.MaxHp);
        Assert.Same(monster, pet.Target);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheLevelledPetWearsOneModelThroughUpgradesAndReuse()
    {
        StartBattle();
        Trap trap = BuildTrap(FloorTrapId, At(14));
        Pet pet = Characters.onCreatePet(PetId, trap, 0, 1, trap.CurPos)!;
        pet.onUpgradeTrap();
        // Single fails too if the upgrade leaves the former model beside the new one.
        Assert.Equal(Layers.Trap, Assert.Single(pet.Node.Children).Layer);

        pet.OnDead(null);
        RunUntil(() => !pet.Node.IsLive);
        Assert.Empty(Logic.getPets());
        // The released object itself must come back, still with one child, so a model kept from
        // its first life would show here as a second one.
        Assert.Same(pet, Characters.onCreatePet(PetId, trap, 0, 1, trap.CurPos));
        Assert.Equal("test_pet_1", Assert.Single(pet.Node.Children).Name);
    }

    /// <summary>
    /// A killer is passed only when killed is true; a dismissed pet gets null. With a killer and a
    /// last skill the pet enters the skill state and makes no sound. Without the skill, or when
    /// dismissed, it dies plainly with its sound.
    /// </summary>
    [Theory]
    [InlineData(true, true, STAT_ACTION_DEAD_SKILL, "")]
    [InlineData(true, false, STAT_ACTION_DEAD, "pet_die")]
    [InlineData(false, true, STAT_ACTION_DEAD, "pet_die")]
    public void AKilledPetFreesItsSlotAndOnlyADismissedOneSkipsItsLastSkill(
        bool killed, bool hasLastSkill, enStat state, string sound)
    {
        SetCell("StaticHero", PetId, "die_sound", "pet_die");
        SetCell("StaticTrap", FloorTrapId, "call_max", 1);
        StartBattle();
        Trap trap = BuildTrap(FloorTrapId, At(14));
        trap.onInitPet();
        trap.onCreatePet(PetId, Vector3.UnitX, 0);
        Pet pet = Assert.Single(trap.m_aryCallPet);
        if (hasLastSkill)
            pet.GetSkillByIndex(0)!.skillStyle = enSkillStyle.DieSkill;
        // Listening starts just before the death, so earlier sounds do not count. The names are
        // joined below, which makes a sound requested twice fail like a wrong one.
        EventLog sounds = Listen("playSound3D");

        Assert.True(pet.OnDead(killed ? Puppet(30) : null));
        // A killed pet has left the trap's list as soon as OnDead returns, while a dismissed one
        // is still in it.
        Assert.Equal((state, !killed), (pet.Stat_GetCurAction(), trap.m_aryCallPet.Contains(pet)));
        Assert.Equal(sound, string.Join(" ", sounds.Payloads<SoundRequest>("playSound3D").Select(static payload => payload.Name)));
    }

    [Fact]
    public void TheDummyDiesAndComesBackWhole()
    {
        StartBattle();
        Wooden dummy = Characters.onCreateWooden(DummyId, At(20), 1)!;
        Kill(dummy);
        RunUntil(() => !dummy.Node.IsLive);
        Assert.Empty(Characters.SerchRecentlyEnemyByPos(At(20), 5));

        // The same object is handed out again after its death, so the 10000 points must have been
        // restored on creation.
        Assert.Same(dummy, Characters.onCreateWooden(DummyId, At(20), 1));
        Assert.Equal(10000, dummy.Hp);
    }

    [Fact]
    public void TheRepairerBuildsEverythingBeforeHeRepairs()
    {
        StartBattle(Dungeons.Defend);
        Repairer repairer = Obstacles.onCreateRepairer(Wall.getNearestPoint(default))!;
        RunUntilIn(repairer, STAT_ACTION_REPAIR);
        // The run is timed from the moment he starts work, which keeps his walk out of the 10.
        AssertLasted(10, RunUntil(Wall.checkAttackState));

        // Three of the wall's 20 points go while the door is still unbuilt. The wall has to stay
        // at 17 until the door stands, and only then may it climb back to 20.
        Wall.onHit(3, null);
        Assert.Equal("17/20", Wall.labelTMP!.Text);
        RunUntil(Door.checkAttackState);
        Assert.Equal(17, Wall.Hp);
        RunUntil(() => Wall.Hp == 20);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnAssistantStopsWhenTheWallIsDone()
    {
        StartBattle(Dungeons.Defend);
        // With the door already up, the wall is the one job left for both workers. The second that
        // passes after it stands gives them time to fall idle.
        Build(Door);
        Vector3 site = Wall.getNearestPoint(default);
        Repairer[] crew = [Obstacles.onCreateRepairer(site)!, Obstacles.onCreateRepairer(site)!];
        Assert.InRange(RunUntil(Wall.checkAttackState), 300, 310);
        RunSeconds(1);

        Assert.Equal("20/20", Wall.labelTMP!.Text);
        Assert.All(crew, static worker => Assert.Equal(STAT_ACTION_IDLE, worker.Stat_GetCurAction()));
    }

    [Fact]
    public void AStrayBlowLeavesABuildingSiteItsProgress()
    {
        StartBattle(Dungeons.Defend);
        // The site handed out must be the first wall, since its progress is what is compared after
        // the blow.
        Obstacles.checkBuildWall()!.updateBuildProgress(60);
        Wall.onHit(1, null);
        Assert.Equal(60, Wall.m_nProgress);
    }

    [Theory]
    [InlineData(STAT_ACTION_MOVE)]
    [InlineData(STAT_ACTION_REPAIR)]
    public void TheRepairerRebuildsAWallThatFallsUnderHisHands(enStat when)
    {
        StartBattle(Dungeons.Defend);
        Build(Wall, Door);
        // The wall stands but has lost half of its 20 points, so the repairer sets out to repair,
        // not to build.
        Wall.onHit(10, null);
        Repairer repairer = Obstacles.onCreateRepairer(At(4, 15.6f))!;
        RunUntilIn(repairer, when);
        // 99 is more than the 10 points left, so the wall falls while he is walking or repairing,
        // and getWalls then lists the door alone. He must finish it again with full health.
        Wall.onHit(99, null);
        Assert.Equal([Door], Obstacles.getWalls());

        RunUntil(Wall.checkAttackState);
        Assert.Equal(20, Wall.Hp);
    }

    [Fact]
    public void AMonsterTearsDownTheWallInItsWay()
    {
        StartBattle(Dungeons.Defend);
        Build(Wall);
        Monster monster = Characters.onCreateMonster(MeleeId, 1, At(3.6f, 15.6f), [], 0, 0, false)!;
        RunUntil(() => !Wall.checkAttackState());
        // At the moment the wall falls the monster is still on the near side, so it did not walk
        // through; later it must get two units beyond.
        Assert.True(monster.CurPos.X < Wall.CurPos.X);

        RunUntil(() => monster.CurPos.X > Wall.CurPos.X + 2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADoorOpensForTheHeroAndClosesBehindHim()
    {
        StartBattle(Dungeons.Defend);
        Build(Door);
        Vector3 home = Hero.CurPos;
        Hero.CurPos = Door.CurPos + Vector3.UnitX * 2;
        RunSeconds(4);
        // An open door is not listed among the walls, and its collider is off so that it blocks
        // nobody.
        Assert.Empty(Obstacles.getWalls());
        Assert.False(Door.m_Collider!.Active);

        Hero.CurPos = home;
        AssertLasted(3, RunUntil(Door.checkAttackState));
        Assert.True(Door.m_Collider.Active);
    }

    [Fact]
    public void ADoorLeftOpenStartsTheNextBattleClosed()
    {
        StartBattle(Dungeons.Defend);
        Build(Door);
        Door.setDoorState(enDoorState.enDS_Open);
        Obstacles.onClearGameRes();
        // The node two levels above the door is passed to onInit again. Build makes no call to
        // setDoorState, so a door state left over from the first battle would make the last check
        // fail.
        Obstacles.onInit(Door.Node.Parent!.Parent!);
        Build(Door);
        Assert.True(Door.checkAttackState());
    }

    [Fact]
    public void ADoorThatFallsWhileOpenIsRebuiltClosed()
    {
        StartBattle(Dungeons.Defend);
        Build(Door);
        Door.setDoorState(enDoorState.enDS_Open);
        Kill(Door);
        Build(Door);
        Assert.True(Door.checkAttackState());
    }

    /// <summary>
    /// Makes the walls active first and then raises their progress to 100, the full amount, after
    /// which checkAttackState is expected to hold.
    /// </summary>
    private static void Build(params Wall[] walls)
    {
        foreach (Wall wall in walls)
        {
            wall.setWallState(enWallState.enWS_Active);
            wall.updateBuildProgress(100);
        }
    }
}
