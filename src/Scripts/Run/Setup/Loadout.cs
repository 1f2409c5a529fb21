namespace Heartkeep.Scripts;

/// <summary>What a player takes into battle: a hero, the traps of the trap bar in their order, and the items worn.</summary>
public sealed record Loadout(int Hero, IReadOnlyList<int> Traps, IReadOnlyList<int> Items)
{
    public const int TrapSlots = 8;

    /// <summary>The dungeon's own suggestion under "loadout", or else the general one.</summary>
    public static Loadout DefaultFor(Dungeon dungeon) =>
        Read(Catalogue.Row("StaticLoadout", 0).MergedWith(dungeon.Row["loadout"].Or(Json.Object())));

    public static Loadout Read(Json json) => new(json.Require("hero").AsInt, json["traps"].ToInts(), json["items"].ToInts());

    /// <summary>False when it names something that the content no longer has.</summary>
    public bool IsOnOffer =>
        Catalogue.Heroes.Contains(Hero) && !Traps.Except(Catalogue.Traps).Any() && !Items.Except(Catalogue.Items).Any();

    public Json ToJson() => Json.Object(("hero", Hero), ("traps", Numbers(Traps)), ("items", Numbers(Items)));

    /// <summary>The profile that the battle reads, with every talent owned at its highest level.</summary>
    public UserData ToProfile() => new()
    {
        heroInfo = new IHeroInfoData
        {
            heroId = Hero,
            TalentList =
                [.. Catalogue.Row("StaticHero", Hero)["talents"].ToInts().Select(static id => new IHeroTalentData { talentId = id })],
            EquipList = [.. Items.Select(Equipment)],
        },
        UseTrapList = [.. Traps.Select(OwnedTrap)],
    };

    private static Json Numbers(IEnumerable<int> numbers) => Json.Array(numbers.Select(static number => (Json)number));

    private static IEquipPropertyData Equipment(int itemId) =>
        new() { uuid = itemId, equipId = itemId, buff_Param = Catalogue.Row("StaticItem", itemId)["buff_Param"].ToInts() };

    private static ITrapInfoData OwnedTrap(int trapId) => new()
    {
        trapId = trapId,
        talentInfo = Catalogue.Row("StaticTrapTalent", trapId).Items
            .Where(static talent => !TalentRows.IsInnate(talent))
            .ToDictionary(static talent => talent["id"].AsInt, static talent => (ComputeStringInt)talent["maxLevel"].AsInt),
    };
}
