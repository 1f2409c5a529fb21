/*
 * Finds the wave table of the selected dungeon, and loads, saves and exports it. CurMapType picks
 * the dungeon table, CurMapIndex the row in it, and the row's "mapConfig" names the wave table.
 * Saving and exporting both end in Write, which differs only in the method it is given and refuses
 * when no table is open or the dungeon has no row.
 */
namespace Heartkeep.Game;

// The tables that the editor reads, and the files that it writes.
public sealed partial class DungeonEditorView
{
    /// <summary>
    /// Filled by getTable under the table's name. Only tables that were found are kept, so a
    /// missing one is looked for again at the next call.
    /// </summary>
    public readonly Dictionary<string, Json> m_tableMap = [];

    /// <summary>False when the wave table could not be read: saving would then replace it with nothing.</summary>
    private bool _isTableOpen;

    public static string DungeonTable(enMapType type) => type switch
    {
        enMapType.enMapType_Normal => "StaticDungeon",
        enMapType.enMapType_Journey => "StaticDungeonJourney",
        _ => "StaticDungeonChallenge",
    };

    /// <summary>What the designers call a challenge's map model; null for the others.</summary>
    public static string? ModelName(Json dungeon) => (enMapModel)dungeon["mapModel"].AsInt switch
    {
        enMapModel.enMapModel_Endless => "无尽",
        enMapModel.enMapModel_TimedKill => "钻石",
        enMapModel.enMapModel_Cycle => "碎片(循环)",
        enMapModel.enMapModel_CycleTimedKill => "碎片(限时)",
        _ => null,
    };

    /// <summary>A table as the content has it, whatever the registry holds; null when there is none.</summary>
    public Json? getTable(string table)
    {
        if (m_tableMap.TryGetValue(table, out Json? known))
            return known;
        return Assets.Main.Load<Document>($"{AssetPaths.Root}{AssetPaths.Tables}{table}.json") is { } file
            ? m_tableMap[table] = file.Json
            : null;
    }

    public Json? getTableData(string table, int id) => getTableData(table, $"{id}");

    public Json? getTableData(string table, string id)
    {
        Json? rows = getTable(table);
        if (rows is null)
            GameUtility.LogError($"Error Table => {table}Is Not Have");
        // A missing table and a missing row both answer null, but only the missing table is logged
        // here; getDungeonData logs its own missing row.
        return rows?.Members.GetValueOrDefault(id);
    }

    public Json? getDungeonData()
    {
        string table = DungeonTable(CurMapType);
        Json? dungeon = getTableData(table, CurMapIndex);
        if (dungeon is null)
            GameUtility.LogError($"{table} Id=> {CurMapIndex} Is Not Have");
        return dungeon;
    }

    /// <summary>The name of the open wave table.</summary>
    public string getMapConfig()
    {
        // Json.Missing lets the lookup below go on when there is no dungeon row. A normal map has
        // one name per ChapterLevel, the other types a single one.
        Json config = getDungeonData()?["mapConfig"] ?? Json.Missing;
        return (CurMapType == enMapType.enMapType_Normal ? config[ChapterLevel] : config).Text;
    }

    public void onClickSaveBtn()
    {
        Tool.Click();
        // The group library is written only once the wave table has been; a refused or failed
        // write leaves it alone. Exporting does not touch it.
        if (Write(mapConfigData.saveTable))
            MonsterGroupView.SaveLibrary();
    }

    public void onClickExportBtn()
    {
        Tool.Click();
        Write(mapConfigData.ExportTable);
    }

    private void LoadWaves()
    {
        string table = getMapConfig();
        // The shape is checked before parseData sees the waves, and a flaw is thrown as a
        // ContentException, a kind that Tool.TryFile reports. When ReadTable gives nothing, the
        // current mapConfigData is saved under that name, so loading can itself write a file.
        if (WaveFiles.ReadTable(table) is { } waves)
        {
            if (MapConfigData.ShapeFlaw(waves) is { } flaw)
                throw new ContentException(Tool.Text("tool_not_waves", flaw));
            mapConfigData.parseData(waves);
        }
        else
            mapConfigData.saveTable(table);
    }

    private bool Write(Action<string> write)
    {
        if (!_isTableOpen || getDungeonData() is not { } dungeon)
        {
            Tool.Tip(Tool.Text("tool_no_table"));
            return false;
        }

        string table = getMapConfig();
        if (!Tool.TryFile("tool_write_failed", table, () => write(table)))
            return false;
        Tool.Announce($"保存[{CurMapIndex} - {KindOf(dungeon)} - {table}]成功!");
        return true;
    }

    private string KindOf(Json dungeon) => CurMapType switch
    {
        enMapType.enMapType_Challenge => ModelName(dungeon) ?? "",
        enMapType.enMapType_Journey => Tool.NameOf(dungeon),
        _ => ChapterLevel == 0 ? "普通" : "挑战",
    };

    /// <summary>
    /// The names of the two cycle models already contain brackets, as in "碎片(循环)", so they are
    /// shown bare; "无尽" becomes "(无尽)". A challenge of another model gets an empty suffix.
    /// </summary>
    private string TitleSuffix(Json dungeon) => (CurMapType, (enMapModel)dungeon["mapModel"].AsInt) switch
    {
        (enMapType.enMapType_Journey, _) => "",
        (enMapType.enMapType_Normal, _) or (_, enMapModel.enMapModel_Endless or enMapModel.enMapModel_TimedKill) => $"({KindOf(dungeon)})",
        _ => KindOf(dungeon),
    };
}
