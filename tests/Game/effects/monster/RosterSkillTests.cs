/*
 * Pairs monsters and skills with a result that can be observed, and runs each pair through the
 * inherited stage. A theory receives a row's name, looks the case up in Table and hands it to
 * AssertResult or AssertCleanDeaths. Those set the stage, call the row's provocation and let
 * frames run until the awaited state comes about. One more test compares the table with the skills
 * that its monsters really own. The lambdas and helpers read Caster, Ally, Hero and the traps from
 * static members, so they make sense only once a stage is set.
 */
namespace Heartkeep.Tests;

/// <summary>Every skill of every common monster, in a real battle.</summary>
public sealed class RosterSkillTests : MonsterSkillTest
{
    private const int Invulnerable = 1016;
    private const int Freeze = 1103;
    private const int Stun = 1104;
    private const int Silence = 1107;
    private const int FrozenSolid = 10001;

    /// <summary>
    /// Each row gives the monster id, the skill id, the result to wait for and, where the stage
    /// alone is not enough, a provocation. Both delegates run late, against the current stage,
    /// because SetStage replaces Caster, Ally and the traps for every run. A result made of several
    /// conditions must hold as a whole in a single frame: "fireball" needs only a hurt hero, but
    /// "demolition" needs the floor trap gone while the tower still stands.
    /// </summary>
    private static readonly Dictionary<string, SkillCase> Table = new()
    {
        ["grunt's blow"] = new(10100, 10001, () => IsHeroHurt),
        ["archer's arrow"] = new(10102, 10021, () => IsHeroHurt),
        ["bat's screech"] = new(10103, 10031, () => IsHeroHurt),
        ["bat's split"] = new(10103, 10032, () => OnField(10103).Exists(static bat => bat.Cloned), () => Wound(Caster, 0.3f)),
        ["fireball"] = new(10104, 10041, () => IsHeroHurt),
        ["ice shard"] = new(10105, 10051, () => IsHeroHurt),
        ["ice ball"] = new(10105, 10052, () => Carries(Tower, FrozenSolid)),
        ["ogre's blow"] = new(10106, 10002, () => IsHeroHurt),
        ["ogre's hunger"] = new(10106, 10061, () => Ally.checkDeath(), StarveOgre),
        ["ogre's meal"] = new(10106, 10062, () => Caster.HpShare > 0.5f, StarveOgre),
        ["ogre's roar"] = new(10106, 20010, () => Caster.checkAnimationPlaying("roar"), StarveOgre),
        ["web on a tower"] = new(10107, 10071, () => Tower.getAttackSpeed() < 1),
        ["web on the hero"] = new(10107, 10072, () => IsHeroHurt && Carries(Hero, 10072)),
        ["fire golem's leap"] = new(10108, 10081, () => IsGone(FloorTrap) && !IsGone(Tower) && MathF.Abs(Caster.CurPos.Y - Floor) < 0.3f),
        ["cinder's charge"] = new(10109, 10091, () => IsGone(Caster) && IsHeroHurt, () => Hero.CurPos = Caster.CurPos + Vector3.UnitX),
        ["shardling's charge"] = new(10110, 10101, () => IsGone(Caster) && Carries(Tower, FrozenSolid) && !Carries(FloorTrap, FrozenSolid)),
        ["assassin's dash"] = new(10111, 10111, () => Caster.CurPos.X > Hero.CurPos.X + 1),
        ["boulder"] = new(10112, 10121, () => IsGone(Tower)),
        ["dragon's ball"] = new(10113, 10131, () => Carries(Hero, Freeze) && Carries(FloorTrap, FrozenSolid)),
        ["dragon's blink"] = new(10113, 10132, () => HasLeapt(6)),
        ["chariot's crush"] = new(10114, 10141, () => IsHeroHurt),
        ["chariot's momentum"] = new(10114, 10142, () => Carries(Caster, 10141)),
        ["shaman's spark"] = new(10115, 10151, () => IsHeroHurt),
        ["shaman's ward"] = new(10115, 10152, () => Ally.HasBuff(enBuffType.BuffType_Magic_Shield)),
        ["poison dart"] = new(10116, 10161, () => IsHeroHurt),
        ["witch doctor's heal"] = new(10116, 10162, () => Ally.HpShare > 0.5f, () => Wound(Ally, 0.4f)),
        ["training"] = new(10117, 10171, () => OnField(10400).Exists(static pup => pup.HasBuff(enBuffType.BuffType_Training))),
        ["tamer's whistle"] = new(10117, 10172, () => OnField(10400).Count == 2),
        ["boar's stampede"] = new(10118, 10181, () => Caster.getMoveSpeed() > 6),
        ["knight's guard"] = new(10119, 10191, () => Caster.checkDefenseBuff()),
        ["knight's revival"] = new(10119, 10192, () => !Caster.checkDeath() && Caster.GetSkillByID(10192) is null, () => Kill(Caster)),
        ["blade storm"] = new(10120, 10201, () => IsHeroHurt && IsGone(Tower) && Caster.Stat_CheckIsAction(enStat.STAT_ACTION_VERTIGO)),
        ["thunder run"] = new(10121, 10211, () => IsHeroHurt && IsGone(Caster), () => Wound(Caster, 0.4f)),
        ["thunder run's haste"] = new(10121, 10212, () => Carries(Caster, 10211), () => Wound(Caster, 0.4f)),
        ["wraith's heart"] = new(10130, 10301, () => Caster.HasBuff(enBuffType.BuffType_Monster_Frost)),
        ["wraith's ring"] = new(10130, 10302, () => Carries(Tower, Freeze) && !Carries(Hero, Freeze), StrikeLuckily),
        ["wraith's hail"] = new(10130, 10304, () => Caster.HasBuff(enBuffType.BuffType_Intervalo_Scope_Attack)),
        ["wraith's hailstone"] = new(10130, 10305, () => IsHeroHurt),
        ["wraith's shards"] = new(10130, 10303, () => OnField(10110).Count == 2, () => Kill(Caster)),
        ["gargoyle's sleep"] = new(10131, 10311, () => Caster.IsPetrified && Caster.HpShare > 0.55f, () => Wound(Caster, 0.5f)),
        ["quick march"] = new(10132, 10321, () => Carries(Ally, 10321)),
        ["berserker's leap"] = new(10133, 10331, () => IsHeroHurt && Vector3.Distance(Caster.CurPos, Hero.CurPos) < 1),
        ["berserker's temper"] = new(10133, 10332, () => Carries(Caster, 10334) && Carries(Caster, 10335), FrustrateBlows),
        ["demolition"] = new(10134, 10341, () => IsGone(FloorTrap) && !IsGone(Tower)),
        ["sapper's keg"] = new(10134, 10342, () => IsHeroHurt && Carries(FloorTrap, Stun), KillBesideHero),
        ["hexer's bolt"] = new(10135, 10351, () => IsHeroHurt),
        ["hexer's presence"] = new(10135, 10352, () => Caster.HasBuff(enBuffType.BuffType_Monster_Silence)),
        ["hexer's silence"] = new(10135, 10353, () => Carries(Tower, Silence)),
        ["hexer's jam"] = new(10135, 10354, () => Carries(FloorTrap, Silence), () => Caster.CurPos += new Vector3(2, 0, 0)),
        ["brood"] = new(10136, 10361, () => OnField(10140).Count >= 3, () => Wound(Caster, 0.6f)),
        ["hatching"] = new(10136, 10362, () => OnField(10140).Count == 4),
        ["raising"] = new(10137, 10371, () => OnField(10141).Count == 3),
        ["banner"] = new(10138, 10381, () => Carries(Ally, 10381) && Carries(Caster, 10381)),
        ["withdrawal"] = new(10139, 10391, () => Carries(Caster, 10391) && Caster.HpShare > 0.6f, () => Wound(Caster, 0.5f)),
        ["brittle shell"] = new(10139, 10392, () => Caster.GetSkillByID(10391) is null, Scorch),
    };

