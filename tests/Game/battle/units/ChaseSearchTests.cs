/*
 * Sets out random units from a fixed seed and compares three choices of a monster, whom to chase,
 * strike and cast at, with simple scans written here. ToChase and ToStrike work out the expected
 * target from the layout, and AssertChooses asks the game and compares. The monster's behaviour
 * tree is switched off, so it takes a target only when asked. A second test changes a monster's
 * skills step by step and compares the kept count of active ones with a recount.
 */
using static Heartkeep.Game.enCharPropertyType;

namespace Heartkeep.Tests;

/// <summary>
/// The conditions of a monster's tree search the pets, the traps near it and the hero. Whatever the layout, each must choose
/// what a plain scan of every list, in list order, chooses.
/// </summary>
public sealed class ChaseSearchTests : UnitTest
{
    private const int LargeFootprint = 24;

    /// <summary>
    /// The draws form one fixed sequence, so a draw added or removed anywhere changes the layouts
    /// after it.
    /// </summary>
    private readonly Random _random = new(11);

    [Fact]
    public void TheSearchesChooseWhatAPlainScanChooses()
    {
        SetCell("StaticTrap", FloorTrapId, "hitType", 1);
        SetCell("StaticTrap", TowerId, "hitType", 0);
        StartBattle();
        for (int i = 0; i < 40; i++)
        {
            Trap trap = CreateTrap(_random.Next(3) == 0 ? TowerId : FloorTrapId, Anywhere(), mapLayer: _random.Next(4) == 0 ? 2 : 1);
            // About a third of the traps get the large footprint, half of them turned, so that
            // their nearest point and their centre give different distances.
            if (_random.Next(3) == 0)
                (trap.m_nGrid, trap.bIsRotate) = (LargeFootprint, _random.Next(2) == 0);
        }

        List<Pet> pets = [];
        for (int i = 0; i < 6; i++)
            pets.Add(Characters.onCreatePet(PetId, Characters.TrapArray[0], 0, 1, Anywhere())!);
        Monster monster = Puppet();
        Monster[] rivals = [Puppet(), Puppet()];
        FightSkill skill = monster.GetSkillByIndex(0)!;
        // The task is built by hand with just the monster's node, since the tree that would run it
        // is off.
        var behaviour = new Behavior_CheckFollowDistance { Node = monster.Node };
        List<Character?> chosen = [];

        for (int round = 0; round < 400; round++)
        {
            monster.CurPos = Anywhere();
            Hero.CurPos = Anywhere();
            monster.Data_SetMaxPropertyByType(PRO_TYPE_FOLLOW_DISTANCE, _random.Next(500, 9000));
            monster.Data_SetMaxPropertyByType(PRO_TYPE_ATTACK_RANGE, _random.Next(500, 5000));
            (skill.attackRange, skill.AffectTargetType) = (_random.Next(0, 9000), Affects());
            // Some units take only so many attackers, and rivals have taken some of them.
            Character[] targets = [.. Characters.TrapArray, .. pets, Hero];
            // The limit is 0, 1 or 2, so some units refuse everyone and others are full once the
            // rivals have joined.
            foreach (Character unit in targets)
                unit.Data_SetMaxPropertyByType(PRO_TYPE_TARGET_MAX, _random.Next(3));
            foreach (Monster rival in rivals)
            {
                // Each rival lets go of its last target first, or attackers would pile up from
                // round to round.
                rival.setTarget(null);
                rival.Engage(targets[_random.Next(targets.Length)]);
            }

            Character? toStrike = ToStrike(monster, monster.getAttackRange(), enSkillAffectTargetType.EnemyTeam, orWall: true);
            Character? toCast = ToStrike(monster, monster.ReachOf(skill), skill.AffectTargetType, orWall: false);
            chosen.Add(AssertChooses(ToChase(monster), monster, () => Ask(behaviour)));
            chosen.Add(AssertChooses(toStrike, monster, monster.checkAttackDistance));
            chosen.Add(AssertChooses(toCast, monster, () => monster.checkAttackDistance(skill)));
        }

        // The layouts chose every kind, and often nothing.
        int[] kinds = [chosen.OfType<Pet>().Count(), chosen.OfType<Trap>().Count(), chosen.Count(unit => unit == Hero)];
        // 400 rounds give 1200 answers. If one kind were hardly chosen, the comparison would prove
        // little about it, so the bounds fail when a change to the layouts causes that.
        Assert.All(kinds, count => Assert.InRange(count, 10, 1000));
        Assert.InRange(chosen.Count(unit => unit is null), 100, 1000);
    }

