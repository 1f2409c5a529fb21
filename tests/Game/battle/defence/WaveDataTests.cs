/*
 * Reads, edits, saves and exports tables of monster waves, and checks the written files as well as
 * the objects in memory. The constructor points the content folder to a temporary directory,
 * registers one known monster and parses a table with one wave, which Dispose later clears away
 * with the directory. Times in the table are in hundredths of a second, and a group's start counts
 * from the end of the group before it at the same spawn.
 */
namespace Heartkeep.Tests;

public sealed class WaveDataTests : WorldTest
{
    /// <summary>
    /// A fragment without outer brackets, so that it can be placed in several lists. The comma and
    /// quotes in the first name are there to test the CSV escaping.
    /// </summary>
    private const string TwoGroups = """
        { "spawn": 2, "groupName": "A, \"first\"", "startTime": 100, "monsterList": [
            { "monsterId": 7, "monsterLevel": 2, "startTime": 0, "intervalTime": 50, "quantity": 4 }] },
        { "spawn": 2, "groupName": "B", "startTime": 200, "monsterList": [
            { "monsterId": 8, "monsterLevel": 1, "startTime": 0, "intervalTime": 100, "quantity": 2 }] }
        """;

    private const string Table = $$"""
        [{ "award": 30, "hpRatio": 150, "atkRatio": 90, "killTimer": 45, "generate": [{{TwoGroups}},
            { "spawn": 0, "groupName": "空", "startTime": 5, "monsterList": [] }] }]
        """;

    /// <summary>
    /// The test framework creates the class anew for each test, so each has an empty folder of its
    /// own.
    /// </summary>
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("heartkeep");
    private readonly MapConfigData _map = new();

    public WaveDataTests()
    {
        Host.ContentFolder = _content.FullName;
        // Monster 8 of the second group is left out on purpose, so the tests also meet an id that
        // the table lacks.
        GlobalTable.Instance.registerTable(Json.Parse("""{ "7": { "name": "Bat", "atkType": 2 } }"""), "StaticMonster");
        _map.parseData(Json.Parse(Table));
    }

    /// <summary>
    /// Looks up the first wave at each use, so after moveBrush it can be another object.
    /// </summary>
    private BrushMonsterData Wave => _map.BrushList[0];

