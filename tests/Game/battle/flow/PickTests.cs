/*
 * Checks how chosen picks become buffs and skills, and how rival picks push each other out. The
 * constructor fills the pick and buff tables and starts a battle; each test then passes ids to
 * Logic.onSelectBuff and compares the recorded picks with what the hero or the towers hold.
 */
namespace Heartkeep.Tests;

public sealed class PickTests : FlowTest
{
    private const int FirstSkill = 2001;
    private const int SecondSkill = 4001;

    public PickTests()
    {
        for (int id = 901; id <= 905; id++)
            SetInertBuff(id);
        // Rows with the same "only" value exclude each other: 901 and 902, 911 and 912. In these
        // tests object 1 buffs the hero, 3 buffs towers, and 7 and 8 give the hero a skill.
        SetTable("StaticRandomskill", Json.Parse($$"""
            { "901": { "object": 1, "only": 7, "buffAry": [901, 903, 904] }, "902": { "object": 1, "only": 7, "buffAry": [902] },
              "903": { "object": 1, "buffAry": [903] }, "904": { "object": 1, "buffAry": [904] }, "905": { "object": 3, "buffAry": [905] },
              "911": { "object": 7, "only": 8, "buffAry": [{{FirstSkill}}] },
              "912": { "object": 8, "only": 8, "buffAry": [{{SecondSkill}}] } }
            """));
        StartBattle();
    }

    private static IEnumerable<(int Id, int Level)> Picks =>
        Logic.getSelectBuffAry().Items.Select(static pick => (pick["index"].AsInt, pick["level"].AsInt));

    /// <summary>
    /// Repeated buffs collapse into one sorted id, so comparisons with this list say nothing about
    /// stacks or order.
    /// </summary>
    private static IEnumerable<int> HeroBuffs => Hero.m_buffManager.BuffList.Select(static buff => buff.templateId).Distinct().Order();

    [Fact]
    public void A_pick_earns_bonuses_as_it_rises_and_hands_its_level_to_the_one_that_excludes_it()
    {
        SetRow("StaticBuff", 901, """[{ "buff_type": 2104, "can_replace": 1, "replacetype": 9 }]""");
        Logic.onSelectBuff([901, 905, 901, 901]);
        Assert.Equal([(901, 3), (905, 1)], Picks);
        Assert.Equal([901, 903, 904], HeroBuffs);

        Logic.onSelectBuff([902]);

        Assert.Equal([(905, 1), (902, 3)], Picks);
        Assert.Equal([902], HeroBuffs);
        // Buff 902 takes over level 3 from 901. The 5 matches the ids passed in, 4 + 1, not the
        // two picks that remain.
        Assert.Equal((3, 5), (Hero.GetBuffById(902)!.level, Room.activeSkill));
    }

    [Fact]
    public void A_tower_pick_reaches_the_towers_that_stand_but_no_floor_trap()
    {
        Trap tower = BuildTrap(TowerId, new Vector3(20, Floor, 16));
        Trap floorTrap = BuildTrap(FloorTrapId, new Vector3(20, Floor, 10));

        Logic.onSelectBuff([905]);

        Assert.Equal((true, false), (tower.GetBuffById(905) is not null, floorTrap.GetBuffById(905) is not null));
        Assert.Equal([tower], Logic.getTraps((int)enTrapType.TrapType_Tower));
        Assert.Same(Characters.TrapArray, Logic.getTraps(0));
    }

    [Fact]
    public void A_skill_replaces_its_rival_without_taking_its_level()
    {
        EventLog events = Listen("updateHeroSkill");

        Logic.onSelectBuff([911]);
        // The level is raised by hand so that an inherited level would show up as (912, 2).
        Logic.SelectBuffMgr[911].level = 2;
        Logic.onSelectBuff([912]);

        Assert.Equal([(912, 1)], Picks);
        Assert.Null(Hero.GetSkillByID(FirstSkill));
        Assert.NotNull(Hero.GetSkillByID(SecondSkill));
        Assert.Equal(2, events.Entries.Count);
    }

    [Fact]
    public void An_unknown_pick_ends_the_call_and_later_keeps_the_picks_from_being_forgotten()
    {
        Logic.onSelectBuff([903, 999, 904]);
        // Id 999 has no row but is recorded before the call stops, so 904 and the update of
        // activeSkill are not reached.
        Assert.Equal([(903, 1), (999, 1)], Picks);
        Assert.Equal(0, Room.activeSkill);

        Logic.onRemoveBuff();
        Assert.Empty(HeroBuffs);
        Assert.Equal(2, Picks.Count());

        // While 999 is listed, the hero loses the buffs but the list of picks stays; taking it out
        // lets the next call empty the list.
        Logic.SelectBuffMgr.Remove(999);
        Logic.onRemoveBuff();
        Assert.Empty(Picks);
    }
}