    /// <summary>
    /// The caster's position at the previous call of HasLeapt, or the default vector before the
    /// first. It is static, so it outlives a single test; only the result of "dragon's blink" reads
    /// it, and AssertCleanDeaths does not evaluate results.
    /// </summary>
    private static Vector3 _lastSeen;

    /// <summary>
    /// Gives out names instead of cases, since a case holds delegates and a name is what the test
    /// list can show. A row added to Table joins both theories by itself.
    /// </summary>
    public static TheoryData<string> Rows => [.. Table.Keys];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_skill_is_used_and_does_its_work(string row) => AssertResult(Table[row]);

    /// <summary>
    /// The case's Result plays no part here. The default moments 0, 0.4, 0.9 and 2.5 give every row
    /// four battles, each on a fresh stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_caster_killed_in_its_cast_leaves_nothing_behind(string row) => AssertCleanDeaths(Table[row]);

    /// <summary>
    /// Works in one direction: it reports skills that a monster owns and no row names. The reverse,
    /// a row naming a skill its monster lacks, fails in RunToCast, where the skill is looked up.
    /// </summary>
    [Fact]
    public void The_table_covers_every_skill_of_its_monsters()
    {
        StartBattle(ProvingGround);
        // The query is lazy, so the monsters are spawned only while the assertion below enumerates
        // it; the battle must be running by then. Distinct keeps a monster with several rows from
        // being spawned once per row.
        IEnumerable<int> known = Table.Values.Select(static row => row.Monster).Distinct()
            .SelectMany(static id => SpawnMonster(id, Hero.CurPos).getSkillList())
            .Select(static skill => skill.skillId);

        // Compares skill ids alone, without their monsters, so a skill shared by two monsters
        // counts as covered by a row for either. A failure lists the ids that are missing.
        Assert.Empty(known.Except(Table.Values.Select(static row => row.Skill)));
    }

