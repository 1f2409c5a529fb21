namespace Heartkeep.Scripts;

/// <summary>What the tables offer a player. Everything is unlocked.</summary>
public static class Catalogue
{
    public static IEnumerable<Dungeon> Dungeons =>
    [
        .. DungeonsOf("StaticDungeon", enMapType.enMapType_Normal),
        .. DungeonsOf("StaticDungeonJourney", enMapType.enMapType_Journey),
        .. DungeonsOf("StaticDungeonChallenge", enMapType.enMapType_Challenge),
    ];

    public static IEnumerable<int> Heroes =>
        Rows("StaticHero").Where(static hero => hero.Row["playable"].AsBool).Select(static hero => hero.Id);

    public static IEnumerable<int> Traps =>
        Rows("StaticTrap").Where(static trap => trap.Row["coin"].AsInt > 0).Select(static trap => trap.Id);

    public static IEnumerable<int> Items => Rows("StaticItem").Select(static item => item.Id);

    public static Dungeon? FindDungeon(int id) => Dungeons.FirstOrDefault(dungeon => dungeon.Id == id);

    /// <summary>A row that reads as empty when the table lacks it.</summary>
    public static Json Row(string table, int id) => GlobalTable.Instance.getTableData(table, id) ?? Json.Missing;

    /// <summary>The rows of a table in the order of their ids.</summary>
    public static IEnumerable<(int Id, Json Row)> Rows(string table) => (GlobalTable.Instance.getTable(table) ?? Json.Missing).Members
        .Select(static row => (Id: int.Parse(row.Key), Row: row.Value))
        .OrderBy(static row => row.Id);

    private static IEnumerable<Dungeon> DungeonsOf(string table, enMapType type) =>
        Rows(table).Select(row => new Dungeon(row.Id, type, row.Row));
}
