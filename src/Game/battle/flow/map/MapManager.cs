/*
 * Builds a battle map from the current dungeon's row and shows which of its cells are free.
 * onCreateMap runs first and fills the state that the rest reads: the map node, the marker lists,
 * the layer heights, the grid in m_curMapArray and the tiles. setMapGrid later changes only the
 * grid's numbers; the tiles catch up when showTipsLayer is next called. A loading step that cannot
 * find its asset logs the name and returns false, which ends the build.
 */
namespace Heartkeep.Game;

/// <summary>The battle's map: its objects and markers, its placement grid, and the tiles that show where a trap may go.</summary>
public sealed partial class MapManager
{
    /// <summary>The map's child that shows the tutorial's hero where to walk.</summary>
    public const string GuidePointer = "Map_zhishi";

    /// <summary>The map's child that holds the tutorial's hero back.</summary>
    public const string GuideWall = "Wall";

    public Node m_curMapTransform = null!;
    public Node? m_curTipsLayer;
    /// <summary>
    /// Keyed by TileName. Cells that start as 0 have no entry, so a lookup must allow for a miss.
    /// </summary>
    public readonly Dictionary<string, Node> m_aryTipsElement = [];
    public readonly List<MonsterPoint> m_monsterPos = [];
    public readonly List<MonsterPoint> m_MonsterRandom = [];
    public readonly List<Vector3> m_DownPos = [];
    public readonly List<Vector3> m_FlyPos = [];

    public Node MapTransform => m_curMapTransform;

    private static bool IsDefendModel => RoomData.Instance.m_nCurMapModel == enMapModel.enMapModel_Defend;

    public List<MonsterPoint> getMonsterPos() => m_monsterPos;

    public List<MonsterPoint> getMonsterRandom() => m_MonsterRandom;

    public List<Vector3> getDownPos() => m_DownPos;

    public List<Vector3> getFlyPos() => m_FlyPos;

    /// <summary>
    /// Builds the current dungeon's map. When a part of it is missing the answer is false, and what was built so far stays.
    /// </summary>
    public bool onCreateMap(Node TipsLayer)
    {
        Json dungeon = RoomData.Instance.DungeonRow;
        if (!SpawnMap(dungeon["mapPrefab"].Text) || !LoadPathGraph(dungeon["sceneName"].Text))
            return false;

        CollectMarkers();
        ShowChild(GuidePointer, false);
        ShowChild(GuideWall, false);
        EventManager.Instance.emit("InitMiniMap");

        // The heights must be in place before LayTiles and BlockDisabledCells, which both reach
        // CellCentre and index this list: 0 for floor cells, 1 for higher types.
        m_fMapLayerY.Clear();
        m_fMapLayerY.AddRange(dungeon["mapLayerY"].Items.Select(static height => height.AsFloat));
        if (!LoadGrid(dungeon["gridConfig"].Text))
            return false;

        m_curTipsLayer = TipsLayer;
        // Tiles are laid before cells are blocked: a blocked cell is negative and would get no
        // tile, so it could not light up if it were freed later.
        LayTiles(TipsLayer);
        BlockDisabledCells();
        hideTipsLayer();
        return true;
    }

    /// <summary>Shows the free cells of that placement type.</summary>
    public void showTipsLayer(int type)
    {
        m_curTipsLayer?.Active = true;
        foreach ((int column, int row) in AllCells)
        {
            // Taken cells hold the negated type and so go dark: for type 2, a cell of 2 lights up
            // and one of -2 does not. In the defend model cells of 1 light up too, because
            // formatMapGrid then accepts floor for towers.
            int value = m_curMapArray[row, column];
            m_aryTipsElement.GetValueOrDefault(TileName(row, column))?.Active = value == type || (IsDefendModel && value == FloorCell);
        }
    }

    public void hideTipsLayer() => m_curTipsLayer?.Active = false;

    /// <summary>Shows or hides a child of the map, if there is one of that name.</summary>
    public void ShowChild(string name, bool shown) => m_curMapTransform?.Find(name)?.Active = shown;

    private static string TileName(int row, int column) => $"element_{row}_{column}";