    [Fact]
    public void ActiveSkillsAreCountedWhateverChangesTheList()
    {
        StartBattle();
        Monster monster = Puppet();
        FightSkill attack = monster.GetSkillByIndex(0)!;
        // The order matters, as each change works on what the last one left. It includes removing
        // a skill that is already gone, adding one that is already there, and adding a skill taken
        // from a pet.
        Action[] changes =
        [
            () => monster.addSkill(4001, 1),
            () => attack.skillStyle = enSkillStyle.Initiative,
            () => monster.removeSkill(4001),
            () => monster.removeSkill(4001),
            () => attack.skillStyle = enSkillStyle.Passive,
            () => monster.addSkill(attack),
            () => monster.addSkill(Characters.onCreatePet(PetId, CreateTrap(TowerId, East(5)), 0, 1, East(5))!.GetSkillByID(4001)!),
            () => attack.skillStyle = enSkillStyle.Initiative,
            monster.InitSkill,
            () => monster.addSkill(4001, 1),
            () =>
            {
                // Out of the list a skill may change as it will.
                FightSkill gone = monster.GetSkillByID(4001)!;
                // Once removed, the skill no longer belongs to the count, so changing its style
                // must not lower the count a second time.
                monster.removeSkill(4001);
                gone.skillStyle = enSkillStyle.Normal;
            },
            monster.InitSkill,
        ];

        foreach (Action change in changes)
        {
            change();
            int active = monster.getSkillList().Count(static skill => skill.skillStyle == enSkillStyle.Initiative);
            Assert.Equal(active, monster.m_skillMgr.InitiativeCount);
        }
    }

    /// <summary>A monster that does only what the test tells it.</summary>
    private static Monster Puppet()
    {
        Monster monster = SpawnMonster(MeleeId, Far);
        monster.m_aiBehaviorTree!.Enabled = false;
        return monster;
    }

    private static bool Ask(BehaviourTask task)
    {
        // OnStart runs before Run, and any outcome but Success counts as no choice.
        task.OnStart();
        return task.Run() == Outcome.Success;
    }

    /// <summary>A choice leaves its target on the monster; finding none leaves none, as each round starts without one.</summary>
    private static Character? AssertChooses(Character? expected, Monster monster, Func<bool> choose)
    {
        // Clearing first keeps an old target from passing as a new choice; clearing afterwards
        // lets the next question start without one.
        monster.setTarget(null);
        Assert.Equal(expected is not null, choose());
        Assert.Same(expected, monster.Target);
        monster.setTarget(null);
        return expected;
    }

    /// <summary>A pet, else an exposed trap, else the hero, whose nearest point lies within the follow distance, rounded down.</summary>
    private static Character? ToChase(Monster monster)
    {
        Vector3 from = monster.CurPos;
        float distance = monster.getFollowDistance();
        // Rounding down lets in slightly more than the distance says: with 5.5, a unit at 5.9
        // counts as 5 and is taken, one at 6.2 is not. The nearest point is measured here, so a
        // large footprint brings a trap closer.
        bool IsWorth(Character unit) =>
            MathF.Floor(GameUtility.Distance(unit.getNearestPoint(from), from, true)) <= distance && unit.checkAttackMax(monster);

        return Characters.PetArray.FirstOrDefault(IsWorth)
            ?? Characters.TrapArray.FirstOrDefault(trap => Monster.IsExposed(trap) && IsWorth(trap))
            ?? (IsWorth(Hero) ? Hero : null as Character);
    }

    /// <summary>What a strike or a skill with the given reach may take, the first within reach of each kind in list order.</summary>
    private static Character? ToStrike(Monster monster, float range, enSkillAffectTargetType affects, bool orWall)
    {
        // Reach is measured to the unit's centre, unlike in ToChase.
        bool IsInReach(Character unit) => monster.calcAttackDistance(unit.CurPos, range) && unit.checkAttackMax(monster);
        bool IsAffected(Trap trap) => affects switch
        {
            enSkillAffectTargetType.Trap => trap.MapLayer == 1,
            enSkillAffectTargetType.Tower => trap.Data_GetBasePropertyByType(PRO_TYPE_HIT) != 0,
            _ => Monster.IsExposed(trap),
        };

        Character? pet = Characters.PetArray.FirstOrDefault(IsInReach);
        Character? trap = Characters.TrapArray.FirstOrDefault(trap => IsAffected(trap) && IsInReach(trap));
        Character? hero = IsInReach(Hero) && !Hero.checkDeath() ? Hero : null;
        // Walls count only for a plain strike. They are reached from twice the range and are not
        // asked about a limit of attackers.
        Character? wall = orWall
            ? ObstacleMgr.Instance.m_wallCampMgr.FirstOrDefault(
                wall => wall.checkAttackState() && monster.calcAttackDistance(wall.CurPos, range * 2))
            : null;
        // Skills aimed at traps or towers ignore the other kinds. Otherwise a pet anywhere in
        // reach wins over a nearer trap, then comes the hero and last a wall.
        return affects switch
        {
            enSkillAffectTargetType.Trap or enSkillAffectTargetType.Tower => trap,
            _ => pet ?? trap ?? hero ?? wall,
        };
    }

    private enSkillAffectTargetType Affects() => _random.Next(3) switch
    {
        0 => enSkillAffectTargetType.EnemyTeam,
        1 => enSkillAffectTargetType.Trap,
        _ => enSkillAffectTargetType.Tower,
    };

    /// <summary>
    /// Spreads positions up to 20 units either way along x and 12 along z around Far, at its
    /// height.
    /// </summary>
    private Vector3 Anywhere() => Far + new Vector3(_random.NextSingle() * 40 - 20, 0, _random.NextSingle() * 24 - 12);
}
