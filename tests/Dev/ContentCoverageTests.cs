using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>Whatever the rules can do, some dungeon lets a player meet it.</summary>
public sealed class ContentCoverageTests : WorldTest
{
    private const string Monsters = "StaticMonster";

    /// <summary>Rows of these tables are in play only when something leads to them.</summary>
    private static readonly string[] LookedUpTables = [Monsters, BaseBuff.Table, "StaticProperty", "StaticSkill"];

    /// <summary>
    /// No buff type selects the first two; the boss's rage on a weak hero is a test that nothing asks, so no content grants it.
    /// </summary>
    private static readonly Type[] NeverMade = [typeof(MonsterShieldBuff), typeof(RogueLetAttack), typeof(BossRageBuff)];

    private readonly AssetStore _store;

    public ContentCoverageTests()
    {
        _store = ContentStores.Mount(new FolderFiles(ContentStores.MainFolder));
        GlobalTable.Instance.initGameTable();
    }

    private IEnumerable<Json> Maps => Catalogue.Dungeons.Select(dungeon => _store.Resolve<MapLayout>(dungeon.Row["mapPrefab"]).Source);

    [Fact]
    public void Every_monster_is_in_a_wave_or_is_summoned()
    {
        HashSet<string> reached = Reached();

        Assert.Empty(Table(Monsters).Members.Keys.Where(id => char.IsDigit(id[0]) && !reached.Contains(id)).ToList());
    }

    [Fact]
    public void Every_class_of_buff_is_granted_by_something_in_play()
    {
        IEnumerable<Type> granted = Reached().Where(Table(BaseBuff.Table).Has)
            .Select(static id => BuffFactory.CreateBuff(int.Parse(id), 1)!.GetType());
        IEnumerable<Type> classes = typeof(BaseBuff).Assembly.GetTypes()
            .Where(static type => !type.IsAbstract && type.IsAssignableTo(typeof(BaseBuff)));

        Assert.Empty(classes.Except(granted).Except(NeverMade).Select(static type => type.Name).ToList());
    }

    [Theory]
    [InlineData("presets")]
    [InlineData("blockers")]
    [InlineData("teleports")]
    [InlineData("walls")]
    [InlineData("door")]
    [InlineData("coin")]
    [InlineData("repair")]
    [InlineData("roguelike")]
    [InlineData("map_fire")]
    [InlineData("map_shield")]
    public void Some_dungeon_has_the_map_piece(string piece) =>
        Assert.Contains(Maps, map => KeysIn(map).Concat(ValuesIn(map)).Contains(piece));

    private static Json Table(string name) => GlobalTable.Instance.getTable(name) ?? Json.Missing;

    private static IEnumerable<string> KeysIn(Json json) =>
        json.Members.Keys.Concat(json.Items.Concat(json.Members.Values).SelectMany(KeysIn));

    private static IEnumerable<string> ValuesIn(Json json) =>
        json.IsArray || json.IsObject ? json.Items.Concat(json.Members.Values).SelectMany(ValuesIn) : [json.Text];

    /// <summary>
    /// Every name and number that the waves, the maps and the rows on offer lead to. A number does not say which table it is meant
    /// for, so it is followed into all of them.
    /// </summary>
    private HashSet<string> Reached()
    {
        ILookup<string, Json> skills = Entries(SkillConfigObject.Section)
            .ToLookup(static each => each.Entry["id"].Text, static each => each.Entry);
        ILookup<string, Json> named = ((string[])[SkillConfigObject.Section, Template.Section, "trees"]).SelectMany(Entries)
            .ToLookup(static each => each.Name, static each => each.Entry);
        IEnumerable<Json> waves = Catalogue.Dungeons
            .SelectMany(static each => Enumerable.Range(0, each.Levels).Select(each.WaveTable)).Select(Table);
        IEnumerable<Json> offers = _store.Kits.SelectMany(static kit => kit["tables"].Members.Keys).Except(LookedUpTables).Select(Table);

        HashSet<string> reached = [];
        Queue<Json> open = new([.. Maps, .. waves, .. offers]);
        while (open.TryDequeue(out Json? entry))
        {
            foreach (string value in ValuesIn(entry).Where(static value => value != "").Where(reached.Add))
            {
                foreach (Json next in LookedUpTables.Select(table => Table(table)[value]).Concat(skills[value]).Concat(named[value]))
                    open.Enqueue(next);
            }
        }

        return reached;
    }

    private IEnumerable<(string Name, Json Entry)> Entries(string section) => _store.Section(section).Keys
        .Where(static name => !name.StartsWith('_')).Select(name => (name, _store.ExpandedEntry(section, name)!));
}