    public override void Dispose()
    {
        _content.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void ATableSurvivesReadingAndWritingAndEmptyWavesAreLeftOut()
    {
        // The added wave has a spawn but no monsters and must vanish on saving. The empty group at
        // spawn 0 stays, since its wave has monsters elsewhere.
        _map.addBrush();
        _map.BrushList[1].addSpawn(0);
        _map.saveTable("Waves");

        // Parsing and writing the source once removes differences of spacing, so only content is
        // compared.
        string expected = Json.Parse(Table).ToString();
        Assert.Equal(expected, GlobalTable.Instance.getTable("Waves")!.ToString());
        Assert.Equal(expected, Json.Parse(File.ReadAllText($"{_content}/HotUpdateResources/TextAsset/Json/Waves.json")).ToString());
    }

    [Fact]
    public void TheOlderFormKeepsItsAbsoluteStart()
    {
        Wave.parseData(Json.Parse($$"""
            { "generate": [{{TwoGroups}},
                { "spawn": 2, "startTime": 1000, "monsterId": 9, "monsterLevel": 4, "intervalTime": 1.5, "quantity": 3 }] }
            """));

        // The new data names none of these, so they return to their defaults; the 30, 150, 90 and
        // 45 read by the constructor must not survive.
        Assert.Equal((0, 100, 100, 60), (Wave.award, Wave.hpRatio, Wave.atkRatio, Wave.killTimer));
        // The older entry gives its start from the beginning of the wave. Group A ends at 100 + 4
        // × 50 = 300 and B at 300 + 200 + 2 × 100 = 700, so the 1000 becomes 300. Its interval of
        // 1.5 seconds becomes 150.
        Assert.Equal(
            Json.Parse("""
                { "spawn": 2, "groupName": "无", "startTime": 300, "monsterList": [
                    { "monsterId": 9, "monsterLevel": 4, "startTime": 0, "intervalTime": 150, "quantity": 3 }] }
                """).ToString(),
            Wave.getSpawnMonsterGroup(2)[2].toJson().ToString());
        // The third group adds 300 + 3 × 150 = 750 to 700, which makes 1450. With an index the
        // result is in seconds up to and including that group; an index past the end counts them
        // all.
        Assert.Equal((1450, 7f, 14.5f), (Wave.calcBrushDuration(2), Wave.calcBrushDuration(2, 1), Wave.calcBrushDuration(2, 9)));
    }

    [Fact]
    public void ACopyIsDeepAndKeepsOnlyTheAward()
    {
        _map.copyBrush(0);
        BrushMonsterData copy = _map.BrushList[1];
        copy.getSpawnMonsterGroup(2)[0].monsterList[0].quantity = 99;

        Assert.Equal((30, 100, 100, 60), (copy.award, copy.hpRatio, copy.atkRatio, copy.killTimer));
        // The 99 monsters were set on the copy alone. Shared lists would lengthen this wave beyond
        // 700.
        Assert.Equal(700, Wave.calcBrushDuration(2));

        // The first two calls lead outside a list of two and must change nothing; the third brings
        // the copy to the front.
        _map.moveBrush(0, -1);
        _map.moveBrush(0, 2);
        _map.moveBrush(0, 1);
        Assert.Same(copy, Wave);
    }

    [Fact]
    public void ARenamedSpawnIndexKeepsItsPlace()
    {
        Wave.renameSpawn(2, 5);
        // Spawn 0 already exists, and a rename onto it would merge two spawns, so it is refused.
        Assert.Throws<ArgumentException>(() => Wave.renameSpawn(5, 0));
        Wave.checkMonsterType();

        // The written groups keep their places under the new number, while getSpawnGenerate lists
        // the spawns in ascending order.
        Assert.Equal([5, 5, 0], Wave.toJson()["generate"].Items.Select(static group => group["spawn"].AsInt));
        Assert.Equal([0, 5], Wave.getSpawnGenerate().Select(static spawn => spawn.spawn));
        Assert.Equal(new Dictionary<int, int> { [5] = 2, [0] = 1 }, Wave.monsterType);
    }

    [Fact]
    public void TheExportHasARowForEachMonsterEntry()
    {
        _map.ExportTable("Waves");
        string[] lines = File.ReadAllText($"{_content}/Resources/CSV/Waves.csv").Split('\n');

        Assert.StartsWith("title,award,spawn,", lines[0]);
        // Times are written in seconds, so 100 becomes 1.00. The quoted name has its inner quotes
        // doubled, the unknown monster 8 has an empty name, and the group without monsters gets no
        // row. The last, empty entry comes from the line end after the final row.
        Assert.Equal(["1,30,2,\"A, \"\"first\"\"\",1.00,Bat,7,2,0.00,0.50,4", "1,30,2,B,2.00,,8,1,0.00,1.00,2", ""], lines[2..]);
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData(@"..\escape")]
    [InlineData("/tmp/escape")]
    public void ATableNameCannotLeadOutOfTheFolder(string name)
    {
        Assert.Throws<ArgumentException>(() => _map.saveTable(name));
        Assert.Throws<ArgumentException>(() => _map.ExportTable(name));
        // The name must be refused before anything is done with it: no table is registered and not
        // even a subfolder is made.
        Assert.Null(GlobalTable.Instance.getTable(name));
        Assert.Empty(_content.GetFileSystemInfos());
    }

    [Fact]
    public void AFailedWriteLeavesTheOldLibraryWhole()
    {
        string file = $"{_content}/HotUpdateResources/TextAsset/Json/MonsterGroup.json";
        Wave.saveMonsterGroup(2, 1);
        MonsterGroupMgr.Instance.saveTable();

        // A directory under the temporary name makes the next save fail before it can replace the
        // finished file.
        Directory.CreateDirectory(file + ".tmp");
        // Changes the library in memory, so that a file overwritten in spite of the failure would
        // no longer hold group B.
        MonsterGroupMgr.Instance.removeGroup(0);
        Assert.True(Assert.ThrowsAny<Exception>(MonsterGroupMgr.Instance.saveTable).IsFileProblem());

        MonsterGroupMgr.Instance.loadData(Json.Parse(File.ReadAllText(file)));
        Assert.Equal("B", Assert.Single(MonsterGroupMgr.Instance.GroupList).groupName);
    }
}
