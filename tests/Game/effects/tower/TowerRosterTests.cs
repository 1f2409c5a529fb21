/*
 * Judges the towers as a whole: which effects and buffs each one shows, what it leaves behind when
 * sold, how much damage its price buys and which prey it can reach. The roster test sends waves
 * that can die and samples the battle as it runs. The damage and reach tests use monsters that
 * stand still and read the recorded Hits. Begin must run before Running or EffectsOf, since both
 * search the pool root that it sets.
 */
namespace Heartkeep.Tests;

/// <summary>Every tower, plain and awakened, beside a stream of monsters.</summary>
public sealed class TowerRosterTests : TowerTest
{
    /// <summary>
    /// A row holds tower id, level, effect classes and buff ids. The effect classes must match
    /// exactly, so one that is not listed fails the test. Buffs are looked up only from the row's
    /// own list, so an extra buff on a unit goes unnoticed.
    /// </summary>
    public static TheoryData<int, int, Type[], int[]> Roster => new()
    {
        { Crossbow, 0, [typeof(Ef_Tower_nu)], [] },
        { Crossbow, Awakened, [typeof(Ef_Tower_nu), typeof(Ef_Tower_chuan_tou_jian)], [50102, 50105] },
        { Frost, 0, [typeof(Ef_Tower_bingta1), typeof(Ef_Tower_bingta1_shexian)], [50204] },
        { Frost, Awakened, [typeof(Ef_Tower_bingta1), typeof(Ef_Tower_bingta1_shexian), typeof(Ef_Tower_IceBoom)], [50203] },
        { Crystal, 0, [typeof(Ef_Tower_bingta2), typeof(Ef_Tower_bingta2_bingjing)], [1103] },
        { Crystal, Awakened, [typeof(Ef_Tower_bingta2), typeof(Ef_Tower_bingta2_bingjing)], [1103, 50302] },
        { Lightning, 0, [typeof(Ef_Tower_dianta), typeof(Ef_Tower_dianta1)], [50403] },
        {
            Lightning, Awakened,
            [
                typeof(Ef_Tower_dianta), typeof(Ef_Tower_dianta1), typeof(Ef_Tower_dianta2), typeof(Ef_Tower_dianta2_02),
                typeof(Ef_Tower_dianta3), typeof(Ef_TargetPos), typeof(Ef_Tower_thunder_electric),
            ],
            [1106]
        },
        { Laser, 0, [typeof(Ef_Tower_jiguang), typeof(Ef_Tower_jiguang_line)], [] },
        { Laser, Awakened, [typeof(Ef_Tower_jiguang), typeof(Ef_Tower_jiguang_line)], [] },
        { Charged, 0, [typeof(Ef_Tower_leineng), typeof(Ef_Tower_leineng_line)], [] },
        { Charged, Awakened, [typeof(Ef_Tower_leineng), typeof(Ef_Tower_leineng_line)], [50602] },
        { Fire, 0, [typeof(Ef_Tower_huota)], [] },
        { Fire, Awakened, [typeof(Ef_Tower_huota), typeof(Ef_Tower_huota2)], [50705] },
        { AntiAir, 0, [typeof(Ef_Tower_Fangkong)], [] },
        { AntiAir, Awakened, [typeof(Ef_Tower_Fangkong)], [1104] },
        { IceBall, 0, [typeof(Ef_Tower_IceBall)], [1102] },
        { IceBall, Awakened, [typeof(Ef_Tower_IceBall)], [1102, 1103] },
        { Cannon, 0, [typeof(Ef_Tower_Pao_Skill), typeof(Ef_Tower_Pao_Fly), typeof(Ef_Fixed)], [] },
        {
            Cannon, Awakened,
            [
                typeof(Ef_Tower_Pao_Skill), typeof(Ef_Tower_Pao_Fly), typeof(Ef_Fixed), typeof(Ef_Tower_Pao_FlyUp),
                typeof(Ef_Tower_Pao_Boom), typeof(Ef_Tower_Pao_BoomDamage), typeof(Ef_Tower_pao_fire),
            ],
            [51003]
        },
        { Mint, 0, [typeof(Ef_Trap_Coin)], [51101, 51102] },
        { Mint, Awakened, [typeof(Ef_Trap_Coin)], [51101, 51102, 51106, 51108, 51109] },
    };

