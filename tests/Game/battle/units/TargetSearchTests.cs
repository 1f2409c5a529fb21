/*
 * Checks the searches that pick units around a point or a unit: which edge and which distance each
 * one uses, whom it leaves out, and in what order the rest come. The smaller tests place a few
 * units at known distances from Far and compare whole result lists, so order matters as much as
 * membership. The long randomised test compares TargetSearch over the manager's copy of monster
 * positions with the same search over the plain list, which serves as the reference, while
 * monsters move, leave and arrive.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Tests;

public sealed class TargetSearchTests : UnitTest
{
    public TargetSearchTests()
    {
        StartBattle();
        // The hero stands at Far because East(n) is measured from there, so n is also the distance
        // from the hero.
        Hero.CurPos = Far;
    }

    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(10, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(-1, new int[0])]
    public void TheNearestFewComeInOrder(int count, int[] distances)
    {
        // Spawned out of order, with one at 9 that is beyond the range of 6. A count of 0 means no
        // limit, a negative one finds nobody, and 10 gives just the five that are there.
        Array.ForEach([4, 2, 9, 5, 1, 3], static distance => SpawnMonster(MeleeId, East(distance)));
        Assert.Equal(distances, Characters.SerchRecentlyEnemy(Hero, 6, count).Select(static unit => (int)(unit.CurPos.X - Far.X)));
    }

    [Fact]
    public void BoundsAndMeasuresDiffer()
    {
        Monster onEdge = SpawnMonster(MeleeId, East(4));
        Monster overhead = SpawnMonster(MeleeId, Far with { Y = 50 });
        Trap tower = CreateTrap(TowerId, East(4));
        Wooden dummy = Characters.onCreateWooden(DummyId, East(4), 1)!;

        // Nobody is found: a unit exactly at the range is outside, and the height of 50 counts
        // towards the distance.
        Assert.Empty(Characters.SerchRecentlyEnemy(Hero, 4));
        // Here the edge is inside and height is ignored, so the monster overhead is at distance 0
        // and comes first.
        Assert.Equal([overhead, onEdge], Characters.SerchRecentlyEnemyByPos(Far, 4));
        Assert.Equal([overhead], Characters.SerchRecentlyEnemyByPosIgnore(Far, 4, 0, [onEdge]));
        // With attack layers given, the edge is still inside but height counts again, which drops
        // the monster overhead.
        Assert.Equal([onEdge], Characters.SerchRecentlyEnemyByPos(Far, 4, AttackLayers.Air, 0));
        Assert.Equal([dummy, tower], Characters.SerchRecentlyTower(Far, 4));
        Assert.Equal([Hero], Characters.SerchRecentlyTargetAll(Far, 4));
    }

    [Theory]
    [InlineData(AttackLayers.Ground, "Grunt", "Grunt")]
    [InlineData(AttackLayers.Air, "Grunt Flyer", "Grunt Flyer")]
    [InlineData(AttackLayers.AirOnly, "Flyer", "Grunt")]
    public void AnAttackerFindsOnlyWhatItReaches(int reach, string plain, string byHitPoints)
    {
        SpawnMonster(MeleeId, East(1));
        SpawnMonster(FlyerId, East(2));
        Hero.Data_SetMaxPropertyByType(PRO_TYPE_ATK_TYPE, reach);
        // The two searches treat AirOnly differently: the nearest search returns the flyer, the
        // one by hit points the grunt.
        Assert.Equal(plain, Names(Characters.SerchRecentlyEnemy(Hero, 5)));
        Assert.Equal(byHitPoints, Names(Characters.SerchRecentlyEnemySortMaxHP(Hero, 5)));
    }

    [Fact]
    public void HitPointOrdersPutTheStrongestFirst()
    {
        (Monster far, Monster near, Monster boss) =
            (SpawnMonster(MeleeId, East(3)), SpawnMonster(MeleeId, East(1)), SpawnMonster(BossId, East(4)));
        Wooden dummy = Characters.onCreateWooden(DummyId, East(2), 1)!;
        SetHp(boss, 50);
        SetHp(near, 80);
        SetHp(dummy, 1);

        // The dummy leads both orders in spite of its single hit point. This order goes by maximum
        // hit points, so the wounded boss still comes next; the two grunts share a maximum and the
        // nearer goes first.
        Assert.Equal([dummy, boss, near, far], Characters.SerchRecentlyEnemySortMaxHP(Hero, 5));
        // By current hit points the unhurt grunt comes before the one at 80 and the boss at 50.
        Assert.Equal([dummy, far, near, boss], Characters.SerchRecentlyEnemySortCurHP(Hero, 5));
        Assert.Equal([dummy, far], Characters.SerchRecentlyEnemyIgnoreType(Hero, 5, [enUnitType.UnitType_Boss], 0, [near]));
    }

    [Fact]
    public void SearchesForAlliesFindCorpsesAndKnowRaces()
    {
        SetCell("StaticMonster", FlyerId, "raceType", (int)enMonsterRaceType.enRT_Orc);
        // A second template id with the same row as the melee monster, so the beast differs from
        // it by id only.
        SetRow("StaticMonster", 10400, GlobalTable.Instance.getTableData("StaticMonster", MeleeId)!);
        (Monster self, Monster corpse, Monster orc) =
            (SpawnMonster(FlyerId, Far), SpawnMonster(MeleeId, East(1)), SpawnMonster(FlyerId, East(2)));
        Monster beast = SpawnMonster(10400, East(3));
        SetHp(corpse, 0);

        // This search leaves out the corpse, while the next one returns it and the searcher too.
        Assert.Equal([self, orc, beast], Characters.SearchRecentlyCharacter(Far, 5));
        Assert.Equal([self, corpse, orc, beast], Characters.SerchRecentlyEnemyIgnore(self, 5));
        Assert.Equal([corpse, beast], Characters.SerchRecentlyEnemyIgnore(self, 5, 0, [orc], ignoreSelf: true));
        // The race given here is the one to find, not one to skip, and the searcher is left out
        // although it is an orc itself.
        Assert.Equal([orc], Characters.SerchRecentlyEnemyIgnoreRaceType(self, 5, 0, null, enMonsterRaceType.enRT_Orc));
        Assert.Equal([beast], Characters.SerchRecentlyTraining(self, 5));
    }

    [Fact]
    public void MonstersGetOnlyAtExposedTraps()
    {
        SetCell("StaticTrap", TowerId, "hitType", 0);
        SetCell("StaticTrap", FloorTrapId, "hitType", 1);
        (Trap tower, Trap exposed, Trap raised) =
            (CreateTrap(TowerId, East(1)), CreateTrap(FloorTrapId, East(2)), CreateTrap(FloorTrapId, East(3), mapLayer: 2));
        Pet pet = Characters.onCreatePet(PetId, tower, 0, 1, Far)!;

        // The tower with hitType 0 is in neither list. The floor trap on map layer 2 is missing
        // here but is found by the trap search below.
        Assert.Equal([Hero, pet, exposed], Characters.SerchRecentlyTarget(Far, 5));
        Assert.Equal([pet, exposed, raised], Characters.SerchRecentlyTrap(Far, 5));
        Assert.Equal([pet], Characters.SearchRecentlyPet(Far, 5));
    }

    /// <summary>A search skips the square root of units that are plainly far; those a hair either side of the edge still count exactly.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(300)]
    public void UnitsAHairFromTheEdgeAreMeasuredExactly(float range)
    {
        Vector3 slant = Vector3.Normalize(new Vector3(3, 0, 4));
        HashSet<Character> inside = [];
        for (int hairs = -4; hairs <= 4; hairs++)
        {
            // Nine monsters on one slanted line, each a ten-thousandth of the range from the next:
            // four inside, one on the edge and four outside. At range 300 a step is 0.03.
            Monster monster = SpawnMonster(MeleeId, Hero.CurPos + slant * (range * (1 + hairs * 1e-4f)));
            // Membership is worked out from the stored position, not from the step, because
            // rounding may put the middle monster on either side.
            if ((monster.CurPos - Hero.CurPos).Length() < range)
                inside.Add(monster);
        }

        // Guards the test itself: if rounding put nearly all of them on one side, the comparison
        // below would prove little.
        Assert.InRange(inside.Count, 3, 6);
        Assert.Equal(inside, Characters.SerchRecentlyEnemy(Hero, range).ToHashSet());
    }

    /// <summary>
    /// Searches measure the monsters from a copy of where they stand; whatever moves them, and however the list changes, they
    /// find what a search of the list itself finds, in the same order.
    /// </summary>
    [Fact]
    public void SearchesFindWhatTheListHoldsWhereverTheMonstersGo()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(7);
        Vector3 Anywhere() => Far + new Vector3(random.NextSingle() * 24 - 12, random.NextSingle() * 2, random.NextSingle() * 24 - 12);
        List<Monster> spawned = [.. Enumerable.Range(0, 90).Select(_ => SpawnMonster(random.Next(2) == 0 ? MeleeId : FlyerId, Anywhere()))];
        var carrier = new Node("carrier");
        // All the searches work with this one list, so each result is copied with ToList before
        // the next search starts.
        List<stSortObj> ranking = [];
        (List<TargetSearch.Near> gatheredByList, List<TargetSearch.Near> gatheredByCopy) = ([], []);

        for (int round = 0; round < 240; round++)
        {
            Monster some = spawned[random.Next(spawned.Count)];
            // Numbers 5 and 8 have no case of their own and take the default, a small step of 0.25
            // along x.
            switch (random.Next(9))
            {
                case 6:
                    // Far beyond where the others stand, on the floor or off its numbers.
                    some.CurPos = Far + new Vector3(random.Next(-2, 3) * 40, 0, random.Next(-2, 3) * 40);
                    break;
                case 7:
                    // Positions that are not finite have no sensible grid cell, yet the copy must
                    // treat them just as the list search does.
                    some.CurPos = random.Next(3) switch
                    {
                        0 => some.CurPos with { X = float.NaN },
                        1 => some.CurPos with { Z = float.PositiveInfinity },
                        _ => some.CurPos with { Y = float.PositiveInfinity },
                    };
                    break;
                case 0:
                    some.CurPos = Anywhere();
                    break;
                case 1:
                    // Carried: the monster's own pose is never written, its parent's is.
                    some.Node.SetParent(carrier);
                    // Monsters are not taken off the carrier again here, so one step shifts all
                    // those gathered under it so far.
                    carrier.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f);
                    break;
                case 2:
                    Characters.onRemoveMonster(some);
                    // The test's own list must drop it too, or a later round would move or remove
                    // a monster that has already gone.
                    spawned.Remove(some);
                    break;
                case 3:
                    spawned.Add(SpawnMonster(MeleeId, Anywhere()));
                    break;
                case 4:
                    RunFrames(1);
                    break;
                default:
                    some.CurPos = some.CurPos with { X = some.CurPos.X + 0.25f };
                    break;
            }

            // Now and then wide, or around a monster far out, so that the edges of the copy's grid are crossed too.
            Assert.True(Characters.MonsterPlaces.Mirrors);
            // One centre in four is a monster's own position, which may by now be NaN or infinite.
            Vector3 centre = random.Next(4) == 0 ? spawned[random.Next(spawned.Count)].CurPos : Anywhere();
            float range = random.NextSingle() * (random.Next(8) == 0 ? 200 : 10);
            foreach (TargetSearch.Bound bound in Enum.GetValues<TargetSearch.Bound>())
            {
                List<Character> byList = new TargetSearch(ranking, centre, range, 0, TargetSearch.Order.Nearest)
                    .Among(Characters.MonsterPlaces.List, MonsterFilter.Present, bound).ToList();
                List<Character> byCopy = new TargetSearch(ranking, centre, range, 0, TargetSearch.Order.Nearest)
                    .Among(Characters.MonsterPlaces, MonsterFilter.Present, bound).ToList();
                Assert.Equal(byList, byCopy);
            }

            // A search for the best few ranks as the first few of a search for all, however many of those near it are refused.
            int count = random.Next(1, 5);
            var order = (TargetSearch.Order)random.Next(3);
            // Refuses every third monster, starting one place further each round. If the ranking
            // stopped at the first few candidates before refusing any, the short list would come
            // out too short.
            MonsterFilter refusing = MonsterFilter.Present with { Ignored = [.. spawned.Where((_, i) => i % 3 == round % 3)] };
            List<Character> all = new TargetSearch(ranking, centre, range, 0, order).Among(Characters.MonsterPlaces, refusing).ToList();
            List<Character> few = new TargetSearch(ranking, centre, range, count, order).Among(Characters.MonsterPlaces, refusing).ToList();
            Assert.Equal(all.Take(count), few);

            gatheredByList.Clear();
            gatheredByCopy.Clear();
            new TargetSearch(ranking, centre, range, 0, TargetSearch.Order.Nearest).Gather(Characters.MonsterPlaces.List, gatheredByList);
            new TargetSearch(ranking, centre, range, 0, TargetSearch.Order.Nearest).Gather(Characters.MonsterPlaces, gatheredByCopy);
            Assert.Equal(gatheredByList, gatheredByCopy);
        }

        // Once warm, the copy takes in a monster that wanders far out, and lays its grid wider, without allocating.
        Monster wanderer = SpawnMonster(MeleeId, Far);
        TargetSearch Search() => new TargetSearch(ranking, Far, 5, 0, TargetSearch.Order.Nearest).Among(Characters.MonsterPlaces, MonsterFilter.Present);
        // An unmeasured first search, so that one-time allocations fall before the counter is
        // read.
        Search();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 1; step <= 20; step++)
        {
            // The first step is already about 5.4 away and so out of the range of 5. The search
            // finds nothing there, but the copy must still follow the monster out to 100 along x.
            wanderer.CurPos = Far + new Vector3(step * 5, 0, step * 2);
            Search();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Characters.onRemoveMonsterAll();
        Assert.Equal(0, Characters.MonsterPlaces.Count);
        Assert.Empty(Characters.SerchRecentlyEnemyIgnore(Hero, 1000));
        Monster again = SpawnMonster(MeleeId, East(1));
        // After being emptied, the copy must take in new monsters again.
        Assert.Equal([again], Characters.SerchRecentlyEnemyIgnore(Hero, 2));
    }

    private static string Names(IEnumerable<Character> units) => string.Join(' ', units.Select(static unit => unit.Node.Name));
}
