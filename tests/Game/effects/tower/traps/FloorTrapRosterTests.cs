/*
 * Sends walkers over each floor trap and records what can be seen while they pass: effects, pets,
 * buffs and states, all as plain strings in _seen. RunStream drives the frames, calls Observe
 * along the way and answers the mean damage, which the price test uses. The roster test runs it
 * once plain and once awakened on the same trap. The sale test fills _stream itself and checks
 * that nothing outlives the trap.
 */
namespace Heartkeep.Tests;

/// <summary>Every floor trap, plain and awakened, under a stream of monsters.</summary>
public sealed class FloorTrapRosterTests : FloorTrapTest
{
    private const int StreamLength = 8;
    private const int FramesApart = 90;

    private readonly List<Monster> _stream = [];
    /// <summary>
    /// Grows over both runs of a test and is not emptied between them, so the awakened signs have
    /// to be proved absent before the upgrade.
    /// </summary>
    private readonly HashSet<string> _seen = [];

    public static TheoryData<int> AllTraps =>
        [Spikes, Blades, Fire, Scarecrow, Thrower, Ice, Poison, Lightning, Graveyard, Stone, Teleport];

    /// <summary>A sign is an effect class, a buff type on a monster, a monster's state or a pet's id.</summary>
    [Theory]
    [InlineData(Spikes, "Ef_Trap_dici Ef_Trap_dici_Attack", "BuffType_Trap_CritRate STAT_ACTION_HIT_FLY")]
    [InlineData(Blades, "EF_Trap_qiegeji", "BuffType_Trap_Qiege_Overspeed buff30022")]
    [InlineData(Fire, "EF_Trap_fire_normal ef_trap_fireTower_line2", "Ef_Trap_fire buff1101")]
    [InlineData(Scarecrow, "pet10101 Ef_Trap_Scarecrow_Taunt buff30045", "BuffType_Fear_Status")]
    [InlineData(Thrower, "Ef_Trap_Thrower flames2", "flames6")]
    [InlineData(Ice, "Ef_Trap_Ice Ef_Trap_Ice_boom buff30065", "STAT_ACTION_FROZEN BuffType_Trap_Ice_Smash")]
    [InlineData(Poison, "Ef_Trap_Poison BuffType_Trap_Poison", "Ef_Trap_PoisonBall BuffType_Trap_Poison_Ball BuffType_Tower_Poison")]
    [InlineData(Lightning, "Ef_Trap_lei Ef_Trap_lei_Attack", "Ef_Trap_lei_Awaken Ef_Trap_lei_qiu Ef_Trap_lei_qiu_line")]
    [InlineData(Graveyard, "pet10211 Ef_Pet_Attack", "pet10212 Ef_Trap_Skeleton_Bomb")]
    [InlineData(Stone, "Ef_trap_roll_stone Ef_trap_roll_stone_bomb", "buff30102 buff30103")]
    [InlineData(Teleport, "Ef_Trap_Transfer STAT_ACTION_VERTIGO", "")]
    public void EachTrapShowsItsSignsAndGainsMoreWhenAwakened(int id, string plainSigns, string awakenedSigns)
    {
        Trap trap = Start(id);
        RunStream(trap);
        // Assert.Subset takes the larger set first: every listed sign must have been seen, while
        // extra ones are allowed.
        Assert.Subset(_seen, Signs(plainSigns));
        Assert.Empty(_seen.Intersect(Signs(awakenedSigns)));

        Upgrade(id, Awakened);
        RunStream(trap);
        Assert.Subset(_seen, Signs(awakenedSigns));
        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(AllTraps))]
    public void SellingInMidAttackLeavesNothingBehind(int id)
    {
        Trap trap = Start(id, Awakened);
        trap.onCollectSoul(1);
        RunSeconds(3);
        _stream.AddRange(Walker(), Walker(lane: 1), Walker(lane: -1));
        // A teleport trap is recognised by its live transfer effect, since it may do no damage to
        // wait for.
        RunUntil(() => _stream.Any(static monster => DamageTo(monster) > 0) || Live<Ef_Trap_Transfer>().Count > 0);
        RunSeconds(0.3f);

        Sell(trap);
        RunSeconds(8);

        Assert.Empty(Live<TrapEffect>());
        Assert.Empty(Live<PetBlast>());
        Assert.Empty(Live<Pet>());
        Assert.Empty(Live<Ef_UVChainLightning>());
        // This collection is static, so a monster left in it would outlast the battle and reach
        // other tests.
        Assert.Equal(0, Ef_Trap_lei_Awaken.sMonsterAry.Count);
        Assert.All(_stream, static monster => Assert.Empty(monster.Buff_GetBuffMgr().m_aryBuff));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(Spikes)]
    [InlineData(Blades)]
    [InlineData(Fire)]
    [InlineData(Thrower)]
    [InlineData(Ice)]
    [InlineData(Poison)]
    [InlineData(Lightning)]
    [InlineData(Stone)]
    public void DamageIsInKeepingWithThePriceAndGrowsWithUpgrades(int id)
    {
        Trap trap = Start(id);
        float price = GlobalTable.Instance.getTableData("StaticTrap", id)!["coin"].AsInt;
        float plain = RunStream(trap);
        Upgrade(id, Awakened);
        float awakened = RunStream(trap);

        // Damage to one walker for every 100 coins: a mean of 130 from a trap that costs 200 gives
        // 65.
        Assert.InRange(plain * 100 / price, 45, 95);
        Assert.InRange(awakened / plain, 2, 5.5f);
    }

    [Fact]
    public void TheIntervalPickHastensASummonerWithoutAComplaintFromItsPet()
    {
        const int HairTrigger = 3306;
        Trap trap = Start(Scarecrow);
        float interval = trap.getAttackInterval();
        // The pet must already be alive when the pick is made, or the empty error list would say
        // nothing about it.
        Assert.NotEmpty(Live<Pet>());

        GameLogic.Instance.onSelectBuff([HairTrigger]);

        Assert.Equal(interval * 0.85f, trap.getAttackInterval(), 2);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty set, which passes both checks. Otherwise the
    /// teleport row would look for a sign with no name.
    /// </summary>
    private static HashSet<string> Signs(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>Sends monsters down three lanes, takes them away again, and answers the mean damage to one.</summary>
    private float RunStream(Trap trap)
    {
        // (8 + 6) * 90 makes 1260 frames. The last walker enters at frame 630, which leaves it
        // another 630 to cross.
        for (int frame = 0; frame < (StreamLength + 6) * FramesApart; frame++)
        {
            if (frame % FramesApart == 0 && _stream.Count < StreamLength)
            {
                // The count modulo 3, less 1, runs through -1, 0 and 1, so the lanes are -1.2, 0
                // and 1.2 in turn.
                _stream.Add(Walker(lane: (_stream.Count % 3 - 1) * 1.2f));
                Characters.TrapCollectSoul(trap.CurPos);
            }

            RunFrames(1);
            if (frame % 3 == 0)
                Observe();
        }

        // The mean is taken before the monsters are destroyed, and the list is emptied so that the
        // next run starts with its own eight.
        float mean = (float)_stream.Average(DamageTo);
        _stream.ForEach(static monster => monster.onDestroyRes(true));
        _stream.Clear();
        return mean;
    }

    private void Observe()
    {
        List<Ef_SkillBase> effects = Live<Ef_SkillBase>();
        _seen.UnionWith(effects.Select(static effect => effect.GetType().Name));
        // Adds the exact number of flames at this moment, so "flames6" appears only if six burn at
        // once in a sampled frame.
        _seen.Add($"flames{effects.OfType<Ef_Trap_Thrower_Flame>().Count()}");
        _seen.UnionWith(Live<Pet>().Select(static pet => $"pet{pet.TemplateID}"));
        foreach (Monster monster in _stream)
        {
            // Each buff leaves two signs, its type and its template id, so a row can name
            // whichever tells the trap apart.
            foreach (BaseBuff buff in monster.Buff_GetBuffMgr().m_aryBuff)
                _seen.UnionWith([$"{buff.buff_type}", $"buff{buff.templateId}"]);
            // Tries each state of the enum, because a monster can be in several at once.
            _seen.UnionWith(Enum.GetValues<enStat>().Where(monster.Stat_CheckIsAction).Select(static state => $"{state}"));
        }
    }
}