    [Theory]
    [MemberData(nameof(Roster))]
    public void A_tower_fights_in_its_own_way_and_leaves_nothing_behind_when_sold(int id, int level, Type[] effects, int[] buffs)
    {
        int prey = id == AntiAir ? Bat : Grunt;
        // Replaces the great toughness set by the base class, so that monsters die and the tower
        // has to change targets.
        SetCell("StaticProperty", prey, "hp", id == Charged ? 1000 : 250);
        SetWaves(Round(prey, quantity: 70), Round());
        Trap tower = Begin(id, level);
        (HashSet<Type> seenEffects, HashSet<int> seenBuffs) = ([], []);

        StartWave();
        // Thirty seconds of battle, looked at every second frame; an effect that lives for a
        // single frame could slip through.
        for (int frame = 0; frame < 30 * Clock.FrameRate; frame += 2)
        {
            RunFrames(2);
            seenEffects.UnionWith(EffectsOf(tower).Select(static effect => effect.GetType()));
            // A buff counts on whichever unit carries it, a monster or a tower.
            seenBuffs.UnionWith(buffs.Where(buff => Running<Character>().Exists(unit => unit.GetBuffById(buff) is not null)));
        }

        Assert.Equal(effects.ToHashSet(), seenEffects);
        Assert.Equal(buffs.ToHashSet(), seenBuffs);
        // The mint is the one tower that must not deal damage.
        Assert.Equal(id != Mint, Hits.Count > 0);

        // Waiting for a live effect makes the sale fall in the middle of its work.
        RunUntil(() => EffectsOf(tower).Count > 0);
        Sell(tower);
        RunSeconds(2);
        Assert.Empty(EffectsOf(tower));
        // Chain lines and hit emitters are looked for by type and name, whoever they belong to, as
        // EffectsOf finds only skill effects that name the tower as their user.
        Assert.Empty(Running<Ef_UVChainLightning>());
        Assert.DoesNotContain(Running<ParticleEmitter>(), static emitter => emitter.Node.Name.StartsWith("EF_Lightning_hit_once"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The last number is damage per second to one target for every 100 coins of the base price,
    /// with a fifth of leeway: 35 accepts 28 to 42.
    /// </summary>
    [Theory]
    [InlineData(Crossbow, 1, 35)]
    [InlineData(Frost, 3, 18)]
    [InlineData(Crystal, 1, 25)]
    [InlineData(Lightning, 3, 16)]
    [InlineData(Laser, 1, 40)]
    [InlineData(Charged, 1, 35)]
    [InlineData(Fire, 1, 33)]
    [InlineData(AntiAir, 1, 65)]
    [InlineData(IceBall, 1, 30)]
    [InlineData(Cannon, 3, 21)]
    public void Damage_suits_the_price_and_grows_with_each_upgrade(int id, int crowd, float perTargetForAHundredCoin)
    {
        const int seconds = 40;
        Begin(id);
        for (int i = 0; i < crowd; i++)
            Still(Road(i), id == AntiAir ? Bat : Grunt);

        List<float> rates = [];
        for (int level = 0; level <= Awakened; level++)
        {
            // Each level is measured from an empty record, or hits of the level before would raise
            // its rate.
            Hits.Clear();
            RunSeconds(seconds);
            // The price stays that of level 0, so the rate shows the growth in damage alone. For
            // example, 5600 damage in 40 seconds to one target at a price of 400 gives 35.
            rates.Add(Hits.Sum(static hit => hit.Damage) * 100f / seconds / crowd / Room.calcTrapCoin(id, 0));
            // The upgrade follows the measurement and is left out after the last level, which
            // gives four rates in all.
            if (level < Awakened)
                Room.onUpTrapById(id, price: 0);
        }

        Assert.InRange(rates[0], perTargetForAHundredCoin * 0.8f, perTargetForAHundredCoin * 1.2f);
        // Equal to its own sorted copy means that no upgrade lowers the rate.
        Assert.Equal(rates.Order(), rates);
        Assert.InRange(rates[^1] / rates[0], 1.8f, 3.8f);
    }

    [Theory]
    [InlineData(AntiAir, Bat)]
    [InlineData(Cannon, Grunt)]
    public void Some_towers_reach_only_flyers_or_only_walkers(int id, int prey)
    {
        Begin(id);
        // Both stand 3 from the tower's place along the road, one on each side, so distance cannot
        // decide which is struck.
        Still(Road(-3));
        Still(Road(3), Bat);

        RunSeconds(5);

        Assert.Equal([prey], Hits.Select(static hit => hit.Target.TemplateID).Distinct());
    }

    private List<Ef_SkillBase> EffectsOf(Trap tower) => Running<Ef_SkillBase>().FindAll(effect => effect.m_scriptUser == tower);
}