    private static bool HasCondition(enDungeonCondition condition) => RoomData.Instance.getDungeonCondition(condition, 0) is not null;

    private static Template? LoadTile(string name) => GameResource.LoadRes<Template>($"{AssetPaths.Root}{AssetPaths.Maps}{name}.prefab");

    private static bool LoadPathGraph(string sceneName)
    {
        if (GameResource.LoadRes<Document>($"{AssetPaths.Root}{AssetPaths.PathGraphs}{sceneName}.bytes") is not { } graph)
            return Fail($"Astar Graphs=> {sceneName} Is Not Have");

        NavGrid.Load(graph.Bytes);
        return true;
    }

    private static bool Fail(string message)
    {
        GameUtility.LogError(message);
        return false;
    }

    private bool SpawnMap(string name)
    {
        if (SpawnPoolManager.Instance.Spawn(SpawnPoolManager.BattlePool, name) is not { } map)
            return Fail($"Spawn ResName=>{name}Is Not Have");

        map.Name = name;
        m_curMapTransform = map;
        map.Find("layer_2")?.Destroy();
        return true;
    }

    /// <summary>
    /// A group that the map lacks adds nothing. Monster markers are kept as components and must
    /// carry a MonsterPoint, while the other two groups are reduced to their positions at this
    /// moment.
    /// </summary>
    private void CollectMarkers()
    {
        m_monsterPos.AddRange(MarkersIn("Monster").Select(static marker => marker.Require<MonsterPoint>()));
        m_MonsterRandom.AddRange(MarkersIn("MonsterRandom").Select(static marker => marker.Require<MonsterPoint>()));
        m_DownPos.AddRange(MarkersIn("Down").Select(static marker => marker.Position));
        m_FlyPos.AddRange(MarkersIn("fly").Select(static marker => marker.Position));

        IReadOnlyList<Node> MarkersIn(string group) => m_curMapTransform.Find(group)?.Children ?? [];
    }

    private bool LoadGrid(string tableName)
    {
        if (GlobalTable.Instance.getTable(tableName) is not { } table)
            return Fail($"Error Table => {tableName}Is Not Have");

        (m_nWidth, m_nHeight) = (table["width"].AsInt, table["height"].AsInt);
        m_mapScale = table["scale"].Or(m_mapScale).AsFloat;
        m_curMapArray = new int[m_nHeight, m_nWidth];
        Json data = table["data"];
        // The table is one flat list, row after row: with a width of 10, column 3 of row 2 is item
        // 3 + 10 * 2 = 23.
        foreach ((int column, int row) in AllCells)
            m_curMapArray[row, column] = data[column + m_nWidth * row].AsInt;
        return true;
    }

    private void LayTiles(Node tipsLayer)
    {
        (Template? floorTile, Template? plinthTile) = (LoadTile("ShowTips"), LoadTile("ShowTips_1"));
        foreach ((int column, int row) in AllCells)
        {
            if (m_curMapArray[row, column] switch { FloorCell => floorTile, PlinthCell => plinthTile, _ => null } is not { } template)
                continue;

            Node tile = template.Instantiate(tipsLayer);
            tile.Name = TileName(row, column);
            tile.Position = CellCentre(column, row);
            m_aryTipsElement[tile.Name] = tile;
        }
    }

    private void BlockDisabledCells()
    {
        if (m_curMapTransform.Find("DisableGrid") is not { } blockers)
            return;
        if (!HasCondition(enDungeonCondition.enDisableGrid))
        {
            blockers.Active = false;
            return;
        }

        foreach (Node blocker in blockers.Children)
        {
            // A blocker need not sit exactly on its anchor: the cell under it and the eight around
            // that are tried until a tower's footprint fits.
            if (!rectifyMapGrid(blocker.Position, out int column, out int row, out _, Footprint.TowerSize, PlinthCell, rotate: false))
            {
                GameUtility.LogError($"格式化位置 错误 {blocker.Position}");
                return;
            }

            // Anchor (5, 3) takes columns 5 to 6 and rows 3 to 4. A plinth's 2 becomes -2 there,
            // which keeps its type for a later release.
            setMapGrid(column, row, Taken, Footprint.TowerSize, rotate: false);
        }
    }
}