    private static void StarveOgre()
    {
        (Ally.CurPos, Hero.CurPos) = (Hero.CurPos, Hero.CurPos - new Vector3(0, 0, 12));
        // The right side of the swap above is read first, so the ally takes the hero's old place
        // six units ahead of the caster, and the hero ends up 12 units to the side of it. The
        // caster drops to 40 %, below the 50 % that "ogre's meal" waits to see exceeded.
        Wound(Caster, 0.4f);
        Wound(Ally, 0.4f);
    }

    private static void FrustrateBlows()
    {
        // The buff has to be added first: the lookup on the next line finds nothing otherwise, and
        // the null-forgiving operator would let that through to a NullReferenceException.
        Hero.Buff_Add(Invulnerable);
        Hero.GetBuffById(Invulnerable)!.end_time = 0;
    }

    private static void StrikeLuckily()
    {
        // Draws are fixed before the hit, so that whatever the hit sets off already happens under
        // them.
        FixDraws(0);
        Caster.onHit(1, Hero);
    }

    private static void KillBesideHero()
    {
        // Moves the caster first, so that it dies one unit from the hero. The hero stands on the
        // floor trap, which puts both things that "sapper's keg" checks within reach of the same
        // spot.
        Caster.CurPos = Hero.CurPos - Vector3.UnitX;
        Kill(Caster);
    }

    /// <summary>
    /// Feeds 1000 points of fire straight to the caster's element buff instead of dealing a blow.
    /// The buff must already be on the caster, or the call fails on null.
    /// </summary>
    private static void Scorch() =>
        ((MonsterElementDamage)Caster.GetBuffByType(enBuffType.BuffType_Monster_Element)!).onElementDamage(enSkillDamageType.Fire, 1000);

    /// <summary>Asked once a frame: whether the caster has just come that far along the road without walking.</summary>
    private static bool HasLeapt(float distance)
    {
        (Vector3 before, _lastSeen) = (_lastSeen, Caster.CurPos);
        // The default check discards the first call; without it, a caster at X 20 would seem to
        // have come 20 units from the origin. After that, a step from 20 to 20.1 is walking, while
        // 20 to 26.5 passes a distance of 6. Only movement towards greater X counts.
        return before != default && _lastSeen.X - before.X >= distance;
    }
}
