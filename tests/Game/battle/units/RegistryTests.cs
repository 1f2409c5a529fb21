/*
 * Checks how the character manager creates, counts, finds and releases monsters, traps, pets and
 * players, and how battle-wide buffs fit in. A test arranges table cells, conditions or profile
 * values, starts a battle, makes units through the helpers or through Characters itself, and then
 * reads the registry's counts, arrays and events back. Units are put at Far, or at East(n), which
 * is n further along x, where distance matters. Several tests release units and create them again,
 * because the containers are reused and must not carry anything over from an earlier life.
 */
using static Heartkeep.Game.enBuffType;
using static Heartkeep.Game.enDungeonCondition;
using static Heartkeep.Game.enRandomSkillTargetType;
using static Heartkeep.Game.enUnitType;

namespace Heartkeep.Tests;

public sealed class RegistryTests : UnitTest
{
    [Fact]
    public void BattleWideBuffsComeFromFilledSlotsAndTalentsAndOutliveTheUnits()
    {
        // Three buffs go into slot rows 1 to 3, but the list expected at the end holds only the
        // first two, so a row in the table is not enough to start a buff.
        int[] slots = [.. Enumerable.Range(0, 3).Select(_ => DefineBuff(BuffType_Global_HeroAttack, 0, 0))];
        SetTable("StaticTrapslots", Json.Object([.. slots.Select(static (id, index) => ($"{index + 1}", Json.Object(("buffid", id))))]));
        int talent = DefineBuff(BuffType_Global_AddHP, 0, 0);
        Profile.talentInfo[talent] = 3;
        StartBattle();
        SpawnMonster(MeleeId, Far);
        EventLog events = Listen("KillMonster");

        // Clearing is not killing: monsters and players leave the registry without a KillMonster
        // event, and the distance to the base falls back to NoBaseDistance, while the battle-wide
        // buffs stay.
        Characters.onClearGameRes();
        Assert.Equal((0, 0), (Characters.getMonsterCount(), Characters.PlayerArray.Count));
        Assert.Equal(CharacterManager.NoBaseDistance, Characters.getMainBaseDistance(Hero));
        Assert.Empty(events.Entries);
        // Slot buffs come first, at level 1, and the talent follows at the level 3 that the
        // profile gives it.
        Assert.Equal([(slots[0], 1), (slots[1], 1), (talent, 3)],
            Characters.m_buffManager.m_aryBuff.Select(static buff => (buff.templateId, buff.level)));
    }

    [Theory]
    [InlineData(0, 1, UnitType_Monster, Layers.GroundMonster)]
    [InlineData(1, 2, UnitType_Boss, Layers.FlyingMonster)]
    [InlineData(2, 0, UnitType_Leader, Layers.FlyingMonster)]
    [InlineData(3, 1, UnitType_SpecialMonster, Layers.GroundMonster)]
    [InlineData(4, 1, UnitType_LeaderMini, Layers.GroundMonster)]
    public void AMonstersRowGivesItsRankAndLayer(int isBoss, int atkType, enUnitType rank, int layer)
    {
        // isboss alone decides the rank and atkType alone the layer: 1 stays on the ground, while
        // both 0 and 2 fly.
        SetCell("StaticMonster", MeleeId, "isboss", isBoss);
        SetCell("StaticMonster", MeleeId, "atkType", atkType);
        StartBattle();
        Monster monster = SpawnMonster(MeleeId, Far);
        Assert.Equal((rank, layer, "Grunt"), (monster.UnitType, monster.Node.Layer, monster.Node.Name));
        AssertNear(-Vector3.UnitZ, monster.Node.Forward);
    }

    [Fact]
    public void ACycleMapCountsItsMonstersUntilTheyAreReleased()
    {
        StartBattle(Dungeons.Cycle);
        EventLog events = Listen("checkNewMonster", "UpdateMonsterCount", "KillMonster");
        Monster monster = Characters.onCreateMonster(MeleeId, 1, Far, null)!;
        SpawnMonster(BossId, Far);
        // Two spawns raise one checkNewMonster but a count update each.
        Assert.Equal("checkNewMonster(10100) UpdateMonsterCount UpdateMonsterCount", events.Take());

        monster.onHit(1000, Hero, enDamageType.DamageType_Normal, null, 0);
        // The blow has landed, yet the dying monster is still counted, so the count stays 2 and
        // the limit 6. Only its release some frames later brings the limit to 5, and by then the
        // kill event and one more count update have come.
        Assert.Equal((2, 6), (Characters.getMonsterCount(), Characters.getMonsterLimit()));
        RunUntil(() => Characters.getMonsterLimit() == 5);
        Assert.Equal(("KillMonster UpdateMonsterCount", 1), (events.Take(), Room.MonsterCountKill));
    }

    [Fact]
    public void WhatIsMissingIsLoggedAndLeavesNothingBehind()
    {
        StartBattle();
        Assert.Null(Characters.onCreateMonster(123, 1, Far, null));
        Assert.EndsWith("StaticMonster Id=>123Is Not Have", Errors[^1]);

        // Taken before the failed attempt. The next real trap must get this same index, which
        // shows that a trap without a model uses up no number and leaves no node in the scene.
        int index = Room.TrapCount;
        Assert.Null(Characters.onCreateTrap(TowerId, 1, "nothing", Far, false, [], 0, Vector3.Zero));
        Assert.EndsWith("Spawn ResName=>nothingIs Not Have", Errors[^1]);
        Assert.Null(Scene.Find("Trap"));
        Assert.Equal(index, CreateTrap(TowerId, Far).Index);
    }

