/*
 * Makes events happen in a real battle and compares a text form of each payload with the expected
 * one. The theory subscribes to one event name and only then calls Make, because the events are
 * raised while Make runs. Read walks a payload into "key:kind" pairs and KindOf names the kind of
 * each value. One happening may raise its event several times with different contents, so a single
 * matching text is enough, but a payload that is not a map fails the row.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Tests;

/// <summary>
/// A listener that knows an event only by its keys reads the payload as a map of boxed values, whatever type the sender
/// chose for it. Each row makes its event happen and names the keys that it carries, in their order, with the kind of each
/// value (flags and damage types with the value that the row must show).
/// </summary>
public sealed class BusPayloadTests : CombatTest
{
    /// <summary>
    /// A row holds the event name, the happening as Make spells it, and the exact text that Read
    /// must return. An attacker of null appears where the happening involves none, as in a heal or
    /// a direct call to the shield.
    /// </summary>
    [Theory]
    [InlineData("creatorCharacter", "a monster comes", "character:unit maxHealth:int height:float mine:false")]
    [InlineData("updateHealth", "a monster with a bar is hit", "index:int health:int maxHealth:int show:false")]
    [InlineData("fightHealth", "a monster is hit",
        "hit:int type:DamageType_Normal pos:Vector3 mine:false target:unit atker:unit")]
    [InlineData("fightHealth", "the hero is healed",
        "hit:int type:DamageType_Add pos:Vector3 mine:true target:unit atker:null")]
    [InlineData("fightHealth", "a kill pays a bonus", "hit:int type:DamageType_Coin pos:Vector3 mine:true target:unit atker:unit")]
    [InlineData("fightHealth", "a shield absorbs a hit",
        "hit:int type:DamageType_Normal pos:Vector3 mine:false target:unit atker:null")]
    [InlineData("destroyCharacter", "a monster is released", "character:unit")]
    [InlineData("destroyShield", "a monster is released", "character:unit")]
    [InlineData("destroyShield", "a shield is used up", "character:unit")]
    [InlineData("creatorShieldBar", "a shield comes", "character:unit maxHealth:int height:float mine:true")]
    [InlineData("updateShield", "a shield absorbs a hit", "index:int health:int maxHealth:int")]
    [InlineData("creatorDurationBar", "a boss shields itself", "character:unit playTime:float")]
    [InlineData("playSound3D", "a monster dies", "filename:string pos:Vector3")]
    [InlineData("playSound3D", "a pet dies", "filename:string pos:Vector3")]
    [InlineData("playSound3D", "an effect sounds", "clip:null pos:Vector3")]
    [InlineData("playSound", "the hero is hit", "filename:string")]
    [InlineData("playSound", "the hero dies", "filename:string")]
    [InlineData("GameEnd", "a timed boss falls", "win:int")]
    [InlineData("updateWeakness", "the hero walks tired", "index:int progress:int maxValue:int")]
    [InlineData("updateBuff", "the hero's speed item cools", "character:unit")]
    public void EveryPayloadOfSeveralValuesReadsAsAMapOfItsKeys(string name, string happening, string keys)
    {
        StartBattle(happening == "a timed boss falls" ? Dungeons.TimedKill : Dungeons.Normal);
        List<string> heard = [];
        // The payload is turned into text inside the listener, so nothing done to it after the
        // emit can alter what was heard.
        EventManager.Instance.on(name, payload => heard.Add(Read(payload)));

        Make(happening);

        Assert.NotEmpty(heard);
        // Without this check, one good payload would hide another of the same event that cannot be
        // read as a map.
        Assert.DoesNotContain(heard, static map => map.StartsWith("not a map", StringComparison.Ordinal));
        // Whole texts are compared, so a missing key, an additional key or a changed order fails.
        Assert.Contains(keys, heard);
    }

    /// <summary>Key by key, as a listener that knows nothing of the sender's types reads it.</summary>
    private static string Read(object? payload)
    {
        // A null payload also ends here and reads as "not a map: null".
        if (payload is not IReadOnlyDictionary<string, object?> map)
            return $"not a map: {payload?.GetType().Name ?? "null"}";
        List<string> read = [];
        foreach (string key in map.Keys)
        {
            // All ways to look up a key must agree. Equals compares boxed values by content, so a
            // payload may box a number anew on each read.
            Assert.True(map.ContainsKey(key) && map.TryGetValue(key, out object? value) && Equals(value, map[key]));
            read.Add($"{key}:{KindOf(map[key])}");
        }

        // The count and the pair enumeration are checked against the walk over the keys, since a
        // payload type can implement each of them separately.
        Assert.Equal(read.Count, map.Count);
        Assert.Equal(map.Keys, map.Select(static pair => pair.Key));
        Assert.False(map.ContainsKey("no such key"));
        return string.Join(' ', read);
    }

    /// <summary>
    /// Flags and damage types show their value, other kinds only their type. A boxed enum does not
    /// match the int arm, so damage types reach their own. Monsters, pets and the hero all read as
    /// "unit", which keeps the rows independent of the concrete class.
    /// </summary>
    private static string KindOf(object? value) => value switch
    {
        null => "null",
        int => "int",
        float => "float",
        bool flag => flag ? "true" : "false",
        string => "string",
        Vector3 => "Vector3",
        enDamageType type => type.ToString(),
        Character => "unit",
        _ => value.GetType().Name,
    };

    /// <summary>
    /// Each case does the least that raises the event. The names must match the rows exactly; an
    /// unknown one throws, so a misspelt row is told apart from an event that was not raised.
    /// </summary>
    private void Make(string happening)
    {
        switch (happening)
        {
            case "a monster comes":
                Idle();
                break;
            case "a monster with a bar is hit":
                Monster monster = Idle();
                // The index has to be set before the hit, because the row expects an update for a
                // monster that has a bar.
                monster.HealthIndex = 0;
                monster.onHit(10, Hero);
                break;
            case "a monster is hit":
                Idle().onHit(10, Hero);
                break;
            case "the hero is healed":
                Hero.OnAddHp(100);
                break;
            case "a kill pays a bonus":
                // The buff must be on the hero before the kill. The hit below equals the monster's
                // remaining health, which is just enough to fell it.
                Give(Hero, BuffType_KillMonsterCoin, 100, 100);
                Monster rich = Idle();
                rich.onHit(rich.Hp, Hero);
                break;
            case "a monster is released":
                Idle().onDestroyRes(true);
                break;
            case "a shield comes":
                Give<BuffShield>(Idle(), BuffType_Shield, [20, 0]);
                break;
            case "a shield absorbs a hit":
                // The shield holds 20, so 5 damage leaves 15 and it reports an update instead of
                // its end.
                Give<BuffShield>(Idle(), BuffType_Shield, [20, 0]).checkShieldDamage(5, enDamageType.DamageType_Normal);
                break;
            case "a shield is used up":
                // 30 damage exceeds the 20 that the shield holds, so it is used up and reports its
                // end.
                Give<BuffShield>(Idle(), BuffType_Shield, [20, 0]).checkShieldDamage(30, enDamageType.DamageType_Normal);
                break;
            case "a boss shields itself":
                Give(Idle(BossId), BuffType_Monster_Shield);
                break;
            case "a monster dies":
                Monster doomed = Idle();
                doomed.onHit(doomed.Hp, Hero);
                break;
            case "a pet dies":
                // The sound is written into the table before the pet is created, so that its death
                // has a file name to send.
                SetCell("StaticHero", PetId, "die_sound", "pet_die");
                Characters.onCreatePet(PetId, FloorTrap(), 0, 1, Road)!.OnDead(null);
                break;
            case "an effect sounds":
                // A bare effect has been given no clip, which is why its row expects "clip:null".
                new Node("effect").Add<Ef_SkillBase>().playSound();
                break;
            case "the hero is hit":
                Hero.onHit(7, Idle());
                break;
            case "the hero dies":
                Hero.onHit(Hero.Hp, Idle());
                break;
            case "a timed boss falls":
                Idle(BossId).OnDead(Hero);
                // The boss dies through OnDead directly, so the end of the battle does not depend
                // on how much a hit takes off.
                break;
            case "the hero walks tired":
                JourneyWeakness stamina = GiveBattleWide<JourneyWeakness>(BuffType_Journey_Weakness, 100, 30, 10, 500);
                stamina.m_nRunState = 1;
                stamina.onReset();
                break;
            case "the hero's speed item cools":
                LuckAttackSpeedBuff speed = GiveLuck<LuckAttackSpeedBuff>(BuffType_Luck_AttackSpeed, [0, 3], 500);
                speed.setActive(true);
                speed.setActive(false);
                break;
            default:
                throw new ArgumentException($"Nothing makes \"{happening}\" happen.", nameof(happening));
        }
    }
}
