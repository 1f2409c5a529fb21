/*
 * Checks how a trap picks a target, strikes, rests and turns, by putting monsters, buffs and table
 * values around one tower and reading the result. Most tests begin with StartWithTower, which
 * starts a battle and builds the tower at cell (20, 12), and then place monsters relative to its
 * position. Targeting tests call checkAttackDistance directly, which both searches and updates the
 * tower's Target, so each call starts from what the last one left. Tests of time run the battle
 * forward, and tests of chance fix the random draws first.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

public sealed class TrapAttackTests : DefenceTest
{
    /// <summary>
    /// Id under which a test registers its own buff through SetBuff. The type behind it differs
    /// from test to test, and BattleWideBonusesCountInWholeUnits also uses the five ids after it.
    /// </summary>
    private const int Mark = 901;
    private const int Special = 3901;

    [Fact]
    public void ATowerKillsAMonsterInRangeAndLeavesOneBeyondIt()
    {
        // The near monster stands 4 units straight along -Z and the far one about 9.8 units off (9
        // across, 4 along), so one falls inside the tower's range and the other outside.
        Trap tower = StartWithTower();
        (Monster near, Monster far) = (Standing(tower.CurPos + new Vector3(0, 0, -4)), Standing(tower.CurPos + new Vector3(-9, 0, -4)));
        RunUntil(near.checkDeath);

        // Full health shows that the far monster was not struck at any time while the near one was
        // being killed.
        Assert.Equal(far.MaxHp, far.Hp);
        // The kill came from straight along -Z, so the head must have ended up facing that way.
        AssertNear(-Vector3.UnitZ, tower.m_ModelMgr!.m_rotateMod!.Forward.Flat().Normalized());
    }

    /// <summary>
    /// The monsters stand in one row and differ in x alone, and a greater x is nearer the base.
    /// Each step adds one monster or mark that should, or should not, outweigh the target already
    /// held.
    /// </summary>
    [Fact]
    public void TargetsGoByPriorityThenByHabitThenByDistanceToTheBase()
    {
        SetBuff(Mark, BuffType_Converge);
        SetCell("StaticMonster", BossId, "SelectTarget", 1);
        Trap tower = StartWithTower();
        (Monster rear, Monster middle) = (At(-2), At(0));
        // With no marks and no target yet, the monster at x = 0 beats the one at x = -2, being
        // nearer the base.
        AssertChooses(middle);

        // The newcomer at x = 4 is nearer the base than the held target, yet the tower keeps the
        // one it has. Being nearer does not call it away.
        Monster front = At(4);
        AssertChooses(middle);
        // A mark does call the tower away, even to the monster farthest back; once the front one
        // is marked too, the marks are equal and distance to the base decides again.
        rear.Buff_Add(Mark);
        AssertChooses(rear);
        front.Buff_Add(Mark);
        AssertChooses(front);

        // The boss is farthest from the base, but its SelectTarget of 1 puts it before the other
        // marked monsters.
        Monster boss = At(-4, BossId);
        boss.Buff_Add(Mark);
        AssertChooses(boss);
        // Changing target must also move the tower's entry between the monsters' attacker lists. A
        // leftover in the front monster's list would make its count 1.
        Assert.Equal((0, 1), (front.m_aryAttack.Count, boss.m_aryAttack.Count));

        // With the monster table emptied, the search has no row to read a priority from; it must
        // report no target and log the missing id instead of throwing.
        SetTable("StaticMonster", Json.Object());
        Assert.False(tower.checkAttackDistance());
        Assert.Contains("StaticMonster Id=> ", Errors[^1]);

        Monster At(float x, int id = MeleeId) => Standing(tower.CurPos + new Vector3(x, 0, -4), id);

        // The search must succeed and leave this very monster as the target. As it changes
        // tower.Target, the order of these calls is part of the test.
        void AssertChooses(Monster expected)
        {
            Assert.True(tower.checkAttackDistance());
            Assert.Same(expected, tower.Target);
        }
    }

    /// <summary>A tower that keeps its target looks for a marked monster only while one is held; the count follows each mark.</summary>
    [Fact]
    public void AMarkCallsAKeepingTowerAwayAndIsCountedWhileHeld()
    {
        const int Plain = 902;
        SetBuff(Mark, BuffType_Converge);
        SetBuff(Plain, BuffType_None);
        SetCell("StaticMonster", MeleeId, "SelectTarget", 1);
        Trap tower = StartWithTower();
        // The count is static, so the test compares with its value at the start instead of with
        // zero.
        int before = BuffManager.MarksHeld;
        (Monster one, Monster other) = (At(-2), At(0));
        Assert.True(tower.checkAttackDistance());
        Character kept = tower.Target!;
        // Both monsters are alike, so the test takes whichever one the tower chose as kept and
        // marks the other. It does not depend on which came first.
        Monster called = kept == one ? other : one;

        called.Buff_Add(Mark);
        Assert.Equal(before + 1, BuffManager.MarksHeld);
        Assert.True(tower.checkAttackDistance());
        Assert.Same(called, tower.Target);
        called.Buff_Remove(Mark);
        Assert.Equal(before, BuffManager.MarksHeld);

        // A buff that takes the type of a mark, or loses it, counts as one while it has it; a new life forgets the marks.
        kept.Buff_Add(Plain);
        // The buff is fetched by its present type before that changes, since a search for
        // BuffType_None would no longer find it afterwards.
        BaseBuff retyped = kept.GetBuffByType(BuffType_None)!;
        retyped.buff_type = BuffType_Converge;
        Assert.Equal(before + 1, BuffManager.MarksHeld);
        retyped.buff_type = BuffType_None;
        Assert.Equal(before, BuffManager.MarksHeld);
        kept.Buff_Add(Mark);
        called.Buff_Add(Mark);
        // Both monsters are marked here, which makes the count before + 2. Starting the called
        // one's buff manager anew must take its mark off the count, leaving before + 1.
        called.m_buffManager.onInit(called);
        Assert.Equal(before + 1, BuffManager.MarksHeld);
        Assert.True(tower.checkAttackDistance());
        // The tower was last on the called monster. Its return to the kept one shows that the
        // forgotten mark no longer attracts it while the remaining one does.
        Assert.Same(kept, tower.Target);

        Monster At(float x) => Standing(tower.CurPos + new Vector3(x, 0, -4));
    }

    /// <summary>A tower tests only the unmarked monsters nearest the base until one will do; it chooses as testing them all would.</summary>
    [Fact]
    public void ATowerChoosesAsIfItTestedEveryMonsterInRange()
    {
        SetBuff(Mark, BuffType_Converge);
        // Marked grunts and flyers rank with the unmarked, and marked bosses below them.
        (int Id, int Priority)[] kinds = [(MeleeId, -1), (FlyerId, -1), (BossId, -2)];
        foreach ((int id, int priority) in kinds)
            SetCell("StaticMonster", id, "SelectTarget", priority);
        Trap tower = StartWithTower();
        // A fixed seed makes the same crowd on each run, so a failure can be repeated.
        var random = new Random(11);
        float range = tower.getAttackRange();
        List<Monster> crowd = [];
        // One list serves all rounds: AllAroundOf fills it again for each search, and both calls
        // of ChooseAmong read it.
        List<TargetSearch.Near> around = [];
        // Each round adds a monster, perhaps marks it, perhaps kills one of the crowd, and then
        // compares the quick choice with the one made from the full ranking. The crowd is not
        // cleared, so later rounds search among more monsters, living and dead.
        for (int round = 0; round < 160; round++)
        {
            // At last a marked boss comes before all.
            if (round == 120)
                SetCell("StaticMonster", BossId, "SelectTarget", 1);

            // On a coarse grid, and often where another stands or above it, so that distances to the base are often equal, and
            // distances from the tower sometimes too.
            Vector3 place = random.Next(3) == 0 && crowd.Count > 0
                ? crowd[random.Next(crowd.Count)].CurPos + new Vector3(0, random.Next(2), 0)
                : tower.CurPos + new Vector3(random.Next(-3, 4), 0, random.Next(-3, 4)) * (range / 3);
            Monster monster = Standing(place, kinds[random.Next(kinds.Length)].Id);
            crowd.Add(monster);
            if (random.Next(4) == 0)
                monster.Buff_Add(Mark);
            // Health is set to zero directly, so the dead stay in the crowd and the search has to
            // pass over them. The pick may fall on the newcomer or on one already dead.
            if (random.Next(4) == 0)
                crowd[random.Next(crowd.Count)].Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, 0);

            Characters.AllAroundOf(tower, range, around);
            Trap.Choice? quick = Trap.ChooseAmong(around, CharacterManager.EnemiesFilterOf(tower), out bool decided);
            Trap.Choice? full = Trap.ChooseInOrder(Characters.EnemiesOf(tower, range).Ranking);
            // The quick search reports through decided whether it reached an answer; an undecided
            // result would make the comparison below meaningless.
            Assert.True(decided);
            Assert.Equal(full.HasValue, quick.HasValue);
            // The null-conditional reads let one line cover both outcomes: without a choice both
            // sides are three nulls, otherwise unit, priority and distance must agree, ties
            // included.
            Assert.Equal((full?.Unit, full?.Priority, full?.Distance), (quick?.Unit, quick?.Priority, quick?.Distance));

            // A tower that may keep its target asks only whether a marked one of some priority calls it away.
            Trap.Choice? marked = Trap.ChooseAmong(around, CharacterManager.EnemiesFilterOf(tower), out decided, onlyMarked: true);
            Assert.True(decided);
            Assert.Equal(full.HasValue, marked.HasValue);
            // When the full search ends at priority 0 or above, the marked-only search must give
            // the same answer. Below 0 it may differ, provided that it names no unit or one that
            // also ranks below 0.
            if (full?.Priority >= 0)
                Assert.Equal((full?.Unit, full?.Priority, full?.Distance), (marked?.Unit, marked?.Priority, marked?.Distance));
            else
                Assert.True(marked?.Unit is null || marked?.Priority < 0);

            // The chosen often falls, so that the nearest the base are often the dead, and many are passed over before one will do.
            if (random.Next(3) > 0 && full?.Unit is { } chosen)
                chosen.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, 0);
        }

        // Guards the test itself: had no marked monster survived, the comparisons of the last
        // rounds would have said little about marks.
        Assert.Contains(crowd, static monster => monster.HasBuff(BuffType_Converge) && !monster.checkDeath());

        // Towers choose many times a second in a crowd: once warm, a choice allocates nothing.
        tower.checkAttackDistance();
        // Read after one warming call, so that buffers which grow or are set up on first use do
        // not count against the ten measured choices.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int choice = 0; choice < 10; choice++)
            tower.checkAttackDistance();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Each bonus is cut to whole units by itself. In the first row a tenth of 6.5 is 0.65, which
    /// counts as 0 three times over, and half of 1.5 is 0.75, also 0, so nothing changes. In the
    /// second a tenth of 20 is 2, three times, which gives 26, and a fifth of 6 is 1.2, which
    /// counts as 1 and gives 5.
    /// </summary>
    [Theory]
    [InlineData(6500, 1500, 6.5f, 1.5f)]
    [InlineData(20000, 6000, 26, 5)]
    public void BattleWideBonusesCountInWholeUnits(int range, int interval, float towerRange, float towerInterval)
    {
        (enBuffType Type, int PerMille)[] bonuses =
        [
            (BuffType_Global_AtkLength, 100), (BuffType_Slot_AtkLength, 100), (BuffType_Slot_AtkLength, 100),
            (BuffType_Slot_Tower_AtkInterval, 200), (BuffType_Global_AtkInterval, 500), (BuffType_Slot_Trap_AtkInterval, 500),
        ];
        // The table holds thousandths: 6500 is read back as 6.5 and 1500 as 1.5.
        SetRow("StaticProperty", TowerId, Json.Object(("hp", 1), ("attack_range", range), ("attack_interval", interval)));
        SetRow("StaticProperty", FloorTrapId, """{ "hp": 1, "attack_range": 20000, "attack_interval": 6000 }""");
        Trap tower = StartWithTower();
        Trap spikes = BuildTrap(FloorTrapId, Cell(20, 8));
        // Each bonus gets its own id, 901 to 906, so the two of type BuffType_Slot_AtkLength stand
        // side by side. They go to Characters and not to a trap, and after both traps are built,
        // so the getters must take in bonuses that arrive later.
        foreach ((int index, (enBuffType type, int perMille)) in bonuses.Index())
        {
            SetBuff(Mark + index, type, perMille);
            Characters.Buff_Add(Mark + index, 1);
        }

        Assert.Equal((towerRange, towerInterval), (tower.getAttackRange(), tower.getAttackInterval()));
        // The spikes have the base values of the second row, so the difference from the tower
        // shows which types reach which kind: their range stays 20, while their interval falls to
        // 2 and not to 5.
        Assert.Equal((20, 2), (spikes.getAttackRange(), spikes.getAttackInterval()));
    }

    [Fact]
    public void TheMostBuiltTrapGetsTheDungeonsAttackBonus()
    {
        SetConditions(Dungeons.Normal, Condition(enDungeonCondition.enTrapMaxAttack, 125, model: 1));
        Trap tower = StartWithTower();
        BuildTrap(TowerId, Cell(24, 12));
        // Two towers make that kind the most built. The tuple is evaluated from left to right, so
        // the tower's attack is read before the floor trap exists; one floor trap against two
        // towers then gets no bonus.
        Assert.Equal((22.5f, 10), (tower.getAtk(), BuildTrap(FloorTrapId, Cell(20, 8)).getAtk()));
    }

    [Fact]
    public void ATrapRestsAfterARunOfAttacks()
    {
        SetBuff(Mark, BuffType_Tower_AtkCD, -100, -200);
        Trap tower = StartWithTower();
        tower.Buff_Add(Mark);
        // The first of the two equal calls leaves the tower with a skill to use, and the second
        // starts the rest. The run must add up over calls, as neither is enough alone.
        tower.calcAttackCD(0, 0);
        tower.calcAttackCD(750, 3);
        Assert.NotNull(tower.onGetSkill());

        tower.calcAttackCD(750, 3);
        Assert.Null(tower.onGetSkill());
        // The effect shown lasts as long as the rest, half a second, which is 30 steps; the range
        // allows one more for the step in which the rest is found to be over.
        Assert.Equal(0.5f, Scene.FindComponent<Ef_Base>()!.m_endTime);
        Assert.InRange(RunUntil(() => !tower.checkAttackCD()), 30, 31);
    }

    /// <summary>
    /// The draws lie on both sides of the cdRate of 30 set below: 0.3 still starts the cooldown and
    /// 0.31 escapes it, so the limit itself counts as cooling down.
    /// </summary>
    [Theory]
    [InlineData(0.3, true)]
    [InlineData(0.31, false)]
    public void ASpecialSkillComesFirstAndMayEscapeItsCooldown(double draw, bool coolsDown)
    {
        Trap tower = StartWithTower();
        FightSkill normal = tower.getSkillList()[0];
        // Built from the tower's normal skill with another id, style and cooldown, so whatever is
        // not set here comes from a skill the tower can already use.
        tower.addSkill(new FightSkill(normal, tower.m_skillMgr)
        {
            skillId = Special,
            skillStyle = enSkillStyle.Initiative,
            cooldown = 5000,
            CustomParams = new() { ["cdRate"] = 30 },
        });
        Standing(tower.CurPos - Vector3.UnitZ);
        tower.checkAttackDistance();

        FixDraws(draw);
        Assert.Equal(Special, tower.onGetSkill()!.skillId);
        // The call asks for the normal style, yet the cooldown flag examined next is the special
        // skill's: the one that onGetSkill put first is the one carried out.
        Assert.True(tower.OnSkill(enSkillStyle.Normal));
        Assert.Equal(coolsDown, tower.GetSkillByID(Special)!.m_bIsStartCD);
    }

    /// <summary>
    /// Draws of 0.49 and 0.5 are close together but turn the head thirty degrees to opposite sides,
    /// so a draw near the middle does not give a tiny sweep. A draw of 1 gives ninety.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(0.49, -30)]
    [InlineData(1, 90)]
    public void AnIdleHeadSweepsAtLeastThirtyDegreesAfterAPause(double draw, int degrees)
    {
        TrapModelManager model = StartWithTower().m_ModelMgr!;
        FixDraws(draw);
        // Just short of two seconds the head must not have moved; the next run carries it past the
        // pause.
        RunSeconds(1.9f);
        Assert.Equal(0, model.m_rotateMod!.Euler.Y);

        // Allows 0.05 seconds a degree beyond the pause: 1.7 seconds for thirty degrees and 4.7
        // for ninety.
        RunSeconds(0.2f + 0.05f * Math.Abs(degrees));
        // Compared as a difference of angles, because -30 and 330 degrees are the same heading.
        Assert.Equal(degrees, Rotations.Difference(0, model.m_rotateMod.Euler.Y), 0.01f);
    }

    [Fact]
    public void AModelRecoversItsPoseAndShedsOneOverlayAtATime()
    {
        AddKit("""{ "materials": { "test_glaze": "#80C0FF" } }""");
        Trap tower = StartWithTower();
        Figure body = tower.m_ModelMgr!.m_aryModel[0];
        // The manager is initialised again while the figure is three times its size. Recovery must
        // still lead to a scale of one, so the enlarged scale must not become the pose to return
        // to.
        body.Node.LocalScale = new Vector3(3);
        tower.m_ModelMgr.onInit();
        tower.onTrapRecover();
        Assert.Equal(Vector3.One, body.Node.LocalScale);

        // The same overlay goes on twice, and one removal, by a mere part of its name, takes off
        // one: the figure's own material and a single overlay remain. The upgrade then sheds that
        // one too.
        tower.addShderFx("test_glaze");
        tower.addShderFx("test_glaze");
        tower.removeShderFx("glaze");
        Assert.Equal(2, body.Materials.Count);
        tower.onUpgradeTrap(null, 1, "test_tower2");
        Assert.Single(body.Materials);
    }

    private Trap StartWithTower()
    {
        StartBattle();
        return BuildTrap(TowerId, Cell(20, 12));
    }
}