    [Fact]
    public void ContainersThatWereReleasedDeadComeBackAlive()
    {
        StartBattle();
        Character[] dead = [Hero, Characters.onCreatePlayer(Hero.HeroInfo, HeroId)!, CreateTrap(FloorTrapId, Far)];
        Array.ForEach(dead, static unit => unit.OnDead(null));
        Characters.onClearGameRes();

        Player hero = Characters.onCreatePlayer(Hero.HeroInfo, HeroId, selfPlayer: true)!;
        Character[] again = [hero, Characters.onCreatePlayer(Hero.HeroInfo, HeroId)!, CreateTrap(FloorTrapId, Far)];
        // The same containers come back in the order in which they were made. Death must have left
        // no trace on them: the layers are those of living units and checkDeath is false.
        Assert.Equal(dead, again);
        Assert.Equal([Layers.HeroSide, Layers.HeroSide, Layers.Trap], again.Select(static unit => unit.Node.Layer));
        Assert.DoesNotContain(again, static unit => unit.checkDeath());
    }

    [Fact]
    public void TheGrowingPetWearsOneModelInEveryLife()
    {
        StartBattle();
        Trap trap = CreateTrap(TowerId, Far);
        // This ends the pet's first life, so that the next creation takes up a used container. A
        // model left on it would show as a second child.
        Characters.onCreatePet(PetId, trap, 0, 1, East(3))!.onDestroyRes(true);

        Pet pet = Characters.onCreatePet(PetId, trap, 0, 1, East(3))!;
        Assert.Equal("test_pet_1", Assert.Single(pet.Node.Children).Name);
        // The pet was asked for at East(3) but stands at Far, where its trap is.
        Assert.Equal((Far, pet), (pet.CurPos, Assert.Single(Characters.PetArray)));
    }

    [Fact]
    public void OnlyBuiltTrapsCountConditionsDown()
    {
        SetConditions(
            Dungeons.Normal, Condition(enTrapTotal, 9), Condition(enTrapLimit, 9, TowerId), Condition(enTrapTypeMin, 9, param: 1));
        StartBattle();
        Characters.onRemoveTrap(CreateTrap(TowerId, Far, preset: true));
        Characters.onRemoveTrap(CreateTrap(TowerId, Far));
        Assert.Empty(Characters.TrapArray);
        // Two towers came and went, the first of them a preset, yet the total and the per-template
        // condition end only one below zero. The type condition ends at 0.
        Assert.Equal([-1, -1, 0], Room.DungeonCondition.Select(static condition => condition.value));
    }

    [Fact]
    public void TheMostBuiltTemplatesMayTie()
    {
        StartBattle();
        // With no traps at all, no template counts as the most built.
        Assert.False(Characters.checkCreateTrapMax(TowerId));
        Array.ForEach([TowerId, FloorTrapId], id => CreateTrap(id, Far));
        Assert.True(Characters.checkCreateTrapMax(TowerId) && Characters.checkCreateTrapMax(FloorTrapId));
        CreateTrap(FloorTrapId, Far, preset: true);
        // The preset counts here: floor traps now lead by two to one, which ends the tie.
        Assert.False(Characters.checkCreateTrapMax(TowerId));
        Assert.Equal((2, 1), (Characters.getTrapCountByIndex(FloorTrapId), Characters.getTrapCount(2)));
    }

    [Fact]
    public void AnUpgradeSparesPresetsAndMayGiveHeart()
    {
        StartBattle();
        GiveBattle(BuffType_Global_AddHP, 1000, 2);
        Trap[] traps = [CreateTrap(TowerId, Far), CreateTrap(TowerId, Far, preset: true), CreateTrap(FloorTrapId, Far)];
        Characters.onUpTrapById(TowerId, 5);
        // The last character of each model's name, joined in trap order. Level 5 gives the built
        // tower a model ending in 4, while the preset and the floor trap keep theirs ending in 1.
        Assert.Equal("411", string.Concat(traps.Select(static trap => trap.ModTransform.Name[^1])));
        Assert.Equal(12, Room.Heart);
    }

    [Fact]
    public void ASoulGoesToTheNearestTrapInRangeThatHasRoom()
    {
        StartBattle();
        // The limit is 0 only while the first trap is made and 2 for the others. That trap still
        // has no room afterwards, so a trap keeps the limit it was created with.
        SetCell("StaticTrap", TowerId, "call_max", 0);
        Trap full = CreateTrap(TowerId, East(1));
        SetCell("StaticTrap", TowerId, "call_max", 2);
        Trap[] traps = [full, CreateTrap(TowerId, East(3)), CreateTrap(TowerId, East(2))];

        Characters.TrapCollectSoul(Far);
        Characters.TrapCollectSoul(East(100));
        // The soul at Far skips the full trap at 1 and goes to the one at 2 rather than 3. The
        // soul at East(100) is out of range of all three.
        Assert.Equal([0, 0, 1], traps.Select(static trap => trap.CollectSoul));
    }

    [Theory]
    [InlineData(RandomSkillTargetType_Trap, false, true)]
    [InlineData(RandomSkillTargetType_Tower, true, false)]
    [InlineData(RandomSkillTargetType_TrapAndTower, true, true)]
    [InlineData(RandomSkillTargetType_Player, false, false)]
    public void APickReachesTheShownTrapsOfItsKind(enRandomSkillTargetType kind, bool tower, bool floorTrap)
    {
        StartBattle();
        Trap[] traps = [CreateTrap(TowerId, Far), CreateTrap(FloorTrapId, Far), CreateTrap(TowerId, Far)];
        // A hidden trap is passed over even when its kind is picked, so the last expected value is
        // false in every case.
        traps[2].Node.Active = false;
        Characters.addBuffToTrap(kind, DefineBuff(BuffType_Business, 0, 0), 1);
        Assert.Equal([tower, floorTrap, false], traps.Select(static trap => trap.HasBuff(BuffType_Business)));
    }
}
