/*
 * Tables boss skills in the same form as the common monsters' and runs them through the same two
 * inherited checks, one for the result and one for deaths during the cast. Every row is built by
 * Use, which strips the caster of its other active skills before the row's own provocation. That
 * keeps the wait for a cast from depending on which skill the boss would prefer.
 */
namespace Heartkeep.Tests;

/// <summary>Every skill of every boss and of the creatures that they bring, in a real battle.</summary>
public sealed class BossSkillTests : BossTest
{
    /// <summary>
    /// The property whose maximum "brute's bloodlust" takes as its base: with 100, the current
    /// attack must reach 125.
    /// </summary>
    private const enCharPropertyType Attack = enCharPropertyType.PRO_TYPE_ATTACK_DAMAGE;
    private const int Chill = 1102, Poison = 1105, Jammed = 15001, KnockedDown = 15002;

    /// <summary>
    /// Counts of Grunt include the ally, which is one itself: "brute's warband" waits for five,
    /// that is four newcomers, and "yeti's call" for two, that is one. Rows with their own Moments
    /// replace the default four, which end at 2.5 seconds, so that the caster also dies late in a
    /// long cast, such as 14 seconds into the leap.
    /// </summary>
    private static readonly Dictionary<string, SkillCase> Table = new()
    {
        ["brute's swing"] = Use(Brute, 15101, () => IsHeroHurt),
        ["brute's stomp"] = Use(Brute, 15102, () => Carries(FloorTrap, Jammed) && !Carries(Tower, Jammed) && Carries(Hero, Chill)),
        ["brute's charge"] = Use(Brute, 15104, () => IsHeroHurt && Carries(Hero, KnockedDown)),
        ["brute's taunt"] = Use(Brute, 15106, () => Carries(Tower, 15103) && Caster.HasBuff(enBuffType.BuffType_Converge)),
        ["brute's warband"] = Use(Brute, 15107, () => OnField(Grunt).Count == 5, () => Wound(Caster, 0.6f)),
        ["brute's bloodlust"] = Use(Brute, 15107, () => Caster.getAtk() >= 1.25f * Caster.Data_GetMaxPropertyByType(Attack), () => Wound(Caster, 0.5f)),
        ["golem's swing"] = Use(IceGolem, 15201, () => IsHeroHurt),
        ["golem's barrage"] = Use(IceGolem, 15202, () => IsHeroHurt && Carries(Hero, Chill)),
        ["golem's spikes"] = Use(IceGolem, 15203, () => IsHeroHurt && Running<Ef_Monster_Boss_Shootup>().Count > 0),
        ["golem's frost"] = Use(IceGolem, 15205, () => Carries(Tower, 15201) && !Carries(FloorTrap, 15201)),
        ["golem's shake"] = Use(IceGolem, 15206, () => OnField(10110).Count >= 2),
        ["demon's claw"] = Use(Demon, 15301, () => IsHeroHurt),
        ["demon's leap"] = Use(Demon, Leap, () => IsHeroHurt && Caster.CurPos.IsNear(Hero.CurPos))
            with
        { Moments = [0, 1.5f, 3, 3.5f, 14] },
        ["demon's gaze"] = Use(Demon, Gaze, () => IsGone(Tower)) with { Moments = [0, 1, 2.95f, 3.45f] },
        ["demon's meteors"] = Use(Demon, 15304, () => IsHeroHurt && Running<Ef_Monster_Boss_Yunshi>().Count > 0, () => FixDraws(0)),
        ["demon's flight"] = Use(Demon, 15305, () => Caster.CurPos.X > 55 && IsStunned, () => PutMarker("FLY"))
            with
        { Moments = [1, 3, 6] },
        ["demon's statues"] = Use(Demon, 15307, () => OnField(Statue).Count == 2, PutAltar)
            with
        { Moments = [1, 2.5f, 6, 13.6f, 14.2f, 17] },
        ["worm's bite"] = Use(Sandworm, 15401, () => IsHeroHurt),
        ["worm's spray"] = Use(Sandworm, 15402, () => Carries(Hero, Poison)),
        ["worm's dive"] = Use(Sandworm, 15404, () => Carries(FloorTrap, 15404), () => PutMarker("DOWN")) with { Moments = [0, 1.2f, 2, 4] },
        ["worm's spikes"] = Use(Sandworm, 15406, () => IsHeroHurt && Running<Ef_Monster_Boss_Shootup>().Count > 0),
        ["worm's nest"] = Use(Sandworm, 15408, () => OnField(Scorpion).Count == 3, () => Wound(Caster, 0.7f)),
        ["yeti's swipe"] = Use(Yeti, 15501, () => IsHeroHurt),
        ["avalanche"] = Use(Yeti, Avalanche, () => Carries(Tower, Buried) && OnField(Guard).Count == 0) with { Moments = [0, 1, 9.6f] },
        ["icicles"] = Use(Yeti, Icicles, () => IsHeroHurt && Running<Ef_Monster_Xue_Bingzhui>().Count > 6),
        ["yeti's jump"] = Use(Yeti, 15504, () => Vector3.Distance(Caster.CurPos, FarSpot) < 0.1f, () => PutLedge(FarSpot)),
        ["yeti's call"] = Use(Yeti, 15506,
            () => OnField(Grunt).Count == 2 && Running<Ef_LuXian>().Exists(static arrow => arrow.Node.Position.X < 6)),
        ["yeti's gale"] = Use(Yeti, 15507, () => IsHeroHurt && Carries(Hero, Chill)),
        ["scorpion's sting"] = Use(Scorpion, 15601, () => IsHeroHurt),
        ["scorpion's burrow"] = Use(Scorpion, 15602, () => IsStunned && Caster.checkAnimationPlaying("skill1_2")),
        ["snowball's roll"] = Use(Snowball, 15701, () => IsHeroHurt && Carries(FloorTrap, 15701)),
    };

    public static TheoryData<string> Rows => [.. Table.Keys];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_skill_is_used_and_does_its_work(string row) => AssertResult(Table[row]);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_caster_killed_in_its_cast_leaves_nothing_behind(string row)
    {
        // Returns with Caster still pointing at the monster of the last moment, so the two checks
        // below see the state after that run.
        AssertCleanDeaths(Table[row]);
        // The caster's object is pooled, and a model offset left over from a jump or dive would
        // pass to the next monster that uses it.
        Assert.Equal(Vector3.Zero, Caster.ModTransform.LocalPosition);
        // Asked for by its own type, because the inherited check looks only at skill effects whose
        // user is a monster.
        Assert.Empty(Running<Ef_Monster_Xue_Beng_Sign>());
    }

    /// <summary>
    /// Wraps the provocation, which RunToCast calls after setting the stage and looking up the
    /// skill, but before any frame runs. The boss therefore has no chance to start another active
    /// skill first. Passive skills stay, since KeepOnly removes active ones alone.
    /// </summary>
    private static SkillCase Use(int monster, int skill, Func<bool> result, Action? provoke = null) => new(monster, skill, result, () =>
    {
        KeepOnly(skill);
        provoke?.Invoke();
    });
}
