/*
 * Follows a trap from building through upgrade, reset, summoning and sale to its death, with the
 * buffs, pets and coins that go with it. Tables and learnt talents are set before the trap is
 * built, since a new trap takes its talents then. Tests with pets begin with StartWithSummoner and
 * drive onCreatePet by hand, so the calls themselves move the wait for a pet forward. Trap objects
 * are used again after release, so several checks ask that nothing of an earlier life reaches the
 * next.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class TrapLifeTests : DefenceTest
{
    private const int Mark = 901;

    [Fact]
    public void AnUpgradeAddsOnlyTheTalentsOfItsLevelWhileANewTrapGetsAllUpToIt()
    {
        // Talents 1 to 3 become active at the level equal to their id. Talent 4 names level 3 as
        // well, but differs in its 2levelTable of -1, and nothing is learnt of it below.
        SetRow("StaticTrapTalent", TowerId, """
            [{ "id": 1, "activeLevel": 1, "maxLevel": 3 }, { "id": 2, "activeLevel": 2, "maxLevel": 3 },
             { "id": 3, "activeLevel": 3, "maxLevel": 3 }, { "id": 4, "activeLevel": 3, "2levelTable": -1 }]
            """);
        SetIdleBuffs();
        Dictionary<int, ComputeStringInt> learnt = new() { [1] = 2, [2] = 5, [3] = 1 };
        StartBattle();

        Trap upgraded = BuildTrap(TowerId, Cell(20, 12));
        Assert.Equal((0, ""), (upgraded.TrapLevel, Buffs(upgraded)));
        upgraded.onUpgradeTrap(learnt, 2, "test_tower3");
        // Going straight from level 0 to 2 adds talent 2 but not talent 1. Its learnt level 5 is
        // held to the maxLevel of 3, talent 3 is still out of reach, and talent 4 comes at level 1
        // without having been learnt.
        Assert.Equal("2:3 4:1", Buffs(upgraded));
        Assert.Equal(new Vector3(8 / 3f), upgraded.ModTransform.Find("Effect")!.LocalScale);

        Trap fresh = Characters.onCreateTrap(TowerId, 2, "test_tower3", Cell(24, 12), false, learnt, 2, Vector3.Zero)!;
        // Built at level 2 with the same learning, a trap gets talent 1 as well, at its learnt
        // level of 2.
        Assert.Equal("1:2 2:3 4:1", Buffs(fresh));
        // The reset clears the buffs, but the 0 passed here does not become the trap's level,
        // which stays 2.
        fresh.onResetTrap(learnt, 0, "test_tower1");
        Assert.Equal((2, ""), (fresh.TrapLevel, Buffs(fresh)));
    }

    [Fact]
    public void ANewTrapCatchesUpOnThePicksForItsKind()
    {
        SetIdleBuffs();
        StartBattle();
        // Object 2 goes to the floor trap, 3 to the tower and 4 to both. Pick 4 gets no row, so
        // building must pass over a pick that the table does not know; pick 5 must show on neither
        // trap.
        foreach ((int id, int target) in new[] { (1, 2), (2, 3), (3, 4), (4, 0), (5, 4) })
        {
            if (target > 0)
                SetRow("StaticRandomskill", id, $$"""{ "object": {{target}}, "buffAry": [{{id}}] }""");
            Logic.SelectBuffMgr[id] = new SelectBuffInfo { index = id, level = 2 };
        }

        Assert.Equal(("2:2 3:2", "1:2 3:2"), (Buffs(BuildTrap(TowerId, Cell(20, 12))), Buffs(BuildTrap(FloorTrapId, Cell(20, 8)))));
    }

    [Fact]
    public void AKilledPetIsReplacedAfterOneIntervalOfCalls()
    {
        // Three calls are made for two places, so the last must add neither a pet nor an entry in
        // m_callIndex.
        Trap trap = StartWithSummoner(maxPets: 2);
        for (int i = 0; i < 3; i++)
            trap.onCreatePet(PetId, Vector3.UnitX, trap.calTeamIndex(3));
        Assert.Equal((2, true, 2), (trap.checkCallCount(PetId), trap.checkCallMax(), trap.m_callIndex.Count));
        // The slots in use are listed in the order of the pets, one for each.
        Assert.Equal(trap.m_aryCallPet.Select(static pet => pet.TeamIndex), trap.m_callIndex);

        trap.m_aryCallPet[0].OnDead(Standing(Cell(8, 8)));
        // Counts the calls until the place is filled again: the 60th brings the new pet. No frames
        // are run in between, and the limit of 100 ends the loop if the pet does not come.
        int calls = 0;
        for (; !trap.checkCallMax() && calls < 100; calls++)
            trap.onCreatePet(PetId, Vector3.UnitX, trap.calTeamIndex(3));
        Assert.Equal((60, 2), (calls, trap.m_callIndex.Count));
    }

    [Theory]
    [InlineData(10040, true)]
    [InlineData(FloorTrapId, false)]
    public void OnlyTheScarecrowsPetIsDueAgainWithTheBuildPhase(int templateId, bool isDue)
    {
        Trap trap = StartWithSummoner(maxPets: 1);
        // The id is changed after building, so both cases share the floor trap's table rows and
        // differ in nothing but the id that onGameReady sees.
        trap.m_templateID = templateId;
        trap.onCreatePet(PetId, Vector3.UnitX, 0);
        trap.onRemovePet(trap.m_aryCallPet[0]);

        trap.onGameReady();
        // A single call is far fewer than a full wait needs, so it fills the place only if
        // onGameReady has made the pet due.
        trap.onCreatePet(PetId, Vector3.UnitX, 0);
        Assert.Equal(isDue, trap.checkCallMax());
    }

    [Fact]
    public void PetsShareTheirTrapsBuffsAndDeathButNotThoseOfItsSuccessor()
    {
        SetBuff(Mark, BuffType_Converge);
        Trap trap = StartWithSummoner(maxPets: 1);
        Pet orphan = Summon();
        // With its one place taken, the trap has no team index to give and answers NoSlot.
        Assert.Equal(Trap.NoSlot, trap.calTeamIndex(1));
        trap.onDestroyRes(true);

        // The released object comes back as the new trap, so its pet count must start at 0
        // although the orphan still lives.
        Assert.Same(trap, BuildTrap(FloorTrapId, Cell(24, 8)));
        Assert.Equal(0, trap.checkCallCount(PetId));
        trap.onInitPet();
        Pet own = Summon();
        trap.Buff_Add(Mark);
        // The trap's buff reaches its present pet, with that pet itself entered as atker, and
        // leaves the orphan alone.
        Assert.Equal((own, null), (own.GetBuffById(Mark)!.atker, orphan.GetBuffById(Mark)));
        trap.OnDead(null);
        Assert.Equal((true, false), (own.checkDeath(), orphan.checkDeath()));

        // Assert.Single relies on the maximum of one pet, and fails if a pet of the earlier life
        // is still listed.
        Pet Summon()
        {
            trap.onCreatePet(PetId, Vector3.UnitX, trap.calTeamIndex(1));
            return Assert.Single(trap.m_aryCallPet);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 5)]
    public void OnlyATrapWithSeveralPetsCollectsSouls(int maxPets, int souls)
    {
        SetRow("StaticTrapTalent", FloorTrapId, """[{ "id": 901, "maxLevel": 1 }]""");
        SetBuff(Mark, BuffType_Trap_Mudi_Max, 2);
        Learn(FloorTrapId, Mark, 1);
        Trap trap = StartWithSummoner(maxPets);
        // Nine souls are offered, more than either case shows, so the 5 is a limit and not the
        // number that came.
        for (int i = 0; i < 9; i++)
            Characters.TrapCollectSoul(trap.CurPos);
        Assert.Equal($"{souls}", trap.ModTransform.GetInChildren<WorldLabel>()!.Text);
    }

    [Fact]
    public void ASaleSetsOffTheBlastAndPaysTheSalvage()
    {
        SetBuff(Mark, BuffType_Converge);
        SetBuff(902, BuffType_DeadBomb, Mark);
        SetBuff(903, BuffType_DeadBackCoin, 0, 0);
        StartWithCoin();
        Trap trap = BuildTrap(FloorTrapId, Cell(20, 8));
        (Monster near, Monster far) = (Standing(trap.CurPos + new Vector3(4.9f, 0, 0)), Standing(trap.CurPos + new Vector3(5.1f, 0, 0)));
        // The blast carries its own level over: added at level 2, it leaves buff 901 at level 2 on
        // the monster 4.9 units away. The one at 5.1 is just beyond its reach.
        trap.Buff_Add(902, 2);
        trap.Buff_Add(903);
        trap.GetBuffById(903)!.buffParams.num = 7;

        Sell(trap);
        // The battle starts with 1000 coins. Of the 57 gained, 7 come from the number set on the
        // salvage buff and 50 from the sale.
        Assert.Equal((1057, "901:2", ""), (Room.Coin, Buffs(near), Buffs(far)));
    }

    [Fact]
    public void ThePiggyBankDrawsLootKindAndCooldownUpToItsCap()
    {
        StartBattle();
        Node diamond = new("ef_money_diamond", active: false);
        diamond.Add<InstantDiamond>();
        SpawnPoolManager.Instance.CreatePrefabPool(SpawnPoolManager.BattlePool, Template.FromNode(diamond));
        Monster monster = Standing(Cell(8, 8));
        PiggyBankMgr bank = PiggyBankMgr.Instance;
        FixDraws(0);
        // This kill comes before the bank is opened and must add nothing to the totals below, even
        // with the lowest draw.
        bank.checkDropDiamond(monster);
        Emit("PiggyBankOpen", 1);

        // No drop; a bank diamond that starts a cooldown; an ordinary one; and then the cap.
        FixDraws(0.501, 0.5, 0.5, 0.5, 1, 0, 0.501, 1, 0);
        for (int kill = 0; kill < 4; kill++)
            bank.checkDropDiamond(monster);
        // One stored and one ordinary diamond make up the two dropped. The fourth kill finds the
        // cap reached.
        Assert.Equal((2, 1, 1), (bank.dropDiamond, bank.StoreDiamond.Value, bank.Diamond.Value));
    }

    /// <summary>
    /// Writes each buff as id:level in list order, so comparisons also check the order in which
    /// buffs were added; a unit without buffs gives an empty string.
    /// </summary>
    private static string Buffs(Character unit) =>
        string.Join(' ', unit.m_buffManager.m_aryBuff.Select(static buff => $"{buff.templateId}:{buff.level}"));

    /// <summary>
    /// The limit goes into the table before the trap is built and onInitPet is called. The floor
    /// trap's row is changed, so other floor traps of the same test share the limit.
    /// </summary>
    private Trap StartWithSummoner(int maxPets)
    {
        SetCell("StaticTrap", FloorTrapId, "call_max", maxPets);
        StartBattle();
        Trap trap = BuildTrap(FloorTrapId, Cell(20, 8));
        trap.onInitPet();
        return trap;
    }

    /// <summary>A diamond that is picked up as soon as it drops.</summary>
    public sealed class InstantDiamond : Ef_Base
    {
        public override void OnInit(Args? param) => PiggyBankMgr.Instance.onPickedDiamond(param!.Get<int>("type"), Node.Position);
    }
}
